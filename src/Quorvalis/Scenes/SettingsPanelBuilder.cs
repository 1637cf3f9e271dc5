using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Shell;
using Quorvalis.Util;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds the settings panel that the menu, the world and the game screen share: the three toggles, the ten colour
/// swatches (each with its selection ring as first child), the two orientations, share and bug report, home and
/// world, and the close button; with the bug-report and lose-a-life confirmations on top. It slides up from below.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Adds the panel (hidden) to the screen's canvas and gives back its controller.</summary>
    public static UISettingsPanel Build(Transform canvas, bool landscape)
    {
        var theme = Theme.Current();
        string name = SettingsPanelNames.PanelName(landscape);
        var panel = Ui.Overlay(name, canvas, PanelAnimations.SlidePanel(name));
        var settings = panel.AddComponent<UISettingsPanel>();
        var size = landscape ? new Vector2(1640, 1000) : new Vector2(980, 1640);
        var card = MenuWidgets.Card(SettingsPanelNames.ButtonsPanel, panel.Transform, size, theme.Background);
        MenuWidgets.Title("SettingsTitle", card.Transform, size, "Settings", theme.Text);

        // Portrait stacks the rows; landscape puts the toggles and colours on the left and the ways out on the right.
        float top = (size.Y / 2) - 230;
        Vector2 left = landscape ? new Vector2(-400, top) : new Vector2(0, top);
        Vector2 right = landscape ? new Vector2(400, top) : new Vector2(0, top - 560);
        const float row = 140;

        settings.soundCaption = Toggle(SettingsPanelNames.SoundButton, card.Transform, left + new Vector2(-250, 0), settings.SoundButtonClick);
        settings.vibrationCaption = Toggle(SettingsPanelNames.VibrationButton, card.Transform, left, settings.VibrationButtonClick);
        settings.musicCaption = Toggle(SettingsPanelNames.MusicButton, card.Transform, left + new Vector2(250, 0), settings.MusicButtonClick);
        Swatches(card.Transform, left + new Vector2(0, -row - 90), settings);

        Pair(card.Transform, right, SettingsPanelNames.PortraitButton, "Portrait", settings.ChangeOrientationToPortrait, SettingsPanelNames.LandscapeButton, "Landscape", settings.ChangeOrientationToLandscape);
        var (share, _) = Pair(card.Transform, right + new Vector2(0, -row), SettingsPanelNames.ShareButton, "Share", settings.ShareButtonClick, SettingsPanelNames.ReportBugButton, "Report a bug", settings.ReportBug);
        settings.shareButton = share.GameObject;
        Pair(card.Transform, right + new Vector2(0, -2 * row), SettingsPanelNames.HomeButton, "Home", settings.HomeButtonClick, SettingsPanelNames.WorldButton, "World map", settings.WorldButtonClick);
        PlayAidSettings.AddRow(panel.Transform, card.Transform, right + new Vector2(0, -3 * row), theme);
        Ui.CaptionButton(SettingsPanelNames.CloseButton, card.Transform, new Vector2(0, -(size.Y / 2) + 100), new Vector2(460, 120), "Back", Palette.Good, settings.HideSettings);

        settings.reportBugMessagePanel = Confirmation(
            panel.Transform, theme, SettingsPanelNames.ReportBugMessagePanel, "Send us a bug report by mail?",
            SettingsPanelNames.ReportBugYesButton, "Write mail", settings.YesReportBug, SettingsPanelNames.ReportBugCloseButton, settings.CloseMessage);
        Confirmation(
            panel.Transform, theme, SettingsPanelNames.LoseLifeMessagePanel, "Leaving this level now costs a life.",
            SettingsPanelNames.LoseLifeYesButton, "Leave", settings.YesLifeLose, SettingsPanelNames.LoseLifeCloseButton, settings.CloseMessage);
        return settings;
    }

    private static Text Toggle(string name, Transform card, Vector2 position, Action action)
    {
        var button = Ui.CaptionButton(name, card, position, new Vector2(230, 110), string.Empty, Palette.Blue, action);
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        caption.FontSize = 34;
        return caption;
    }

    private static (Button First, Button Second) Pair(Transform card, Vector2 center, string first, string firstCaption, Action firstAction, string second, string secondCaption, Action secondAction)
    {
        var a = Ui.CaptionButton(first, card, center + new Vector2(-190, 0), new Vector2(350, 110), firstCaption, Palette.Blue, firstAction);
        var b = Ui.CaptionButton(second, card, center + new Vector2(190, 0), new Vector2(350, 110), secondCaption, Palette.Blue, secondAction);
        return (a, b);
    }

    /// <summary>Two rows of five round swatches; the ring over a swatch marks the chosen colour.</summary>
    private static void Swatches(Transform card, Vector2 center, UISettingsPanel settings)
    {
        var colors = Ui.Centered(SettingsPanelNames.ColorsPanel, card, center, new Vector2(740, 280));
        Ui.Fill(colors, Color.Clear, 30);
        for (int i = 0; i < SettingsPanelNames.ColorButtons.Length; i++)
        {
            string name = SettingsPanelNames.ColorButtons[i];
            var position = new Vector2(((i % 5) - 2) * 145, i < 5 ? 65 : -65);
            var swatch = Ui.Centered(name, colors.Transform, position, new Vector2(112, 112));
            var mark = Ui.Ellipse(Ui.Centered(name + "Pick", swatch.Transform, Vector2.Zero, new Vector2(132, 132)), Color.Clear);
            Ui.Outline(mark, Color.White, 9).OutlineOnly = true;
            mark.Enabled = false;
            Color.TryParseHtmlString(MyUtils.GetColorHexa(name), out Color color);
            Ui.Outline(Ui.Ellipse(swatch, color, takesTaps: true), Color.Black.WithAlpha(0.35f), 3);
            Ui.Press(swatch, () => settings.ColorButtonClick(name));
        }
    }

    private static GameObject Confirmation(Transform panel, Theme theme, string name, string question, string yesName, string yesCaption, Action yes, string closeName, Action close)
    {
        var (message, card) = MenuWidgets.MessagePanel(name, panel, new Vector2(820, 520), theme);
        var text = Ui.Label("MessageText", card.Transform, new Vector2(0, 80), new Vector2(720, 200), question, 56, theme.Text);
        text.Wrap = true;
        Ui.CaptionButton(yesName, card.Transform, new Vector2(-180, -150), new Vector2(320, 110), yesCaption, Palette.Good, yes);
        Ui.CaptionButton(closeName, card.Transform, new Vector2(180, -150), new Vector2(320, 110), "Cancel", Palette.Blue, close);
        return message;
    }
}
