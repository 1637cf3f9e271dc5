/*
 * Lays out the main menu for either orientation through one method, with the landscape flag
 * choosing sizes and positions. Build creates the canvas, the MainMenu and the UIManager before
 * the widgets, because the buttons bind their taps to the menu's methods and the HUD is handed its
 * bands and lives labels. The play buttons and page links are added by helpers of their own. The
 * pop-up panels join the canvas last, so they lie over the rest, the settings panel after the
 * others.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "MenuScenePortrait" and "MenuSceneLandscape": the world map drifting faintly behind, the title band with the lives and the settings button, the
/// two ways to play each with a line saying what it means, the statistics, the three outside pages along the bottom
/// band, and the no-life message, the menu's message and the settings panel over it all.
/// </summary>
public static class MenuSceneBuilder
{
    public static void BuildPortrait(Scene scene) => Build(landscape: false);

    public static void BuildLandscape(Scene scene) => Build(landscape: true);

    private static void Build(bool landscape)
    {
        var theme = Theme.Current();
        var canvas = MenuWidgets.Canvas(MenuNames.MenuCanvas, landscape);
        var menu = new GameObject(MenuNames.MainMenu).AddComponent<MainMenu>();
        var hud = new GameObject("UIManager").AddComponent<UIManager>();
        MenuWidgets.Backdrop(canvas.Transform, theme).AddComponent<ThemeShade>();
        Ui.Stretch(MenuNames.MenuMapBackdrop, canvas.Transform).AddComponent<MenuMapBackdrop>();

        // The band heights, 200 or 270 here and 160 or 200 for the bottom band, are written again
        // as the insets of "PlayArea" in PlayButtons. Change both places together, or the play
        // area will overlap a band or leave a gap.
        float bandHeight = landscape ? 200 : 270;
        var top = Ui.Band(MenuNames.TopPanel, canvas.Transform, top: true, bandHeight);
        Ui.Fill(top, theme.Background);
        var bottom = Ui.Band(MenuNames.BottomPanel, canvas.Transform, top: false, landscape ? 160 : 200);
        Ui.Fill(bottom, theme.Background);
        hud.topPanelObject = top;
        hud.bottomPanelObject = bottom;

        // The title stays on one line and has little room to grow in portrait: its 500 units span
        // 290 to 790 of the 1080 across, while the lives chip ends at 28 + 160 × 1.65 = 292 and
        // the settings button starts at 892.
        var title = Ui.Label(MenuNames.Title, top.Transform, Vector2.Zero, new Vector2(landscape ? 900 : 500, bandHeight - 60), Constants.APP_CONFIG.APP_NAME, landscape ? 120 : 104, theme.Text);
        title.Wrap = false;
        title.OutlineWidth = 4;
        title.OutlineColor = Color.White.WithAlpha(0.6f);
        float chip = landscape ? 140 : 160;
        (hud.lifeCountText, hud.lifeCooldownText) = MenuWidgets.LivesChip(top.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, 0), chip, theme);
        // Anchor and pivot are both the middle of the right edge, so -28 is the margin between the
        // button and the band's side, whatever the chip size.
        var settings = Ui.Box(MenuNames.SettingsButton, top.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(chip, chip));
        Ui.Outline(Ui.Fill(settings, Palette.Chip, chip * 0.3f), Palette.ChipEdge, 3);
        HudIcons.Gear("SettingsIcon", settings.Transform, chip * 0.62f, Palette.Ink);
        Ui.Press(settings, menu.ShowSettings);

        PlayButtons(canvas.Transform, landscape, menu);
        OutsidePages(bottom.Transform, landscape, menu);

        var noLifeSize = new Vector2(landscape ? 1000 : 880, 640);
        // Only the card is kept, to hang the contents on. The panel starts in the "Off" state at
        // alpha 0, so building it here shows nothing.
        var (_, noLife) = MenuWidgets.MessagePanel(MenuNames.NoLifeMessagePanel, canvas.Transform, noLifeSize, theme);
        MenuWidgets.Title("NoLifeTitle", noLife.Transform, noLifeSize, "No lives left", theme.Text);
        HudIcons.Heart("NoLifeHeart", noLife.Transform, new Vector2(0, 90), 110, Palette.Heart);
        Ui.Label("NoLifeText", noLife.Transform, new Vector2(0, -10), new Vector2(noLifeSize.X - 100, 70), "Next life in", 50, theme.Text);
        Ui.Label(MenuNames.NoLifeRemainingTime, noLife.Transform, new Vector2(0, -95), new Vector2(400, 100), Constants.APP_CONFIG.EMPTY_REMAINING_TIME, 84, theme.Text);
        // Measured from the card's centre: 640 high gives -320 + 90 = -230, which leaves 35 units
        // between the 110-high button and the card's bottom edge.
        Ui.CaptionButton(MenuNames.NoLifeCloseButton, noLife.Transform, new Vector2(0, -(noLifeSize.Y / 2) + 90), new Vector2(360, 110), "OK", Palette.Good, menu.Close);

        MessagePanelBuilder.Build(canvas.Transform, landscape);
        MenuWidgets.OrientationPanel(canvas.Transform, theme);
        SettingsPanelBuilder.Build(canvas.Transform, landscape);
    }

    /// <summary>Normal mode, attack-time mode and the statistics: side by side in landscape, stacked in portrait.</summary>
    private static void PlayButtons(Transform canvas, bool landscape, MainMenu menu)
    {
        // Positions below count from the centre of the space between the bands. In landscape that
        // space is 1080 - 160 - 200 = 720 high, so the statistics button, reaching down to -250 -
        // 70 = -320, clears its lower edge at -360 by 40.
        var area = Ui.Stretch("PlayArea", canvas, 0, landscape ? 160 : 200, 0, landscape ? 200 : 270);
        var buttonSize = landscape ? new Vector2(680, 200) : new Vector2(780, 210);
        Vector2 normal = landscape ? new Vector2(-400, 130) : new Vector2(0, 420);
        Vector2 attack = landscape ? new Vector2(400, 130) : new Vector2(0, 20);
        Vector2 stats = landscape ? new Vector2(0, -250) : new Vector2(0, -420);
        // Half the button plus 60 puts the 110-high line just under it: in portrait 105 + 60 =
        // 165, so the line's top is 5 units below the button's bottom edge.
        float lineOffset = buttonSize.Y / 2 + 60;

        // The flag passed to GoPlay picks the mode: false for normal play, true for attack time.
        Ui.CaptionButton(MenuNames.PlayButton, area.Transform, normal, buttonSize, "Play", Palette.Good, () => menu.GoPlay(false));
        Line(MenuNames.PlayButtonLine, area.Transform, normal - new Vector2(0, lineOffset), buttonSize.X + 60, "Travel at your own pace: three tickets for wrong taps in each level.");
        Ui.CaptionButton(MenuNames.AttackTimeButton, area.Transform, attack, buttonSize, "Attack time", Palette.Bad, () => menu.GoPlay(true));
        // The 150 seconds and the 30 are plain text, as are the three tickets above, so they must
        // be edited by hand if the rules of play change.
        Line(MenuNames.AttackTimeButtonLine, area.Transform, attack - new Vector2(0, lineOffset), buttonSize.X + 60, "Beat the clock: 150 seconds per level, a wrong tap costs 30.");
        Ui.CaptionButton(MenuNames.StatsButton, area.Transform, stats, new Vector2(520, 140), "Statistics", Palette.Blue, menu.GoToStats);
    }

    private static void Line(string name, Transform parent, Vector2 position, float width, string text)
    {
        var label = Ui.Label(name, parent, position, new Vector2(width, 110), text, 40, Palette.Ink);
        label.Wrap = true;
    }

    private static void OutsidePages(Transform band, bool landscape, MainMenu menu)
    {
        var size = landscape ? new Vector2(360, 100) : new Vector2(300, 110);
        // One button width plus 30 is the distance between centres, which leaves 30 units between
        // neighbours. In portrait the row takes 3 × 300 + 2 × 30 = 960 of the 1080 units.
        float gap = size.X + 30;
        Ui.CaptionButton(MenuNames.InstagramButton, band, new Vector2(-gap, 0), size, "Instagram", Palette.Ink, menu.OpenInstagram);
        Ui.CaptionButton(MenuNames.FacebookButton, band, Vector2.Zero, size, "Facebook", Palette.Ink, menu.OpenFacebook);
        Ui.CaptionButton(MenuNames.PolicyButton, band, new Vector2(gap, 0), size, "Privacy", Palette.Ink, menu.OpenPolicy);
    }
}
