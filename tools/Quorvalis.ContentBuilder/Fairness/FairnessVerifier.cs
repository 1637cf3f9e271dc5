using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Fairness;

/// <summary>
/// One connected patch where the two pictures differ, in the 480 x 296 coordinate space: its box, how many pixels
/// changed, how many of them are solid (the whole 3 x 3 patch round them changed clearly) and their mean colour step.
/// </summary>
public sealed record DifferenceRegion(SKRectI Box, int Cells, int CoreCells, float MeanDeltaE);

/// <summary>What the fairness proof found for a pair of pictures; <see cref="Owned"/> gives each difference's region.</summary>
public sealed record FairnessReport(IReadOnlyList<DifferenceRegion> Regions, IReadOnlyList<string> Problems, IReadOnlyDictionary<int, DifferenceRegion> Owned)
{
    public bool IsFair => Problems.Count == 0;

    /// <summary>The differences refused on their own (too faint, missing or in pieces), which another edit may replace.</summary>
    public IReadOnlySet<int> Refused { get; init; } = new HashSet<int>();
}

/// <summary>
/// The proof that a level is fair, made on the decoded pictures the player will see: the pixels where they differ
/// (above the JPEG's own noise) form exactly five separate regions, each lying wholly inside the tap area of its
/// difference's marker, and each plainly visible: enough pixels, a strong enough colour step, and not a thin band
/// or a hairline that the eye slides over.
/// </summary>
public static class FairnessVerifier
{
    /// <summary>Changed pixels closer than twice this are one region (a mirrored shape changes in several patches).</summary>
    public const int JoinRadius = 3;

    /// <summary>The fewest changed pixels a difference may have.</summary>
    public const int MinVisibleCells = 40;

    /// <summary>The weakest mean colour step (CIE76 ΔE) of a difference's changed pixels.</summary>
    public const float MinMeanDeltaE = 25;

    /// <summary>
    /// The fewest solid pixels (the centres of a 3 x 3 patch changed by at least <see cref="MinMeanDeltaE"/>) a
    /// difference needs: a band or an outline two pixels thin has none, however long it is; the JPEG's faint blur
    /// round it does not count.
    /// </summary>
    public const int MinCoreCells = 10;

    /// <summary>The least height and width of a difference's patch: a band four pixels thin is a line to the eye.</summary>
    public const int MinThickness = 6;

    /// <summary>How far round a pixel the change must reach for it to count as solid.</summary>
    public const int SolidReach = 1;

    public static FairnessReport Verify(byte[] firstJpeg, byte[] secondJpeg, IReadOnlyList<LevelDifference> differences)
    {
        using var first = SKBitmap.Decode(firstJpeg);
        using var second = SKBitmap.Decode(secondJpeg);
        if (first is null || second is null)
        {
            return new([], ["a picture does not decode"], new Dictionary<int, DifferenceRegion>());
        }

        return Verify(first, second, differences);
    }

    public static FairnessReport Verify(SKBitmap first, SKBitmap second, IReadOnlyList<LevelDifference> differences)
    {
        if (first.Width != second.Width || first.Height != second.Height)
        {
            return new([], ["the two pictures differ in size"], new Dictionary<int, DifferenceRegion>());
        }

        var map = ChangeMap.Of(first, second);
        return Verify(map, Regions(map), differences);
    }

