using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Hud;

public sealed partial class UIManager
{
    /// <summary>The pictures' authored size in pixels; coordinates are given on it.</summary>
    public const float imageWidth = 480;
    public const float imageHeight = 296;

    /// <summary>Gap between the two pictures, in layout units (half of it on each side of the middle).</summary>
    public const float PictureGap = 10;

    private readonly DifferencePos?[] topPositions = new DifferencePos?[Constants.APP_CONFIG.MAX_DIFFERENCES];
    private readonly DifferencePos?[] bottomPositions = new DifferencePos?[Constants.APP_CONFIG.MAX_DIFFERENCES];
    private Vector2 laidOutCanvasSize;
    private bool laidOut;

    /// <summary>Short side of the canvas in layout units (0 until a HUD has measured it).</summary>
    public static float ScreenWidth { get; private set; }

    /// <summary>Long side of the canvas in layout units.</summary>
    public static float ScreenHeight { get; private set; }

    /// <summary>Height of one picture area in layout units.</summary>
    public float ScrollObjectHeight { get; private set; }

    /// <summary>Height given to each HUD band.</summary>
    public float topPanelObjectHeight { get; private set; }

    /// <summary>Whether the canvas has been measured, so a landscape layout can be computed.</summary>
    public static bool CanLandscape() => ScreenWidth != 0 && ScreenHeight != 0;

    /// <summary>Forgets the measured canvas (a new application run, or a test's fresh host).</summary>
    public static void ResetCanvasSize()
    {
        ScreenWidth = 0;
        ScreenHeight = 0;
    }

    private static bool IsLandscape => SceneNavigation.Navigator?.ScreenOrientationSet == ScreenOrientation.LandscapeLeft;

    /// <summary>The thinnest a HUD band may be, so its buttons fit; set by the scene's builder.</summary>
    internal float minBandHeight;

    /// <summary>The pictures' size and the bands' height as last computed.</summary>
    public GameScreenFit Fit { get; private set; }

    /// <summary>Measures the canvas and computes the band and picture sizes for the orientation.</summary>
    public void LoadCanvasSize()
    {
        Vector2 size = Vector2.Zero;
        if (mainCanvasObject?.RectTransform is { } canvas)
        {
            size = canvas.Size;
            float shortSide = MathF.Min(size.X, size.Y);
            float longSide = MathF.Max(size.X, size.Y);

            // Measured once for the run; measured again only when the window takes another shape, where the
            // old sides would no longer fit the screen.
            if (ScreenWidth == 0 || ScreenHeight == 0 || shortSide != ScreenWidth || longSide != ScreenHeight)
            {
                ScreenWidth = shortSide;
                ScreenHeight = longSide;
            }
        }
        else
        {
            size = IsLandscape ? new Vector2(ScreenHeight, ScreenWidth) : new Vector2(ScreenWidth, ScreenHeight);
        }

        // Pictures as large as the window's shape allows, bands never thinner than their buttons: on the reference
        // shapes this is half the long side less the gap (landscape) or the whole short side (portrait).
        Fit = GameScreenFit.Of(size, IsLandscape, PictureGap, minBandHeight);
        ScrollObjectHeight = Fit.Picture.Y;
        topPanelObjectHeight = Fit.Band;
    }

    /// <summary>Sizes and places the HUD bands, the picture areas and (in landscape) the divider.</summary>
    public void AjustGameLevelUI()
    {
        LoadCanvasSize();
        topPanelObject?.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, topPanelObjectHeight);
        bottomPanelObject?.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, topPanelObjectHeight);
        topPanelFrontObject?.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, topPanelObjectHeight);
        bottomPanelFrontObject?.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, topPanelObjectHeight);
        PlaceArea(topScrollObject, Fit.FirstCenter, Fit.Picture);
        PlaceArea(bottomScrollObject, Fit.SecondCenter, Fit.Picture);
        PlaceArea(middleBlackLine, Vector2.Zero, new Vector2(PictureGap, Fit.Picture.Y));

        laidOut = true;
        laidOutCanvasSize = mainCanvasObject?.RectTransform?.Size ?? Vector2.Zero;
    }

    /// <summary>Puts the current level's first ("A") or second ("B") picture on its area.</summary>
    public void UpdateImages(string itemName)
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        if (itemName == "A" && topImage is not null)
        {
            topImage.Sprite = game.TopImageSprite;
        }
        else if (itemName == "B" && bottomImage is not null)
        {
            bottomImage.Sprite = game.BottomImageSprite;
        }
    }

    /// <summary>Places the five markers of the top (left) picture; an empty slot hides its marker.</summary>
    public void SetTopDifferences(DifferencePos?[] topDifferencesPos)
    {
        Remember(topDifferencesPos, topPositions);
        PlaceMarkers(topDifferencesButton, topPositions);
    }

    /// <summary>Places the five markers of the bottom (right) picture; an empty slot hides its marker.</summary>
    public void SetBottomDifferences(DifferencePos?[] bottomDifferencesPos)
    {
        Remember(bottomDifferencesPos, bottomPositions);
        PlaceMarkers(bottomDifferencesButton, bottomPositions);
    }

    /// <summary>The picture's size in layout units as the markers are placed on it.</summary>
    public Vector2 PictureSize()
    {
        if (IsLandscape && topLeft is not null)
        {
            Vector3 corner = topLeft.Transform.LocalPosition;
            return new Vector2(2 * MathF.Abs(corner.X), 2 * MathF.Abs(corner.Y));
        }

        return Fit.Picture;
    }

    private void PlaceMarkers(Button[] markers, DifferencePos?[] positions)
    {
        LoadCanvasSize();
        Vector2 picture = PictureSize();
        float sx = picture.X / imageWidth;
        float sy = picture.Y / imageHeight;
        for (int i = 0; i < markers.Length && i < positions.Length; i++)
        {
            var marker = markers[i];
            if (marker is null)
            {
                continue;
            }

            if (positions[i] is not { } position)
            {
                // A difference without a usable position can never be hit.
                marker.GameObject.SetActive(false);
                continue;
            }

            marker.GameObject.SetActive(true);
            float z = marker.Transform.LocalPosition.Z;
            marker.Transform.LocalPosition = new Vector3((sx * position.X) - (picture.X / 2), -((sy * position.Y) - (picture.Y / 2)), z);
        }
    }

    private static void Remember(DifferencePos?[] given, DifferencePos?[] kept)
    {
        for (int i = 0; i < kept.Length; i++)
        {
            kept[i] = given is not null && i < given.Length ? given[i] : null;
        }
    }

    /// <summary>Puts an area at a point measured from the middle of its parent (the screen), at a fixed size.</summary>
    private static void PlaceArea(GameObject? area, Vector2 center, Vector2 size) =>
        area?.RectTransform?.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), center, size);

    private void RefitWhenCanvasChanged()
    {
        if (!laidOut || mainCanvasObject?.RectTransform is not { } canvas || canvas.Size == laidOutCanvasSize)
        {
            return;
        }

        // The window was resized: lay the screen out again and put the markers back on their spots.
        AjustGameLevelUI();
        PlaceMarkers(topDifferencesButton, topPositions);
        PlaceMarkers(bottomDifferencesButton, bottomPositions);
    }
}
