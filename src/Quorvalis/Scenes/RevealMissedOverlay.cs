using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;

namespace Quorvalis.Scenes;

/// <summary>
/// What "Show answers" needs on the game screen: a pulsing ring of its own colour on every marker, and a layer
/// over the whole screen that takes every tap, with a strip at the bottom holding the lose panel's choices.
/// </summary>
internal static class RevealMissedOverlay
{
    /// <summary>The reveal ring's colour: far from the found ring's green and the hint's gold.</summary>
    public static readonly Color RingColor = Color.FromBytes(236, 64, 200);

    public static RevealMissed Build(Transform canvas, GameScreenShape shape, Theme theme, UIManager hud, GameLevel level)
    {
        var reveal = level.GameObject.AddComponent<RevealMissed>();
        reveal.level = level;
        Rings(hud.topDifferencesButton, reveal.topRings, shape);
        Rings(hud.bottomDifferencesButton, reveal.bottomRings, shape);

        // Clear, so the pictures show through, but it takes the taps: none reaches a marker or a picture.
        var overlay = Ui.Stretch(GameSceneNames.RevealMissedPanel, canvas);
        Ui.Fill(overlay, Color.Clear, takesTaps: true);
        var strip = Ui.Band("RevealMissedStrip", overlay.Transform, top: false, shape.MinBand);
        Ui.Fill(strip, theme.Background, takesTaps: true);
        float width = shape.ReferenceResolution.X;
        Ui.Label("RevealMissedText", strip.Transform, new Vector2(0, 48), new Vector2(width - 60, 60), "The differences you missed", 44, theme.Text);
        var buttonSize = new Vector2(MathF.Min(440, (width - 120) / 3), 100);
        float step = buttonSize.X + 30;
        const float y = -38;
        Ui.CaptionButton(GameSceneNames.RevealTryAgainButton, strip.Transform, new Vector2(-step, y), buttonSize, "Try again", Palette.Good, reveal.TryAgain);
        Ui.CaptionButton(GameSceneNames.RevealWorldButton, strip.Transform, new Vector2(0, y), buttonSize, "World map", Palette.Blue, reveal.WorldMap);
        Ui.CaptionButton(GameSceneNames.RevealBackButton, strip.Transform, new Vector2(step, y), buttonSize, "Back", Palette.Blue, reveal.BackToPanel);
        overlay.SetActive(false);
        reveal.overlay = overlay;
        reveal.strip = strip.RectTransform;
        return reveal;
    }

    /// <summary>The lose panel's "Show answers", in the row of "Try again", which moves over to make room.</summary>
    public static void AddShowButton(Transform losePanel, Vector2 cardSize, RevealMissed reveal)
    {
        var size = new Vector2((cardSize.X - 130) / 2, 120);
        float y = -(cardSize.Y / 2) + 235;
        if (losePanel.Find("RetryButton")?.GameObject.RectTransform is { } retry)
        {
            retry.SizeDelta = size;
            retry.AnchoredPosition = new Vector2(-(size.X / 2) - 15, y);
        }

        var show = Ui.CaptionButton(GameSceneNames.ShowDifferencesButton, losePanel, new Vector2((size.X / 2) + 15, y), size, "Show answers", RingColor, reveal.ShowDifferences);

        // Half a card is narrow in portrait: the caption shrinks onto one line rather than crowding two.
        if (show.Transform.Find(GameSceneNames.ShowDifferencesButton + "Caption")?.GameObject.GetComponent<Text>() is { } caption)
        {
            caption.Wrap = false;
            caption.BestFit = true;
            caption.MinFontSize = size.Y * 0.25f;
        }
    }

    private static void Rings(Button[]? markers, GameObject?[] rings, GameScreenShape shape)
    {
        if (markers is null)
        {
            return;
        }

        for (int i = 0; i < markers.Length && i < rings.Length; i++)
        {
            var marker = markers[i].GameObject;
            var ring = Ui.Centered(RevealMissed.RingName(marker.Name), marker.Transform, Vector2.Zero, new Vector2(shape.RingSize, shape.RingSize));
            Ui.Outline(Ui.Ellipse(ring, RingColor.WithAlpha(0.16f)), RingColor, shape.RingSize * 0.085f);
            var halo = Ui.Centered(marker.Name + "MissedHalo", ring.Transform, Vector2.Zero, new Vector2(shape.RingSize + 10, shape.RingSize + 10));
            Ui.Outline(Ui.Ellipse(halo, Color.Clear), Color.White, 4).OutlineOnly = true;
            ring.AddComponent<Pulse>().Amount = 0.1f;
            ring.SetActive(false);
            rings[i] = ring;
        }
    }
}