    public static FairnessReport Verify(ChangeMap map, IReadOnlyList<DifferenceRegion> regions, IReadOnlyList<LevelDifference> differences)
    {
        ArgumentNullException.ThrowIfNull(map);
        var problems = new List<string>(DifferenceSquares.LayoutProblems(differences));
        if (regions.Count != differences.Count)
        {
            problems.Add($"the pictures differ in {regions.Count} separate regions, not {differences.Count}");
        }

        var owned = new Dictionary<int, DifferenceRegion>();
        var counts = new Dictionary<int, int>();
        var refused = new HashSet<int>();
        foreach (var region in regions)
        {
            var owner = differences.FirstOrDefault(d => Contains(DifferenceSquares.TapArea(d), region.Box));
            if (owner is null)
            {
                problems.Add($"a change at {region.Box.Left};{region.Box.Top}-{region.Box.Right};{region.Box.Bottom} lies outside every marker's tap area");
                continue;
            }

            counts[owner.Id] = counts.GetValueOrDefault(owner.Id) + 1;
            owned[owner.Id] = region;
            var faint = VisibilityProblems(owner.Id, region).ToList();
            problems.AddRange(faint);
            if (faint.Count > 0)
            {
                refused.Add(owner.Id);
            }
        }

        foreach (var difference in differences)
        {
            var count = counts.GetValueOrDefault(difference.Id);
            if (count != 1)
            {
                problems.Add(count == 0 ? $"difference {difference.Id} shows no visible change" : $"difference {difference.Id} changes {count} separate regions");
                refused.Add(difference.Id);
            }
        }

        return new(regions, problems, owned) { Refused = refused };
    }

    /// <summary>Why a region is too faint to count as a difference, if it is.</summary>
    public static IEnumerable<string> VisibilityProblems(int id, DifferenceRegion region)
    {
        if (region.Cells < MinVisibleCells)
        {
            yield return $"difference {id} changes only {region.Cells} pixels, fewer than {MinVisibleCells}";
        }

        if (region.MeanDeltaE < MinMeanDeltaE)
        {
            yield return $"difference {id} changes colour by a mean step of only {region.MeanDeltaE:F1} (at least {MinMeanDeltaE} is needed)";
        }

        if (region.CoreCells < MinCoreCells)
        {
            yield return $"difference {id} is a thin band or a hairline ({region.CoreCells} solid pixels, at least {MinCoreCells} are needed)";
        }
        else if (Math.Min(region.Box.Width, region.Box.Height) < MinThickness)
        {
            yield return $"difference {id} is a thin band ({region.Box.Width} x {region.Box.Height} pixels; at least {MinThickness} each way)";
        }
    }

    private static bool Contains(SKRect area, SKRectI box) =>
        box.Left >= area.Left && box.Top >= area.Top && box.Right <= area.Right && box.Bottom <= area.Bottom;

    /// <summary>Groups changed pixels into regions: pixels within <see cref="JoinRadius"/> of each other's reach are one region.</summary>
    public static List<DifferenceRegion> Regions(ChangeMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        int w = map.Width, h = map.Height;
        var label = new int[w, h];
        var regions = new List<DifferenceRegion>();
        var queue = new Queue<(int X, int Y)>();
        for (var y0 = 0; y0 < h; y0++)
        {
            for (var x0 = 0; x0 < w; x0++)
            {
                if (!map.Changed(x0, y0) || label[x0, y0] != 0)
                {
                    continue;
                }

                var id = regions.Count + 1;
                int left = x0, top = y0, right = x0, bottom = y0, cells = 0, core = 0;
                var stepSum = 0.0;
                label[x0, y0] = id;
                queue.Enqueue((x0, y0));
                while (queue.Count > 0)
                {
                    var (x, y) = queue.Dequeue();
                    cells++;
                    stepSum += map.DeltaE(x, y);
                    if (IsSolid(map, x, y))
                    {
                        core++;
                    }

                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                    for (var dy = -2 * JoinRadius; dy <= 2 * JoinRadius; dy++)
                    {
                        for (var dx = -2 * JoinRadius; dx <= 2 * JoinRadius; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (map.Changed(nx, ny) && label[nx, ny] == 0)
                            {
                                label[nx, ny] = id;
                                queue.Enqueue((nx, ny));
                            }
                        }
                    }
                }

                regions.Add(new DifferenceRegion(new SKRectI(left, top, right + 1, bottom + 1), cells, core, (float)(stepSum / cells)));
            }
        }

        return regions;
    }

    private static bool IsSolid(ChangeMap map, int x, int y)
    {
        for (var dy = -SolidReach; dy <= SolidReach; dy++)
        {
            for (var dx = -SolidReach; dx <= SolidReach; dx++)
            {
                if (!map.Changed(x + dx, y + dy) || map.DeltaE(x + dx, y + dy) < MinMeanDeltaE)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
