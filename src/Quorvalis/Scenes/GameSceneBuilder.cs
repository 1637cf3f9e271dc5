using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "GamePortraitScene" and "GameLandscapeScene". Both have the same objects: the themed GameSceneNames.GamePanel holding
/// the two picture areas (each a picture with its five markers, on top of the wrong-tap panel), the HUD bands above
/// and below the pictures, and the overlay panels. Portrait stacks the pictures around the middle of the screen;
/// landscape sets them side by side with the divider. The HUD controller sizes bands and pictures on the first frame.
/// </summary>
public static class GameSceneBuilder
{
    public static void BuildPortrait(Scene scene) => Build(GameScreenShape.Portrait);

    public static void BuildLandscape(Scene scene) => Build(GameScreenShape.LandscapeShape);

    private static void Build(GameScreenShape shape)
    {
        var theme = Theme.Current();
        var canvasObject = new GameObject("MainCanvas", ui: true);
        canvasObject.AddComponent<Canvas>().ReferenceResolution = shape.ReferenceResolution;
        var hud = new GameObject(GameSceneNames.UIManager).AddComponent<UIManager>();
        var level = new GameObject(GameSceneNames.GameLevel).AddComponent<GameLevel>();
        hud.mainCanvasObject = canvasObject;

        var gamePanel = Ui.Stretch(GameSceneNames.GamePanel, canvasObject.Transform);
        Ui.Fill(gamePanel, theme.Background);

        var templates = new GameObject("Templates", ui: true);
        var cross = WrongTapCross(templates.Transform, shape);
        var star = HintStar(templates.Transform, shape);

        // The bands come first, so a frame that zooms the pictures starts like the last one and keeps them; what
        // floats over the pictures' edges comes after the pictures, in the bands' front twins.
        GameHud.Build(gamePanel.Transform, shape, theme, hud, level);
        var top = PictureArea("Top", gamePanel.Transform, shape, first: true, cross, star);
        var bottom = PictureArea("Bottom", gamePanel.Transform, shape, first: false, cross, star);
        PairMarkers(top, bottom);
        top.WrongPanel.otherPanel = bottom.WrongPanel;
        bottom.WrongPanel.otherPanel = top.WrongPanel;
        PairZoom(top, bottom);
        hud.minBandHeight = shape.MinBand;
        hud.topScrollObject = top.Area;
        hud.bottomScrollObject = bottom.Area;
        hud.topImage = top.Picture;
        hud.bottomImage = bottom.Picture;
        hud.topLeft = top.TopLeft;
        hud.topDifferencesButton = top.Markers;
        hud.bottomDifferencesButton = bottom.Markers;
        if (shape.Landscape)
        {
            hud.middleBlackLine = Divider(gamePanel.Transform, shape);
        }

        var bottomFront = GameHud.BuildFront(gamePanel.Transform, shape, hud);
        GameOverlays.Build(canvasObject.Transform, shape, theme, hud, level, bottomFront);
        GameScreenAids.Build(canvasObject, hud, level);
    }

    private sealed record PictureSide(GameObject Area, Image Picture, GameObject TopLeft, ImageWrongPanel WrongPanel, Button[] Markers);

