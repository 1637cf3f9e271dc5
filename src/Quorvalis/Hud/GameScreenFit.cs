using System.Numerics;

namespace Quorvalis.Hud;

/// <summary>
/// Where the game screen's two pictures and two HUD bands go on a canvas of any shape: the pictures as large as the
/// canvas allows in their 480:296 proportion, stacked (portrait) or side by side (landscape) with a gap between them,
/// and the bands above and below never thinner than what their buttons need. All in layout units; picture centres
/// are measured from the canvas's centre, y up.
/// </summary>
public readonly record struct GameScreenFit(Vector2 Picture, float Band, Vector2 FirstCenter, Vector2 SecondCenter)
{
    /// <summary>The pictures' authored proportion.</summary>
    public const float Aspect = UIManager.imageWidth / UIManager.imageHeight;

    /// <summary>Lays the screen out on a canvas; <paramref name="minBand"/> is the thinnest a HUD band may be.</summary>
    public static GameScreenFit Of(Vector2 canvas, bool landscape, float gap, float minBand)
    {
        float width;
        if (landscape)
        {
            // Each picture takes half the width less half the gap, unless the height (less two bands) is shorter.
            width = MathF.Min((canvas.X - gap) / 2, (canvas.Y - (2 * minBand)) * Aspect);
        }
        else
        {
            width = MathF.Min(canvas.X, (canvas.Y - (2 * minBand) - gap) / 2 * Aspect);
        }

        width = MathF.Max(0, width);
        var picture = new Vector2(width, width / Aspect);
        float band;
        Vector2 first;
        if (landscape)
        {
            band = (canvas.Y - picture.Y) / 2;
            first = new Vector2(-((gap / 2) + (picture.X / 2)), 0);
        }
        else
        {
            band = (canvas.Y - (2 * picture.Y) - gap) / 2;
            first = new Vector2(0, (gap / 2) + (picture.Y / 2));
        }

        return new GameScreenFit(picture, band, first, -first);
    }
}
