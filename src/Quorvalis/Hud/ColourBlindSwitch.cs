using Quorvalis.Audio;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Hud;

/// <summary>
/// The settings panel's switch of the colour-blind-friendly pictures. Pictures already read for a level not yet on
/// screen (the menu reads the next level's ahead) are let go, so the level opens with the ones the switch picks; a
/// level on screen swaps its own.
/// </summary>
public sealed class ColourBlindSwitch : Component
{
    public const string ButtonName = "ColourBlindButton";
    public const string OnCaption = "Colour-blind: On";
    public const string OffCaption = "Colour-blind: Off";

    internal Text? caption;

    public override void Start() => Refresh();

    /// <summary>The switch's button.</summary>
    public void Toggle()
    {
        AudioManager.Instance?.PlayClicked();
        ColourBlindPictures.Enabled = !ColourBlindPictures.Enabled;
        Refresh();
        if (GameManager.Instance is { TopImageSprite: not null, BottomImageSprite: not null } game)
        {
            game.TopImageSprite.Dispose();
            game.BottomImageSprite.Dispose();
            game.ClearLevelImage();
        }
    }

    private void Refresh()
    {
        if (caption is not null)
        {
            caption.Value = ColourBlindPictures.Enabled ? OnCaption : OffCaption;
        }
    }
}
