/*
 * Adds two buttons side by side to the settings card: a colour-blind switch, and one that opens a
 * keys panel built over the settings panel. AddRow wires the switch to a component on its own
 * button, then has the KeysPanel method build the list and return the component whose Show opens
 * it.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;

namespace Quorvalis.Scenes;

/// <summary>The settings panel's row of play aids: the colour-blind pictures' switch and the keys panel.</summary>
internal static class PlayAidSettings
{
    /// <summary>Adds the row to the settings card at a row's centre, and the keys panel over the settings panel.</summary>
    public static void AddRow(Transform settingsPanel, Transform card, Vector2 center, Theme theme)
    {
        var size = new Vector2(350, 110);
        // The empty action is a placeholder: the switch component lives on this button's own
        // object, so the button must exist before SetAction can give it Toggle.
        var colourBlind = Ui.CaptionButton(ColourBlindSwitch.ButtonName, card, center + new Vector2(-190, 0), size, ColourBlindSwitch.OffCaption, Palette.Blue, () => { });
        var toggle = colourBlind.GameObject.AddComponent<ColourBlindSwitch>();
        toggle.caption = colourBlind.GameObject.GetComponentInChildren<Text>();
        if (toggle.caption is not null)
        {
            toggle.caption.Wrap = false;
        }

        colourBlind.SetAction(toggle.Toggle);

        var keys = KeysPanel(settingsPanel, theme);
        Ui.CaptionButton(Hud.KeysPanel.OpenButtonName, card, center + new Vector2(190, 0), size, "Keys", Palette.Blue, keys.Show);
    }

    /// <summary>
    /// This method shares its name with the Hud type, so static members of the type are written as
    /// Hud.KeysPanel; the bare name in an expression would mean the method.
    /// </summary>
    private static KeysPanel KeysPanel(Transform settingsPanel, Theme theme)
    {
        var size = new Vector2(900, 1040);
        var (panel, card) = MenuWidgets.MessagePanel(Hud.KeysPanel.PanelName, settingsPanel, size, theme);
        var keys = panel.AddComponent<KeysPanel>();
        MenuWidgets.Title("KeysTitle", card.Transform, size, "Keys", theme.Text);
        // Rows start at 520 - 230 = 290 and step down by 82. Eight fit above the close button,
        // whose top is at -370: the eighth ends at -324, a ninth would end at -406.
        float y = (size.Y / 2) - 230;
        foreach (var (key, does) in Hud.KeysPanel.Keys)
        {
            // The key's box ends at x = -40 and its meaning starts at -10, so the two columns meet
            // across a 30-unit gap.
            var name = Ui.Label(Ui.Box("KeysKey", card.Transform, Ui.Center, new Vector2(1, 0.5f), new Vector2(-40, y), new Vector2(380, 80)), key, 42, theme.Text, TextAnchor.MiddleRight);
            name.OutlineWidth = 1;
            name.OutlineColor = theme.Text;
            Ui.Label(Ui.Box("KeysDoes", card.Transform, Ui.Center, new Vector2(0, 0.5f), new Vector2(-10, y), new Vector2(440, 80)), does, 38, theme.Text, TextAnchor.MiddleLeft);
            y -= 82;
        }

        Ui.CaptionButton(Hud.KeysPanel.CloseButtonName, card.Transform, new Vector2(0, -(size.Y / 2) + 95), new Vector2(360, 110), "Close", Palette.Good, keys.Hide);
        return keys;
    }
}
