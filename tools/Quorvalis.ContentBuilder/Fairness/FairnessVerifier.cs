using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Fairness;

/// <summary>One connected patch where the two pictures differ, in the 480 x 296 coordinate space.</summary>
public sealed record DifferenceRegion(SKRectI Box, int Cells);

/// <summary>What the fairness proof found for a pair of pictures.</summary>
public sealed record FairnessReport(IReadOnlyList<DifferenceRegion> Regions, IReadOnlyList<string> Problems)
{
    public bool IsFair => Problems.Count == 0;
}

/// <summary>
/// The proof that a level is fair, made on the encoded pictures the player will see: the pixels where the two
/// decoded JPEGs differ clearly (above the JPEG's own noise) must form exactly five separate regions, one inside each
/// difference's square, each large enough to see.
/// </summary>
public static class FairnessVerifier
{
    /// <summary>A cell whose colour moves by more than this (0-255, strongest channel) has changed; JPEG noise stays below it.</summary>
    public const int Threshold = 34;

    /// <summary>Changed cells closer than twice this are one region (a mirrored shape changes in several patches).</summary>
    public const int JoinRadius = 3;

    /// <summary>The smallest region a player can be expected to see, in cells of the 480 x 296 space.</summary>
    public const int MinVisibleCells = 16;

    public static FairnessReport Verify(byte[] firstJpeg, byte[] secondJpeg, IReadOnlyList<LevelDifference> differences)
    {
        using var first = SKBitmap.Decode(firstJpeg);
        using var second = SKBitmap.Decode(secondJpeg);
        if (first is null || second is null)
        {
            return new([], ["a picture does not decode"]);
        }

        return Verify(first, second, differences);
    }

    public static FairnessReport Verify(SKBitmap first, SKBitmap second, IReadOnlyList<LevelDifference> differences)
    {
        var problems = new List<string>(DifferenceSquares.LayoutProblems(differences));
        if (first.Width != second.Width || first.Height != second.Height)
        {
            return new([], ["the two pictures differ in size"]);
        }

        var changed = ChangedCells(first, second);
        var regions = Regions(changed);
        if (regions.Count != differences.Count)
        {
            problems.Add($"the pictures differ in {regions.Count} separate regions, not {differences.Count}");
        }

        var owners = new Dictionary<int, int>();
        foreach (var region in regions)
        {
            var owner = differences.FirstOrDefault(d => DifferenceSquares.Of(d).Any(square => Contains(square, region.Box)));
            if (owner is null)
            {
                problems.Add($"a change at {region.Box.Left};{region.Box.Top}-{region.Box.Right};{region.Box.Bottom} lies outside every difference's square");
                continue;
            }

            owners[owner.Id] = owners.GetValueOrDefault(owner.Id) + 1;
            if (region.Cells < MinVisibleCells)
            {
                problems.Add($"difference {owner.Id} changes only {region.Cells} cells, too few to see");
            }
        }

        foreach (var difference in differences)
        {
            var count = owners.GetValueOrDefault(difference.Id);
            if (count != 1)
            {
                problems.Add(count == 0 ? $"difference {difference.Id} shows no visible change" : $"difference {difference.Id} changes {count} separate regions");
            }
        }

        return new(regions, problems);
    }

    private static bool Contains(SKRect square, SKRectI box) =>
        box.Left >= square.Left && box.Top >= square.Top && box.Right <= square.Right && box.Bottom <= square.Bottom;

    /// <summary>Marks each cell of the 480 x 296 grid whose average colour change passes the threshold.</summary>
    private static bool[,] ChangedCells(SKBitmap first, SKBitmap second)
    {
        const int w = DifferenceSquares.PictureWidth;
        const int h = DifferenceSquares.PictureHeight;
        using var a = AsRgba(first);
        using var b = AsRgba(second);
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var sum = new long[w * h];
        var count = new int[w * h];
        int width = a.Width, height = a.Height, stride = a.RowBytes;
        var cellOfColumn = new int[width];
        for (var x = 0; x < width; x++)
        {
            cellOfColumn[x] = Math.Min(w - 1, x * w / width);
        }

        for (var y = 0; y < height; y++)
        {
            var row = Math.Min(h - 1, y * h / height) * w;
            var offset = y * stride;
            for (var x = 0; x < width; x++, offset += 4)
            {
                var diff = Math.Max(Math.Abs(pa[offset] - pb[offset]), Math.Max(Math.Abs(pa[offset + 1] - pb[offset + 1]), Math.Abs(pa[offset + 2] - pb[offset + 2])));
                var cell = row + cellOfColumn[x];
                sum[cell] += diff;
                count[cell]++;
            }
        }

        var changed = new bool[w, h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var cell = (y * w) + x;
                changed[x, y] = count[cell] > 0 && sum[cell] > (long)Threshold * count[cell];
            }
        }

        return changed;
    }

    /// <summary>A copy in 4-byte RGBA, whatever the decoder chose.</summary>
    private static SKBitmap AsRgba(SKBitmap bitmap) =>
        bitmap.Copy(SKColorType.Rgba8888) ?? throw new InvalidOperationException("The picture could not be converted to RGBA.");

    /// <summary>Groups changed cells into regions: cells within <see cref="JoinRadius"/> of each other's reach are one region.</summary>
    private static List<DifferenceRegion> Regions(bool[,] changed)
    {
        int w = changed.GetLength(0), h = changed.GetLength(1);
        var label = new int[w, h];
        var regions = new List<DifferenceRegion>();
        var queue = new Queue<(int X, int Y)>();
        for (var y0 = 0; y0 < h; y0++)
        {
            for (var x0 = 0; x0 < w; x0++)
            {
                if (!changed[x0, y0] || label[x0, y0] != 0)
                {
                    continue;
                }

                var id = regions.Count + 1;
                int left = x0, top = y0, right = x0, bottom = y0, cells = 0;
                label[x0, y0] = id;
                queue.Enqueue((x0, y0));
                while (queue.Count > 0)
                {
                    var (x, y) = queue.Dequeue();
                    cells++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                    for (var dy = -2 * JoinRadius; dy <= 2 * JoinRadius; dy++)
                    {
                        for (var dx = -2 * JoinRadius; dx <= 2 * JoinRadius; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx >= 0 && ny >= 0 && nx < w && ny < h && changed[nx, ny] && label[nx, ny] == 0)
                            {
                                label[nx, ny] = id;
                                queue.Enqueue((nx, ny));
                            }
                        }
                    }
                }

                regions.Add(new DifferenceRegion(new SKRectI(left, top, right + 1, bottom + 1), cells));
            }
        }

        return regions;
    }
}
