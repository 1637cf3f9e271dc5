/*
 * Puts the overlay panels on the game screen's canvas and connects them to the running level.
 * Measures come from the card size in GameScreenShape, with most offsets counted from a card's
 * centre, and button presses go to GameLevel's methods. Parts that change during play are stored
 * in fields of UIManager and GameLevel, while others are left to be found by their GameSceneNames
 * name. The order of building matters twice: it decides which panel covers which, and the finish
 * panel needs the reveal overlay that is made just before it.
 */
using System.Numerics;
using Quorvalis.Audio;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;

namespace Quorvalis.Scenes;

/// <summary>
/// The panels over the game screen, in drawing order: the picture's credits, the end-of-level panel with its win and
/// lose faces, the rating question, the orientation notice, the tutorial and the settings. Each starts invisible and
/// lets taps through until its animator shows it.
/// </summary>
internal static class GameOverlays
{
    /// <summary>
    /// GameSceneBuilder calls this after GameHud.BuildFront, which supplies bottomFront, and before
    /// GameScreenAids.Build, which searches the canvas for the personal-best line that FinishPanel
    /// adds. Moving it after that search would leave the watch without its line.
    /// </summary>
    public static void Build(Transform canvas, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level, Transform bottomFront)
    {
        InfoPanel(canvas, shape, theme, level);
        // Kept in a local because the lose face's show button, added in FinishPanel, has to be
        // given this object.
        var reveal = RevealMissedOverlay.Build(canvas, shape, theme, hud, level);
        FinishPanel(canvas, shape, theme, hud, level, reveal);
        FeedbackPanelBuilder.Build(canvas, shape.Card, level);
        OrientationPanel(canvas, shape, theme);
        DemoPanel(canvas, shape, theme, level, bottomFront);
        SettingsPanelBuilder.Build(canvas, shape.Landscape);
        // Comes last so that the message about an unplayable level lies over the other panels.
        UnplayablePanel(canvas, shape, theme, level);
    }

    private static GameObject Card(string name, Transform parent, Vector2 size, Color color) =>
        MenuWidgets.Card(name, parent, size, color);

    // The game screen's cards carry their title a little lower than the menus' do.
    private static Text Title(string name, Transform card, Vector2 cardSize, string value, Color color) =>
        MenuWidgets.Title(name, card, cardSize, value, color, topInset: 110);

    private static void InfoPanel(Transform canvas, GameScreenShape shape, Theme theme, GameLevel level)
    {
        var panel = Ui.Overlay(GameSceneNames.InfoPanel, canvas, PanelAnimations.PopPanel(GameSceneNames.InfoPanel));
        // The width is the full card's and the height 62 percent of it: 880 by 620 in portrait,
        // 1040 by 620 in landscape.
        var size = new Vector2(shape.Card.X, shape.Card.Y * 0.62f);
        var card = Card(GameSceneNames.InfoMainPanel, panel.Transform, size, theme.Background);
        Title("InfoTitle", card.Transform, size, "About this picture", theme.Text);
        Ui.Label(GameSceneNames.Author, card.Transform, new Vector2(0, 60), new Vector2(size.X - 100, 90), "Author: unknown", 52, theme.Text);
        // Starts empty and, like the author label, is not stored in a field, so its name is the
        // way to reach it when a level's credits are filled in.
        var url = Ui.Label(GameSceneNames.Url, card.Transform, new Vector2(0, -50), new Vector2(size.X - 100, 110), string.Empty, 36, theme.Text);
        url.Wrap = true;
        // With a height of 620 the centre lies at -310 + 95 = -215, which leaves 40 units between
        // the button and the card's lower edge.
        Ui.CaptionButton(GameSceneNames.InfoCloseButton, card.Transform, new Vector2(0, -(size.Y / 2) + 95), new Vector2(360, 110), "Close", Palette.Blue, level.HideLevelInfo);
    }

