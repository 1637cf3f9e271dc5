using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.World;

/// <summary>
/// The world scene's one message panel, found by its parts' names: the greeting and the travel question both use
/// it. A part is shown by a scale of 1 in x and y and hidden by 0, its z kept.
/// </summary>
public sealed class WorldMessagePanel
{
    private readonly GameObject? panel;
    private Sprite? flagShown;

    private WorldMessagePanel(GameObject? panel) => this.panel = panel;

    /// <summary>The panel of the running scene (a panel-less scene gives one that does nothing).</summary>
    public static WorldMessagePanel Find() => new(GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_PANEL));

    public Animator? Animator => panel?.GetComponent<Animator>();

    public void SetText(string text)
    {
        if (Part(WorldSceneNames.MESSAGE_TEXT)?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    /// <summary>Shows or hides a button; a shown button runs only the given action.</summary>
    public void SetButton(string name, bool shown, Action? action = null)
    {
        var button = Part(name);
        if (button is null)
        {
            return;
        }

        SetShown(button, shown);
        if (action is not null && button.GetComponent<Button>() is { } press)
        {
            press.SetAction(action);
        }
    }

    /// <summary>Puts a flag into "FlagImage" and shows it; no flag hides it.</summary>
    public void SetFlag(Sprite? flag)
    {
        var image = Part(WorldSceneNames.FLAG_IMAGE);
        if (image is null)
        {
            flag?.Dispose();
            return;
        }

        if (image.GetComponent<Image>() is { } picture)
        {
            // The panel made the flag it showed before; nothing else holds it.
            if (flagShown is not null && !ReferenceEquals(flagShown, flag))
            {
                flagShown.Dispose();
            }

            picture.Sprite = flag;
            flagShown = flag;
        }

        SetShown(image, flag is not null);
    }

    /// <summary>Frees the flag the panel made, as its scene goes; nothing else holds it.</summary>
    public void ReleaseFlag()
    {
        flagShown?.Dispose();
        flagShown = null;
    }

    public void Show() => Animator?.SetTrigger("Show");

    public void Hide() => Animator?.SetTrigger("Hide");

    private GameObject? Part(string name) => panel?.Transform.FindDeep(name)?.GameObject;

    private static void SetShown(GameObject part, bool shown)
    {
        float scale = shown ? 1 : 0;
        part.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, part.Transform.LocalScale.Z);
    }
}
