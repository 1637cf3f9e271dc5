using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// The fairness rules of where differences may lie: each change fits a square of <see cref="Side"/> pixels centred on
/// its coordinate, the square keeps <see cref="EdgeMargin"/> pixels from the picture's edge, and no two squares overlap.
/// </summary>
public static class DifferenceSquares
{
    public const int PictureWidth = 480;
    public const int PictureHeight = 296;
    public const int Side = 56;
    public const int EdgeMargin = 12;

    public static SKRect Around(PicturePoint point) =>
        new(point.X - (Side / 2), point.Y - (Side / 2), point.X + (Side / 2), point.Y + (Side / 2));

    /// <summary>The squares a difference owns: one, or two when the object moved between the pictures.</summary>
    public static IReadOnlyList<SKRect> Of(LevelDifference difference) =>
        difference.B is { } b && b != difference.A ? [Around(difference.A), Around(b)] : [Around(difference.A)];

    public static bool KeepsEdgeMargin(PicturePoint point)
    {
        var square = Around(point);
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