    /// <summary>
    /// Builds the win and lose faces as two cards of equal size at the same spot in one panel, then
    /// ties each to an animator state so that the state decides which is seen.
    /// </summary>
    private static void FinishPanel(Transform canvas, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level, RevealMissed reveal)
    {
        var panel = Ui.Overlay(GameSceneNames.FinishPanel, canvas, PanelAnimations.FinishPanel(), dim: 0.6f);
        var size = shape.Card;
        var win = Card(GameSceneNames.WinPanel, panel.Transform, size, theme.Background);
        // Anchor and pivot are both the card's top middle, so the strip hangs 36 units below the
        // top edge. Taking 72 off the width leaves the same 36 on either side.
        var winHeader = Ui.Box(GameSceneNames.WinFirstPanel, win.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(size.X - 72, 190));
        Ui.Outline(Ui.Fill(winHeader, theme.Background, 36), Color.White.WithAlpha(0.7f), 4);
        Title("WinTitle", win.Transform, size, "Well done!", theme.Text);
        // The index runs over -1, 0 and 1, giving the names WinStar1 to WinStar3 and x positions
        // of -170, 0 and 170. The middle star is larger and 20 units higher: on a card 1000 high
        // it sits at 230, the others at 210.
        for (int i = -1; i <= 1; i++)
        {
            var sparkle = HudIcons.Sparkle("WinStar" + (i + 2), win.Transform, i == 0 ? 130 : 96, Palette.Gold);
            sparkle.RectTransform!.AnchoredPosition = new Vector2(i * 170, (size.Y / 2) - 290 + (i == 0 ? 20 : 0));
        }

        var flag = Ui.Centered("WinCountryFlag", win.Transform, new Vector2(0, 20), new Vector2(240, 160));
        // The fill is clear, so nothing shows until the HUD, which gets this image through
        // winCountryFlag, gives it something to draw.
        var flagImage = Ui.Fill(flag, Color.Clear, 10);
        flagImage.PreserveAspect = true;
        hud.winCountryFlag = flagImage;
        // Shares its centre with the flag, so only one of the two should be visible at a time;
        // this text therefore starts switched off.
        var tutorialText = Ui.Label(GameSceneNames.WinTutorialText, win.Transform, new Vector2(0, 20), new Vector2(size.X - 140, 170), GameLevel.TutorialWonText, 46, theme.Text);
        tutorialText.Wrap = true;
        tutorialText.GameObject.SetActive(false);
        Ui.Label(GameSceneNames.WinMessage, win.Transform, new Vector2(0, -125), new Vector2(size.X - 120, 90), "1 / 1 completed", 60, theme.Text);
        // There is little room here: the line reaches down to -198, and the top of the "Next
        // level" button is at -200 on a card 1000 high. Moving either one needs a look at the
        // other.
        GameScreenAids.AddBestLine(win.Transform, size, theme);
        Ui.CaptionButton(GameSceneNames.NextLevelButton, win.Transform, new Vector2(0, -(size.Y / 2) + 235), new Vector2(520, 130), "Next level", Palette.Good, level.NextLevel);
        Ui.CaptionButton(GameSceneNames.WinWorldButton, win.Transform, new Vector2(0, -(size.Y / 2) + 90), new Vector2(420, 100), "World map", Palette.Blue, level.LeaveLevel);

        var lose = Card(GameSceneNames.LosePanel, panel.Transform, size, theme.Background);
        var loseHeader = Ui.Box(GameSceneNames.LoseFirstPanel, lose.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(size.X - 72, 190));
        Ui.Outline(Ui.Fill(loseHeader, theme.Background, 36), Color.White.WithAlpha(0.7f), 4);
        Title("LoseTitle", lose.Transform, size, "Oh no!", theme.Text);
        // Holds the clock and the tickets in the same square. Each has its own root object, so
        // either reason for losing can be shown or hidden as a whole.
        var picture = Ui.Centered(GameSceneNames.LoseImage, lose.Transform, new Vector2(0, 90), new Vector2(220, 220));
        HudIcons.Clock(GameSceneNames.TimeoutIcon, picture.Transform, Vector2.Zero, 190, Palette.Bad);
        var tickets = Ui.Stretch(GameSceneNames.TicketsIcon, picture.Transform);
        // Fans out three tickets: x is -70, 0 and 70, y is 12, 0 and -12, and the turn is 14, 0
        // and -14 degrees. The notches take the card's background colour so that they look cut
        // out.
        for (int i = 0; i < 3; i++)
        {
            var ticket = HudIcons.Ticket("LoseTicket" + (i + 1), tickets.Transform, new Vector2((i - 1) * 70, (i - 1) * -12), new Vector2(120, 80), theme.Background);
            // Ticket returns its body image, so this replaces the normal ticket colour while the
            // notches and white details keep theirs.
            ticket.Color = Palette.TicketUsed;
            ticket.Transform.LocalEulerZ = (1 - i) * 14;
        }

        // Added after the tickets so that it is drawn across them.
        HudIcons.Cross("LoseTicketsCross", tickets.Transform, 150, Palette.Bad, Color.White);
        Ui.Label(GameSceneNames.LoseText, lose.Transform, new Vector2(0, -80), new Vector2(size.X - 100, 90), "NO MORE TICKETS!", 64, theme.Text);
        hud.heartLessText = Ui.Label(GameSceneNames.HeartLessText, lose.Transform, new Vector2(0, -160), new Vector2(size.X - 140, 60), UIManager.AnotherGoText, 44, theme.Text);
        Ui.CaptionButton(GameSceneNames.RetryButton, lose.Transform, new Vector2(0, -(size.Y / 2) + 235), new Vector2(520, 130), "Try again", Palette.Good, level.RestartLevel);
        Ui.CaptionButton(GameSceneNames.LoseWorldButton, lose.Transform, new Vector2(0, -(size.Y / 2) + 90), new Vector2(420, 100), "World map", Palette.Blue, level.LeaveLevel);
        RevealMissedOverlay.AddShowButton(lose.Transform, size, reveal);

        // Added once both cards exist, since each state is registered together with the object it
        // shows.
        var faces = panel.AddComponent<AnimatorStateFaces>();
        faces.KeepLastFace = true;
        faces.Add(PanelAnimations.FinishWin, win).Add(PanelAnimations.FinishLose, lose);
    }

