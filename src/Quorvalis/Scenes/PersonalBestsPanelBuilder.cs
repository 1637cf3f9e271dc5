/*
 * Builds the personal bests panel over the canvas and the button in the bottom band that opens it,
 * both wired to one PersonalBestsPanel component on the panel.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;

namespace Quorvalis.Scenes;

/// <summary>The statistics screen's "Bests" button beside its back button, and the panel it opens.</summary>
internal static class PersonalBestsPanelBuilder
{
    public static void Build(Transform canvas, Transform bottomBand, bool landscape, Theme theme)
    {
        var size = landscape ? new Vector2(1200, 780) : new Vector2(940, 900);
        var (panel, card) = MenuWidgets.MessagePanel(PersonalBestsPanel.PanelName, canvas, size, theme);
        var bests = panel.AddComponent<PersonalBestsPanel>();
        MenuWidgets.Title("PersonalBestsTitle", card.Transform, size, "Personal bests", theme.Text);
        // The height leaves room for the title and the button: in portrait 900 - 420 = 480,
        // spanning 230 down to -250, between the title's lower edge at 290 and the button's top at
        // -295.
        var lines = Ui.Label("PersonalBestsLines", card.Transform, new Vector2(0, -10), new Vector2(size.X - 100, size.Y - 420), PersonalBestsPanel.NoneYet, 42, theme.Text);
        lines.Wrap = true;
        lines.Alignment = TextAnchor.UpperLeft;
        bests.linesText = lines;
        Ui.CaptionButton(PersonalBestsPanel.CloseButtonName, card.Transform, new Vector2(0, -(size.Y / 2) + 100), new Vector2(360, 110), "Close", Palette.Good, bests.Hide);

        Ui.CaptionButton(PersonalBestsPanel.OpenButtonName, bottomBand, new Vector2(landscape ? 400 : 375, 0), new Vector2(260, 110), "Bests", Palette.Blue, bests.Show);
    }
}
