/*
 * Lays a card on a sliding overlay, fills it section by section and returns the UISettingsPanel
 * component that answers the presses. The component is added before the controls because their
 * actions are bound to its methods as they are made, and the captions and objects it needs are
 * stored in its fields along the way. Toggle, Pair, Swatches and Confirmation make the repeated
 * pieces. Positions are offsets from the card's centre, and the landscape flag chooses them.
 */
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
        // One name, picked by orientation, serves both the overlay object and its slide animation.
        var panel = Ui.Overlay(name, canvas, PanelAnimations.SlidePanel(name));
        var settings = panel.AddComponent<UISettingsPanel>();
        var size = landscape ? new Vector2(1760, 1000) : new Vector2(980, 1600);
        var card = MenuWidgets.Card(SettingsPanelNames.ButtonsPanel, panel.Transform, size, theme.Background);
        MenuWidgets.Title("SettingsTitle", card.Transform, size, "Settings", theme.Text);

        // Portrait stacks the sections; landscape puts sound and colours on the left, the screen and the ways out
        // on the right.
        Vector2 sound = landscape ? new Vector2(-430, 300) : new Vector2(0, 610);
        Vector2 colours = landscape ? new Vector2(-430, 100) : new Vector2(0, 420);
        Vector2 screen = landscape ? new Vector2(430, 300) : new Vector2(0, 70);
        Vector2 more = landscape ? new Vector2(430, 100) : new Vector2(0, -140);

        // The four points are the headings' centres, and the controls hang below them by fixed
        // offsets. In portrait the heading is at 610 and its toggles at 520; the colours heading
        // is at 420 and the swatch box, centred at 260, reaches down to 120, clear of the screen
        // heading at 70. Moving a heading moves its whole section.
        Section("SoundSection", card.Transform, sound, "Sound and music", theme);
        // Toggles are 260 wide and 280 apart, which leaves gaps of 20 and fills the heading's
        // width of 820.
        settings.soundCaption = Toggle(SettingsPanelNames.SoundButton, card.Transform, sound + new Vector2(-280, -90), settings.SoundButtonClick);
        settings.vibrationCaption = Toggle(SettingsPanelNames.VibrationButton, card.Transform, sound + new Vector2(0, -90), settings.VibrationButtonClick);
        settings.musicCaption = Toggle(SettingsPanelNames.MusicButton, card.Transform, sound + new Vector2(280, -90), settings.MusicButtonClick);
        Section("ColourSection", card.Transform, colours, "Colours", theme);
        Swatches(card.Transform, colours + new Vector2(0, -160), settings);

        Section("ScreenSection", card.Transform, screen, "Screen", theme);
        Pair(card.Transform, screen + new Vector2(0, -90), SettingsPanelNames.PortraitButton, "Portrait", settings.ChangeOrientationToPortrait, SettingsPanelNames.LandscapeButton, "Landscape", settings.ChangeOrientationToLandscape);
        Section("MoreSection", card.Transform, more, "Go to", theme);
        Pair(card.Transform, more + new Vector2(0, -90), SettingsPanelNames.HomeButton, "Home", settings.HomeButtonClick, SettingsPanelNames.WorldButton, "World map", settings.WorldButtonClick);
        // This pair's objects are kept, unlike the pairs above, so that the controller can reach
        // the two buttons themselves.
        var (share, report) = Pair(card.Transform, more + new Vector2(0, -225), SettingsPanelNames.ShareButton, "Share", settings.ShareButtonClick, SettingsPanelNames.ReportBugButton, "Report a bug", settings.ReportBug);
        settings.shareButton = share.GameObject;
        settings.reportBugButton = report.GameObject;
        PlayAidSettings.AddRow(panel.Transform, card.Transform, more + new Vector2(0, -360), theme);
        // Measured from the card's lower edge: the centre is 110 above it, so a button 120 tall
        // leaves 50 free. That gives y = -390 in landscape and -690 in portrait.
        Ui.CaptionButton(SettingsPanelNames.CloseButton, card.Transform, new Vector2(0, -(size.Y / 2) + 110), new Vector2(460, 120), "Back", Palette.Good, settings.HideSettings);

        // Both questions are children of the overlay, not of the card, and are made after it so
        // that they are drawn over it. Their cancel buttons share CloseMessage.
        settings.reportBugMessagePanel = Confirmation(
            panel.Transform, theme, SettingsPanelNames.ReportBugMessagePanel, "Send us a bug report by mail?",
            SettingsPanelNames.ReportBugYesButton, "Write mail", settings.YesReportBug, SettingsPanelNames.ReportBugCloseButton, settings.CloseMessage);
        Confirmation(
            panel.Transform, theme, SettingsPanelNames.LoseLifeMessagePanel, "Leaving this level now costs a life.",
            SettingsPanelNames.LoseLifeYesButton, "Leave", settings.YesLifeLose, SettingsPanelNames.LoseLifeCloseButton, settings.CloseMessage);
        return settings;
    }

    /// <summary>
    /// Makes a button with an empty caption and returns the caption's Text, so that the controller
    /// can write the toggle's state into it.
    /// </summary>
    private static Text Toggle(string name, Transform card, Vector2 position, Action action)
    {
        var button = Ui.CaptionButton(name, card, position, new Vector2(260, 110), string.Empty, Palette.Blue, action);
        // Relies on CaptionButton giving the button its caption as first child; another child put
        // before it would break this lookup.
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        // Replaces the 46.2 that CaptionButton derives from the height of 110; the best-fit
        // minimum stays at half of that, 23.1.
        caption.FontSize = 36;
        caption.Wrap = false;
        return caption;
    }

    private static void Section(string name, Transform card, Vector2 position, string title, Theme theme)
    {
        var label = Ui.Label(name, card, position, new Vector2(820, 60), title, 44, theme.Text);
        label.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Centres are 190 to either side and each button is 350 wide, so the gap is 30 and the pair
    /// spans 730.
    /// </summary>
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
            // The name is the object's name, the key to its colour and the argument of the click.
            // Being declared inside the loop, it is captured separately by each swatch's action.
            string name = SettingsPanelNames.ColorButtons[i];
            // Column offsets run from -290 to 290: index 0 lands at (-290, 65), index 7 at (0,
            // -65). Indexes from 5 up share the lower row, so an eleventh name would land on the
            // sixth swatch.
            var position = new Vector2(((i % 5) - 2) * 145, i < 5 ? 65 : -65);
            var swatch = Ui.Centered(name, colors.Transform, position, new Vector2(112, 112));
            // The ring is 20 wider than the swatch, so it shows 10 beyond its edge all round. It
            // takes no taps, which leaves them to the swatch.
            var mark = Ui.Ellipse(Ui.Centered(name + "Pick", swatch.Transform, Vector2.Zero, new Vector2(132, 132)), Color.Clear);
            Ui.Outline(mark, Color.White, 9).OutlineOnly = true;
            // Disables only the image; the ring object stays in place as the swatch's first child.
            mark.Enabled = false;
            Color.TryParseHtmlString(MyUtils.GetColorHexa(name), out Color color);
            Ui.Outline(Ui.Ellipse(swatch, color, takesTaps: true), Color.Black.WithAlpha(0.35f), 3);
            Ui.Press(swatch, () => settings.ColorButtonClick(name));
        }
    }

    /// <summary>
    /// Builds one question with a confirming button on the left and Cancel on the right, and
    /// returns the message's root object rather than its card.
    /// </summary>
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
