using SkiaSharp;

namespace Quorvalis.ContentBuilder.Flags;

/// <summary>Path builders for the shapes that flags share: stars, crescents and a few simplified emblems.</summary>
public static class FlagShapes
{
    /// <summary>A star of <paramref name="points"/> points; rotation in degrees clockwise from a point straight up.</summary>
    public static SKPath Star(SKPoint centre, float radius, int points, float innerRatio, float rotationDegrees)
    {
        double start = (rotationDegrees - 90) * Math.PI / 180;
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            double angle = start + (i * Math.PI / points);
            float r = i % 2 == 0 ? radius : radius * innerRatio;
            corners[i] = new SKPoint(centre.X + (float)(Math.Cos(angle) * r), centre.Y + (float)(Math.Sin(angle) * r));
        }

        var path = new SKPath();
        path.AddPoly(corners, close: true);
        return path;
    }

    /// <summary>The inner ratio that makes a five-pointed star's edges line up (the regular star).</summary>
    public const float RegularFivePointInner = 0.381966f;

    /// <summary>The lines of a pentagram (each point joined to the second next), for stroking.</summary>
    public static SKPath Pentagram(SKPoint centre, float radius)
    {
        var corners = new SKPoint[6];
        for (int i = 0; i < corners.Length; i++)
        {
            double angle = (-90 + (i * 144)) * Math.PI / 180;
            corners[i] = new SKPoint(centre.X + (float)(Math.Cos(angle) * radius), centre.Y + (float)(Math.Sin(angle) * radius));
        }

        var path = new SKPath();
        path.AddPoly(corners, close: true);
        return path;
    }

    /// <summary>A disc with an offset disc cut out of it.</summary>
    public static SKPath Crescent(SKPoint centre, float radius, SKPoint cutCentre, float cutRadius)
    {
        using var outer = new SKPath();
        outer.AddCircle(centre.X, centre.Y, radius);
        using var cut = new SKPath();
        cut.AddCircle(cutCentre.X, cutCentre.Y, cutRadius);
        return outer.Op(cut, SKPathOp.Difference) ?? new SKPath();
    }

    /// <summary>Points given for the right half of a shape that is symmetric about x = 0, mirrored into a whole outline.</summary>
    public static SKPath Mirrored(ReadOnlySpan<float> rightHalf, SKPoint centre, float scale)
    {
        var path = new SKPath();
        int count = rightHalf.Length / 2;
        for (int i = 0; i < count; i++)
        {
            var p = new SKPoint(centre.X + (rightHalf[i * 2] * scale), centre.Y + (rightHalf[(i * 2) + 1] * scale));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        for (int i = count - 1; i >= 0; i--)
        {
            path.LineTo(centre.X - (rightHalf[i * 2] * scale), centre.Y + (rightHalf[(i * 2) + 1] * scale));
        }

        path.Close();
        return path;
    }

    /// <summary>The right half of a maple leaf, from the top point down to the stem, in a unit of about half its height.</summary>
    public static ReadOnlySpan<float> MapleLeafHalf =>
    [
        0f, -1f, 0.13f, -0.76f, 0.27f, -0.84f, 0.22f, -0.38f, 0.42f, -0.6f, 0.47f, -0.47f, 0.72f, -0.52f,
        0.63f, -0.28f, 0.74f, -0.21f, 0.38f, 0.08f, 0.45f, 0.24f, 0.05f, 0.18f, 0.04f, 0.56f,
    ];

    /// <summary>The right half of a heraldic eagle with spread wings, head above its centre.</summary>
    public static ReadOnlySpan<float> EagleHalf =>
    [
        0f, -0.62f, 0.14f, -0.6f, 0.22f, -0.42f, 0.42f, -0.8f, 0.72f, -0.95f, 0.96f, -0.82f, 0.86f, -0.6f,
        0.92f, -0.45f, 0.76f, -0.32f, 0.8f, -0.16f, 0.58f, -0.05f, 0.36f, 0.12f, 0.26f, 0.46f, 0.42f, 0.86f,
        0.16f, 0.74f, 0f, 0.9f,
    ];
}
