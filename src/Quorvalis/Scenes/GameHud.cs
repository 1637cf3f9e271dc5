/*
 * Lays out the HUD around the pictures and wires it to the rest of the screen: UIManager receives
 * references to the parts that change during play, and GameLevel's methods become the press
 * handlers. Build makes the two bands and hands each to the helpers that fill it. BuildFront is a
 * separate step, to be run once the pictures exist, because its labels have to be drawn over them.
 * The helpers share no state; they take chip and button sizes from GameScreenShape and scale most
 * offsets from those, so a band's widgets grow and shrink together.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;

namespace Quorvalis.Scenes;

/// <summary>
/// The game screen's two HUD bands, the same in both orientations. Top: lives and their countdown, the tickets or
/// the remaining time (the extra-chance button), the flag, the settings button. Bottom: the level's credits
/// button, the count of found differences, the hint button.
/// </summary>
internal static class GameHud
{
    /// <summary>Room between the bands' outer widgets and the window's edge, enough for the tutorial's frames.</summary>
    private const float EdgeMargin = 48;

    /// <summary>
    /// Both bands must exist before the helpers run, since every widget is created as a child of
    /// one. The hud and level objects are only filled in or bound to here, so the caller creates
    /// them first.
    /// </summary>
    public static void Build(Transform gamePanel, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level)
    {
        var topBand = Ui.Band(GameSceneNames.TopPanel, gamePanel, top: true, shape.BandGuess);
        Ui.Fill(topBand, theme.Background);
        var bottomBand = Ui.Band(GameSceneNames.BottomPanel, gamePanel, top: false, shape.BandGuess);
        Ui.Fill(bottomBand, theme.Background);
        hud.topPanelObject = topBand;
        hud.bottomPanelObject = bottomBand;

        Lives(topBand.Transform, shape, theme, hud);
        ExtraChance(topBand.Transform, shape, theme, hud, level);
        FlagAndSettings(topBand.Transform, shape, hud, level);
        BottomRow(bottomBand.Transform, shape, theme, hud, level);
    }

    /// <summary>
    /// Twins of the two bands drawn after the pictures, for what floats over a picture's edge: the labels of a wrong
    /// tap's penalty and of the extra time. Drawing the bands themselves before the pictures lets a zooming frame keep
    /// them from the last frame. Returns the bottom twin.
    /// </summary>
    public static Transform BuildFront(Transform gamePanel, GameScreenShape shape, UIManager hud)
    {
        // The "Front" ending keeps the twins' names distinct, so a lookup of "TopPanel" or
        // "BottomPanel" still means the band itself.
        var top = Ui.Band(GameSceneNames.TopPanel + "Front", gamePanel, top: true, shape.BandGuess);
        var bottom = Ui.Band(GameSceneNames.BottomPanel + "Front", gamePanel, top: false, shape.BandGuess);
        hud.topPanelFrontObject = top;
        hud.bottomPanelFrontObject = bottom;
        FloatingLabels(top.Transform, shape);
        // Nothing is placed in the bottom twin here; it is returned so that the caller can parent
        // its own content to it.
        return bottom.Transform;
    }

    /// <summary>
    /// Neither label is stored in a UIManager field, so code that needs one depends on its
    /// GameSceneNames name.
    /// </summary>
    private static void FloatingLabels(Transform band, GameScreenShape shape)
    {
        float h = shape.ChipHeight;
        // Hangs below the chips: with h = 100 the centre is 62 under the band's middle and the
        // label covers 37 to 87, while a chip ends at 50.
        var penalty = Ui.Label(GameSceneNames.WrongClickTimeText, band, new Vector2(0, -h * 0.62f), new Vector2(h * 1.4f, h * 0.5f), "-30", h * 0.4f, Palette.Bad);
        penalty.OutlineWidth = 4;
        penalty.OutlineColor = Color.White;
        Ui.Animate(penalty.GameObject, PanelAnimations.FloatingLabel(GameSceneNames.WrongClickTimeText));

        var extra = Ui.Label(GameSceneNames.ExtraTimeText, band, new Vector2(0, -h * 0.62f), new Vector2(h * 1.4f, h * 0.5f), "60", h * 0.4f, Palette.Good);
        extra.OutlineWidth = 4;
        extra.OutlineColor = Color.White;
        // The plus sign is a child of the number, so it moves along with it when the label floats.
        Ui.Label("ExtraTimePlus", extra.Transform, new Vector2(-h * 0.42f, 0), new Vector2(h * 0.4f, h * 0.5f), "+", h * 0.4f, Palette.Good).OutlineWidth = 4;
        Ui.Animate(extra.GameObject, PanelAnimations.FloatingLabel(GameSceneNames.ExtraTimeText));
    }

    /// <summary>
    /// The corner radius follows the height, so a chip 100 high gets corners of 30 whatever its
    /// width.
    /// </summary>
    private static GameObject Chip(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var chip = Ui.Box(name, parent, anchor, pivot, position, size);
        Ui.Outline(Ui.Fill(chip, Palette.Chip, size.Y * 0.3f), Palette.ChipEdge, 3);
        return chip;
    }

    private static void Lives(Transform band, GameScreenShape shape, Theme theme, UIManager hud)
    {
        float h = shape.ChipHeight;
        // Anchor and pivot are both the left middle, so EdgeMargin is the exact distance from the
        // band's edge to the chip's left side.
        var chip = Chip("LifesObject", band, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(EdgeMargin, 0), new Vector2(h * 1.65f, h));
        HudIcons.Heart("LifeHeart", chip.Transform, new Vector2(-h * 0.46f, h * 0.12f), h * 0.5f, Palette.Heart);
        // The name is listed in HudNames.ThemedTexts, by which the colour theme finds the text to
        // repaint it; a name of its own here would drop it from the theme. "x 5" shows until
        // hud.lifeCountText is written.
        hud.lifeCountText = Ui.Label(HudNames.LifeCountText, chip.Transform, new Vector2(h * 0.3f, h * 0.12f), new Vector2(h * 0.9f, h * 0.5f), "x 5", h * 0.38f, theme.Text);
        hud.lifeCooldownText = Ui.Label(HudNames.LifeCooldownText, chip.Transform, new Vector2(0, -h * 0.3f), new Vector2(h * 1.4f, h * 0.3f), "--:--", h * 0.24f, theme.Text);
    }

    /// <summary>The tickets (normal mode) or the remaining time (attack-time mode); pressed, it takes the extra chance.</summary>
    private static void ExtraChance(Transform band, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level)
    {
        float h = shape.ChipHeight;
        var button = Chip(GameSceneNames.ExtraLifesTimeButton, band, Ui.Center, Ui.Center, Vector2.Zero, new Vector2(h * 2f, h));
        Ui.Press(button, level.ExtraTimeOrTickets);
        Ui.Animate(button, PanelAnimations.ExtraChanceButton());

        // Tickets and time are both built, each stretched over the same button, and neither is
        // switched off here. The hud gets both containers, so that the one for the current mode
        // can be shown.
        var tickets = Ui.Stretch("NormalLifesObject", button.Transform);
        var ticketSize = new Vector2(h * 0.52f, h * 0.36f);
        // Tickets sit 0.6 h apart and are 0.52 h wide: with h = 100 that leaves 8 between them and
        // 14 to each side of the 200 wide chip.
        hud.normalLifeOne = HudIcons.Ticket("NormalLifeOne", tickets.Transform, new Vector2(-h * 0.6f, 0), ticketSize, theme.ChipBackground);
        hud.normalLifeTwo = HudIcons.Ticket("NormalLifeTwo", tickets.Transform, Vector2.Zero, ticketSize, theme.ChipBackground);
        hud.normalLifeThree = HudIcons.Ticket("NormalLifeThree", tickets.Transform, new Vector2(h * 0.6f, 0), ticketSize, theme.ChipBackground);
        hud.normalLifesObject = tickets;
        hud.ticketColor = Palette.Ticket;
        hud.ticketUsedColor = Palette.TicketUsed;

        var time = Ui.Stretch("RemainingTimeObject", button.Transform);
        hud.remainingTimeObject = time;
        HudIcons.Clock("RemainingTimeClock", time.Transform, new Vector2(-h * 0.62f, 0), h * 0.42f, Palette.Ink);
        hud.remainingTimeText = Ui.Label(GameSceneNames.RemainingTimeText, time.Transform, new Vector2(h * 0.22f, 0), new Vector2(h * 1.2f, h * 0.6f), "2:30", h * 0.44f, theme.Text);

        // A pulsing "+" tells the player the button can be pressed now.
        var badge = Ui.Centered("ExtraChanceBadge", button.Transform, new Vector2(h * 0.95f, h * 0.42f), new Vector2(h * 0.42f, h * 0.42f));
        Ui.Outline(Ui.Ellipse(badge, Palette.Good), Color.White, 4);
        Ui.Label("ExtraChanceBadgePlus", badge.Transform, Vector2.Zero, new Vector2(h * 0.42f, h * 0.42f), "+", h * 0.34f, Color.White);
        badge.AddComponent<Pulse>();
        var faces = button.AddComponent<AnimatorStateFaces>();
        // One button serves both modes, so the same badge is registered under the extra-time state
        // and the extra-lives state.
        faces.Add(PanelAnimations.ExtraTimeState, badge);
        faces.Add(PanelAnimations.ExtraLifesState, badge);
    }

    private static void FlagAndSettings(Transform band, GameScreenShape shape, UIManager hud, GameLevel level)
    {
        float h = shape.ChipHeight;
        float r = shape.RoundButton;
        var settings = Ui.Box(GameSceneNames.SettingsButton, band, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-EdgeMargin, 0), new Vector2(r, r));
        Ui.Outline(Ui.Ellipse(settings, Color.White.WithAlpha(0.92f)), Palette.ChipEdge, 3);
        HudIcons.Gear("SettingsGear", settings.Transform, r * 0.62f, Palette.Ink);
        Ui.Press(settings, level.ShowSettings);

        // Measured from the band's right edge, past the settings button: with r = 100 the button
        // covers 48 to 148 and the flag starts at 176, a gap of 28. A change to the button's
        // margin must be repeated here.
        var flag = Ui.Box("CountryFlag", band, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-(r + EdgeMargin + 28), 0), new Vector2(h * 0.9f, h * 0.6f));
        // Starts fully transparent, as no flag is chosen here. Keeping the aspect stops flags that
        // are not 3:2, the shape of this box, from being stretched.
        var flagImage = Ui.Fill(flag, Color.Clear, 8);
        flagImage.PreserveAspect = true;
        hud.countryFlag = flagImage;
    }

    private static void BottomRow(Transform band, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level)
    {
        float h = shape.ChipHeight;
        float r = shape.RoundButton;
        var info = Ui.Box(GameSceneNames.InfoButton, band, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(EdgeMargin, 0), new Vector2(r, r));
        Ui.Outline(Ui.Ellipse(info, Color.White.WithAlpha(0.92f)), Palette.ChipEdge, 3);
        Ui.Label("InfoButtonLetter", info.Transform, new Vector2(0, 2), new Vector2(r, r), "i", r * 0.6f, Palette.Blue);
        Ui.Press(info, level.ShowLevelInfo);

        var count = Chip(GameSceneNames.DifferencesCount, band, Ui.Center, Ui.Center, Vector2.Zero, new Vector2(h * 2.1f, h));
        // Ring and text share the chip without touching: with h = 100 the ring spans -91 to -45
        // and the text -40 to 90, inside a chip reaching 105 each way.
        var ring = Ui.Centered("DifferencesCountRing", count.Transform, new Vector2(-h * 0.68f, 0), new Vector2(h * 0.46f, h * 0.46f));
        Ui.Outline(Ui.Ellipse(ring, Palette.Good.WithAlpha(0.2f)), Palette.Good, h * 0.06f);
        hud.differenceCountText = Ui.Label(HudNames.DifferenceCountText, count.Transform, new Vector2(h * 0.25f, 0), new Vector2(h * 1.3f, h * 0.62f), "0 / 5", h * 0.44f, theme.Text);

        float hb = shape.HintButton;
        var hint = Ui.Box(GameSceneNames.HintButton, band, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-EdgeMargin, 0), new Vector2(hb, hb));
        Ui.Outline(Ui.Ellipse(hint, Palette.Hint), Color.White, 5);
        HudIcons.Bulb("HintBulb", hint.Transform, hb * 0.6f, Color.White, Palette.Ink);
        Ui.Press(hint, level.UseHint);
        hud.hintObject = hint;

        // The seconds until the hint comes back, on a badge at the button's corner.
        var cooldown = Ui.Centered("HintCooldown", hint.Transform, new Vector2(-hb * 0.42f, hb * 0.34f), new Vector2(hb * 0.5f, hb * 0.5f));
        Ui.Outline(Ui.Ellipse(cooldown, Palette.Ink), Color.White, 4);
        hud.hintCooldownText = Ui.Label("HintCooldownText", cooldown.Transform, Vector2.Zero, new Vector2(hb * 0.44f, hb * 0.4f), "20", hb * 0.26f, Color.White);
        hud.hintCooldownObject = cooldown;
        // Hidden at the start, so the "20" written above is not seen before the badge is activated
        // through hud.hintCooldownObject.
        cooldown.SetActive(false);
        // Repeats the fill the button was built with, so that recolouring it to the enabled state
        // matches its first look; change both together.
        hud.hintColor = Palette.Hint;
        hud.disabledHintColor = Palette.HintOff;
    }
}
