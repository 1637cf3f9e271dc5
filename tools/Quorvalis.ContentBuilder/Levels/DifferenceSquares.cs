using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// The fairness rules of where differences may lie: each change fits the tap area of its marker (a square of
/// <see cref="TapSide"/> pixels centred on its coordinate) that keeps <see cref="EdgeMargin"/> pixels from the
/// picture's edge, and the wider square of <see cref="Side"/> pixels round it never overlaps another difference's, so
/// two markers never share a tap.
/// </summary>
public static class DifferenceSquares
{
    public const int PictureWidth = 480;
    public const int PictureHeight = 296;
    public const int Side = 56;
    public const int EdgeMargin = 6;

    /// <summary>
    /// The side of a marker's tap area in picture pixels, in the narrower of the two screens: portrait markers are 100
    /// layout units wide on a picture 1080 wide (44.4 pixels of 480), landscape ones 90 on 955 (45.2 pixels).
    /// </summary>
    public const int TapSide = 44;

    /// <summary>Where a tap finds a difference: its marker's square, or on a moved object the span of both markers.</summary>
    public static SKRect TapArea(LevelDifference difference)
    {
        var a = Square(difference.A, TapSide);
        return difference.B is { } b && b != difference.A ? SKRect.Union(a, Square(b, TapSide)) : a;
    }

    public static SKRect Square(PicturePoint point, int side) =>
        new(point.X - (side / 2f), point.Y - (side / 2f), point.X + (side / 2f), point.Y + (side / 2f));

    public static SKRect Around(PicturePoint point) =>
        new(point.X - (Side / 2), point.Y - (Side / 2), point.X + (Side / 2), point.Y + (Side / 2));

    /// <summary>The squares a difference owns: one, or two when the object moved between the pictures.</summary>
    public static IReadOnlyList<SKRect> Of(LevelDifference difference) =>
        difference.B is { } b && b != difference.A ? [Around(difference.A), Around(b)] : [Around(difference.A)];

    /// <summary>The nearest a coordinate may come to the picture's edge.</summary>
    public const int NearestToEdge = EdgeMargin + (TapSide / 2);

    /// <summary>A point moved inwards just enough to keep <see cref="NearestToEdge"/> from every edge.</summary>
    public static PicturePoint KeptFromEdge(PicturePoint point) =>
        new(Math.Clamp(point.X, NearestToEdge, PictureWidth - NearestToEdge), Math.Clamp(point.Y, NearestToEdge, PictureHeight - NearestToEdge));

    public static bool KeepsEdgeMargin(PicturePoint point)
    {
        var square = Square(point, TapSide);
        return square.Left >= EdgeMargin && square.Top >= EdgeMargin
            && square.Right <= PictureWidth - EdgeMargin && square.Bottom <= PictureHeight - EdgeMargin;
    }

    /// <summary>True when the squares of two differences share area (touching edges is allowed).</summary>
    public static bool Overlap(LevelDifference first, LevelDifference second) =>
        Of(first).Any(a => Of(second).Any(b => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom));

    /// <summary>The layout problems of a level's differences, empty when the layout is fair.</summary>
    public static IReadOnlyList<string> LayoutProblems(IReadOnlyList<LevelDifference> differences)
    {
        var problems = new List<string>();
        foreach (var difference in differences)
        {
            foreach (var point in difference.B is { } b ? new[] { difference.A, b } : [difference.A])
            {
                if (!KeepsEdgeMargin(point))
                {
                    problems.Add($"difference {difference.Id} at {point} is closer than {EdgeMargin} pixels to the edge");
                }
            }
        }

        for (var i = 0; i < differences.Count; i++)
        {
            for (var j = i + 1; j < differences.Count; j++)
            {
                if (Overlap(differences[i], differences[j]))
                {
                    problems.Add($"differences {differences[i].Id} and {differences[j].Id} overlap");
                }
            }
        }

        return problems;
    }
}
