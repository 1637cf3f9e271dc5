using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Fairness;

/// <summary>
/// Moves each planned difference's coordinates onto what visibly changes in the decoded pictures, so a marker sits on
/// the hat that changed rather than on the middle of the person wearing it. A moved object gets one position per
/// picture, each at the centre of that picture's copy of the object.
/// </summary>
public static class ChangePlacement
{
    /// <summary>How far round an edited object's box its JPEG blur may reach, in pixels of the 480 x 296 grid.</summary>
    private const int Blur = 2;

    public static IReadOnlyList<LevelDifference> AtVisibleChange(ChangeMap map, IReadOnlyList<DifferenceRegion> regions, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(regions);
        ArgumentNullException.ThrowIfNull(plan);
        var placed = new List<LevelDifference>();
        foreach (var edit in plan.Edits)
        {
            var before = Grown(plan.First[edit.ObjectIndex].Bounds);
            var after = Grown(plan.Second[edit.ObjectIndex].Bounds);
            var reach = SKRect.Union(before, after);
            var mine = regions.Where(r => reach.IntersectsWith(SKRect.Create(r.Box.Left, r.Box.Top, r.Box.Width, r.Box.Height))).ToList();
            if (mine.Count != 1)
            {
                // The proof reports the stray or missing change; the planned place is as good as any for that.
                placed.Add(edit.Difference);
                continue;
            }

            var box = mine[0].Box;
            if (edit.Kind == EditKind.Moved && ChangedBox(map, box, before) is { } a && ChangedBox(map, box, after) is { } b)
            {
                placed.Add(edit.Difference with { A = Centre(a), B = Centre(b) });
            }
            else
            {
                placed.Add(edit.Difference with { A = Centre(box), B = null });
            }
        }

        return placed;
    }

    private static SKRect Grown(SKRect box)
    {
        box.Inflate(Blur, Blur);
        return box;
    }

    /// <summary>The box of the changed pixels of a region that lie within an object's box.</summary>
    private static SKRectI? ChangedBox(ChangeMap map, SKRectI region, SKRect within)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                if (map.Changed(x, y) && within.Contains(x + 0.5f, y + 0.5f))
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x + 1);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }

        return left == int.MaxValue ? null : new SKRectI(left, top, right, bottom);
    }

    /// <summary>
    /// The middle of a change, moved inwards only where a marker there would reach past the picture's edge margin;
    /// the proof still requires the whole change inside the moved marker's tap area.
    /// </summary>
    private static PicturePoint Centre(SKRectI box) =>
        DifferenceSquares.KeptFromEdge(new((int)MathF.Round((box.Left + box.Right) / 2f, MidpointRounding.AwayFromZero), (int)MathF.Round((box.Top + box.Bottom) / 2f, MidpointRounding.AwayFromZero)));
}
