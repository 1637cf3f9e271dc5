using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;

namespace Quorvalis.Scenes;

/// <summary>
/// The game screen's play aids that are not panels: the changed picture following the colour-blind setting, the
/// level's keys, and the personal-best watch with its line on the win panel.
/// </summary>
internal static class GameScreenAids
{
    public static void Build(GameObject canvas, UIManager hud, GameLevel level)
    {
        var swap = level.GameObject.AddComponent<ChangedPictureSwap>();
        swap.changedPicture = hud.bottomImage;

        var keys = level.GameObject.AddComponent<LevelKeys>();
        keys.level = level;
        keys.pictures = hud.topImage?.GetComponent<ImageLevel>();

        var watch = level.GameObject.AddComponent<PersonalBestWatch>();
        watch.line = GameObjectNamed(canvas.Transform, PersonalBestWatch.LineName)?.GetComponent<Text>();
        foreach (var picture in new[] { hud.topImage, hud.bottomImage })
        {
            if (picture?.GetComponent<ImageWrongPanel>() is { } panel)
            {
                panel.WrongTapped += watch.CountWrongTap;
            }
        }
    }

    /// <summary>The win panel's line under its progress text.</summary>
    public static void AddBestLine(Transform winPanel, Vector2 cardSize, Theme theme) =>
        Ui.Label(PersonalBestWatch.LineName, winPanel, new Vector2(0, -178), new Vector2(cardSize.X - 120, 40), string.Empty, 38, theme.Text);

    private static GameObject? GameObjectNamed(Transform root, string name) => root.FindDeep(name)?.GameObject;
}