    /// <summary>
    /// Has no button and hands out no reference, so the player cannot close it from the panel
    /// itself; it is shown and hidden from outside through its name.
    /// </summary>
    private static void OrientationPanel(Transform canvas, GameScreenShape shape, Theme theme)
    {
        var panel = Ui.Overlay(GameSceneNames.ChangeOrientationPanel, canvas, PanelAnimations.PopPanel(GameSceneNames.ChangeOrientationPanel));
        var size = new Vector2(shape.Card.X, shape.Card.Y * 0.4f);
        var card = Card("ChangeOrientationCard", panel.Transform, size, theme.Background);
        Ui.Label("ChangeOrientationText", card.Transform, Vector2.Zero, new Vector2(size.X - 100, 120), "Turning the screen...", 60, theme.Text);
    }

    /// <summary>The tutorial's panel: its message, its highlight frame and its three buttons.</summary>
    private static void DemoPanel(Transform canvas, GameScreenShape shape, Theme theme, GameLevel level, Transform bottomFront)
    {
        // Dimmed less than the finish panel (0.35 against 0.6), so the part of the screen being
        // explained can still be made out.
        var panel = Ui.Overlay(GameSceneNames.DemoPanel, canvas, PanelAnimations.PopPanel(GameSceneNames.DemoPanel), dim: 0.35f);
        // Sized from the HUD chips, about 403 by 218 in portrait, and built before the card so
        // that the card covers it where they meet. It stays inactive until a step has something to
        // point at.
        var frame = Ui.Centered("DemoBackgroundImage", panel.Transform, Vector2.Zero, new Vector2(shape.ChipHeight * 2.4f, shape.ChipHeight * 1.3f));
        frame.SetActive(false);
        var frameImage = Ui.Fill(frame, Color.Clear, 30);
        // Only the border is drawn, which keeps whatever the frame surrounds visible.
        Ui.Outline(frameImage, Palette.Gold, 10).OutlineOnly = true;
        level.demoBackgroundImage = frameImage;

        var size = new Vector2(shape.Card.X, shape.Card.Y * 0.56f);
        var card = Card("DemoCard", panel.Transform, size, theme.Background);
        // Narrower than the lesson text below it because the tap icon sits at the right end of the
        // same row.
        level.demoText = Ui.Label("DemoText", card.Transform, new Vector2(0, (size.Y / 2) - 105), new Vector2(size.X - 260, 120), "Tutorial", 70, theme.Text);
        var lesson = Ui.Label("DemoLessonText", card.Transform, new Vector2(0, 20), new Vector2(size.X - 110, 190), string.Empty, 44, theme.Text);
        lesson.Wrap = true;
        level.demoLessonText = lesson;

        // "Tap to go on": the first step's hint, gone from the second step on.
        var tap = HudIcons.Tap(GameSceneNames.TapImage, card.Transform, new Vector2((size.X / 2) - 100, (size.Y / 2) - 100), 110, theme.Text);
        // Sits on the icon's root, so the ripples and the touch move with it.
        tap.AddComponent<Pulse>().Amount = 0.08f;
        // The two buttons are 300 wide with centres at 170 and -170, which leaves a gap of 40
        // between them.
        Ui.CaptionButton(GameSceneNames.NextStepButton, card.Transform, new Vector2(170, -(size.Y / 2) + 90), new Vector2(300, 100), "Next", Palette.Good, level.NextStep);
        Ui.CaptionButton(GameSceneNames.SkipTutorialButton, card.Transform, new Vector2(-170, -(size.Y / 2) + 90), new Vector2(300, 100), "Skip", Palette.Blue, level.SkipTutorial);

        // Just above the bottom band (over the pictures), which it follows when the window changes shape.
        level.skipDemoButtonObject = Ui.CaptionButton(GameSceneNames.SkipDemoButton, bottomFront, Vector2.Zero, new Vector2(300, 90), "Skip level", Palette.Blue, level.SkipDemo).GameObject;
        // Replaces the zero position given above: the button's bottom middle is pinned 16 units
        // over the top edge of bottomFront. As it is not a child of the tutorial panel, hiding
        // that panel does not hide it, and the level keeps a separate reference to each.
        level.skipDemoButtonObject.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 90));
        level.demoPanelObject = panel;
    }

    /// <summary>The message over a level that cannot be played, with the way back.</summary>
    private static void UnplayablePanel(Transform canvas, GameScreenShape shape, Theme theme, GameLevel level)
    {
        var panel = Ui.Overlay(GameSceneNames.LevelErrorPanel, canvas, PanelAnimations.PopPanel(GameSceneNames.LevelErrorPanel), dim: 0.7f);
        var size = new Vector2(shape.Card.X, shape.Card.Y * 0.6f);
        var card = Card("LevelErrorCard", panel.Transform, size, theme.Background);
        var title = Title(GameSceneNames.LevelErrorTitle, card.Transform, size, GameLevel.UnplayableTitle, theme.Text);
        title.FontSize = 64;
        var message = Ui.Label(
            "LevelErrorText",
            card.Transform,
            new Vector2(0, 10),
            new Vector2(size.X - 120, 200),
            "Its pictures or its differences could not be read. Your progress is safe.",
            44,
            theme.Text);
        message.Wrap = true;
        // The panel's only button, leading out through LeaveUnplayableLevel; there is no retry or
        // next level here.
        Ui.CaptionButton(GameSceneNames.LevelErrorBackButton, card.Transform, new Vector2(0, -(size.Y / 2) + 100), new Vector2(420, 110), "Back", Palette.Blue, level.LeaveUnplayableLevel);
        level.unplayablePanelObject = panel;
    }
}