    /// <summary>One picture area: a dark frame, the picture (which catches wrong taps), its corner reference and five markers.</summary>
    private static PictureSide PictureArea(string side, Transform parent, GameScreenShape shape, bool first, GameObject cross, GameObject star)
    {
        var area = GameObject.CreateUi(side + "ScrollObject", parent);
        var rect = area.RectTransform!;
        float half = UIManager.PictureGap / 2;
        if (shape.Landscape)
        {
            rect.AnchorMin = new Vector2(first ? 0 : 0.5f, 0);
            rect.AnchorMax = new Vector2(first ? 0.5f : 1, 1);
            rect.OffsetMin = new Vector2(first ? 0 : half, shape.BandGuess);
            rect.OffsetMax = new Vector2(first ? -half : 0, -shape.BandGuess);
        }
        else
        {
            // Each picture touches the middle gap; the bands take what is left above and below.
            rect.AnchorMin = new Vector2(0, 0.5f);
            rect.AnchorMax = new Vector2(1, 0.5f);
            rect.Pivot = new Vector2(0.5f, first ? 0 : 1);
            rect.SizeDelta = new Vector2(0, shape.ReferenceResolution.X * UIManager.imageHeight / UIManager.imageWidth);
            rect.AnchoredPosition = new Vector2(0, first ? half : -half);
        }

        Ui.Fill(area, Palette.PictureFrame);
        area.AddComponent<RectMask>();

        var pictureObject = Ui.Stretch(side + "Image", area.Transform);
        var picture = Ui.Fill(pictureObject, Color.White, takesTaps: true);
        var wrongPanel = pictureObject.AddComponent<ImageWrongPanel>();
        wrongPanel.panelIndex = first ? 0 : 1;
        wrongPanel.wrongClickTemplate = cross;

        var topLeft = Ui.Box(side == "Top" ? "TopLeft" : "BottomTopLeft", pictureObject.Transform, new Vector2(0, 1), Ui.Center, Vector2.Zero, Vector2.Zero);
        var markers = new Button[Constants.APP_CONFIG.MAX_DIFFERENCES];
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i] = Marker(first ? GameSceneNames.TopDifference(i + 1) : GameSceneNames.BottomDifference(i + 1), pictureObject.Transform, shape, i, star);
        }

        return new PictureSide(area, picture, topLeft, wrongPanel, markers);
    }

    /// <summary>An invisible marker with its ring (its first child) and its hint stars.</summary>
    private static Button Marker(string name, Transform picture, GameScreenShape shape, int index, GameObject star)
    {
        var marker = Ui.Centered(name, picture, Vector2.Zero, new Vector2(shape.MarkerSize, shape.MarkerSize));
        var button = Ui.Press(marker, () => { });
        button.PressFeedback = false;

        // A hidden difference must not give itself away by a hand cursor.
        marker.AddComponent<NotAButton>();
        var difference = marker.AddComponent<Difference>();
        difference.differenceID = index;
        button.SetAction(difference.OnDifferenceClick);
        marker.AddComponent<Hint>().StarImageTemplate = star;

        var ring = Ui.Centered(name + "Ring", marker.Transform, Vector2.Zero, new Vector2(shape.RingSize, shape.RingSize));
        var glow = Ui.Ellipse(ring, Palette.Good.WithAlpha(0.18f));
        Ui.Outline(glow, Palette.Good, shape.RingSize * 0.085f);
        var halo = Ui.Centered(name + "Halo", ring.Transform, Vector2.Zero, new Vector2(shape.RingSize + 8, shape.RingSize + 8));
        var haloImage = Ui.Ellipse(halo, Color.Clear);
        Ui.Outline(haloImage, Color.White, 4).OutlineOnly = true;
        Ui.Animate(ring, PanelAnimations.Ring());
        return button;
    }

    private static void PairMarkers(PictureSide top, PictureSide bottom)
    {
        for (int i = 0; i < top.Markers.Length; i++)
        {
            top.Markers[i].GetComponent<Difference>()!.parButton = bottom.Markers[i];
            bottom.Markers[i].GetComponent<Difference>()!.parButton = top.Markers[i];
        }
    }

    /// <summary>Both pictures zoom and pan together; the top (left) one reads the pinch.</summary>
    private static void PairZoom(PictureSide top, PictureSide bottom)
    {
        var topZoom = top.Picture.GameObject.AddComponent<ImageLevel>();
        var bottomZoom = bottom.Picture.GameObject.AddComponent<ImageLevel>();
        topZoom.topImage = true;
        topZoom.otherImage = bottom.Picture.GameObject;
        bottomZoom.otherImage = top.Picture.GameObject;
    }

    private static GameObject Divider(Transform parent, GameScreenShape shape)
    {
        var divider = GameObject.CreateUi("MiddleBlackLine", parent);
        var rect = divider.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(-UIManager.PictureGap / 2, shape.BandGuess);
        rect.OffsetMax = new Vector2(UIManager.PictureGap / 2, -shape.BandGuess);
        Ui.Fill(divider, Palette.PictureFrame);
        return divider;
    }

    /// <summary>The red cross of a wrong tap (a template: each tap copies it).</summary>
    private static GameObject WrongTapCross(Transform templates, GameScreenShape shape)
    {
        var cross = HudIcons.Cross("WrongClickCross", templates, shape.CrossSize, Palette.Bad, Color.White);
        cross.AddComponent<WrongClick>();
        cross.SetActive(false);
        return cross;
    }

    private static GameObject HintStar(Transform templates, GameScreenShape shape)
    {
        var star = HudIcons.Twinkle("HintStar", templates, shape.MarkerSize * 0.75f, Palette.Gold);
        star.AddComponent<StarImage>();
        star.SetActive(false);
        return star;
    }
}

/// <summary>The settings' colours as the screen starts: the panels' theme colour and the HUD's text colour.</summary>
internal sealed record Theme(Color Background, Color Text)
{
    public static Theme Current()
    {
        var config = GameManager.Instance?.ConfigData;
        if (!Color.TryParseHtmlString(MyUtils.GetColorHexa(config?.ColorSelected), out Color background))
        {
            Color.TryParseHtmlString(Constants.COLORS.COLOR_ONE, out background);
        }

        if (!Color.TryParseHtmlString(config?.TextColor, out Color text))
        {
            text = Color.Black;
        }

        return new Theme(background, text);
    }

    /// <summary>The theme colour seen through a HUD chip, for shapes that cut into a chip.</summary>
    public Color ChipBackground => Color.Lerp(Background, Color.Black, Palette.Chip.A);
}
