using Quorvalis.Engine.Assets;

namespace Quorvalis.Shell;

/// <summary>
/// A quarter-size copy of the world map for the menu's backdrop, made once per map on a worker. Drawn faintly behind
/// the buttons it needs no more detail, and it keeps the menu from uploading the world's 4096-pixel picture (tens of
/// milliseconds on one frame and some 40 MB), which stays the world's to upload when it opens.
/// </summary>
public static class MenuMapThumbnail
{
    /// <summary>Each side is this many times smaller than the map's.</summary>
    public const int Reduction = 4;

    private static readonly object Gate = new();
    private static Sprite? source;
    private static Task<Sprite>? made;

    /// <summary>The copy of <paramref name="map"/>, being made or made already.</summary>
    public static Task<Sprite> Of(Sprite map)
    {
        ArgumentNullException.ThrowIfNull(map);
        lock (Gate)
        {
            if (made is null || !ReferenceEquals(source, map))
            {
                source = map;
                made = Task.Run(() => Shrink(map, Reduction));
            }

            return made;
        }
    }

    /// <summary>Each pixel the average of a block of the map's (a map smaller than a block keeps one pixel a side).</summary>
    public static Sprite Shrink(Sprite map, int reduction)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentOutOfRangeException.ThrowIfLessThan(reduction, 1);
        int width = Math.Max(1, map.Width / reduction);
        int height = Math.Max(1, map.Height / reduction);

        // Made on a worker while the world may draw the map and let go of its pixels: held until the copy is made.
        if (!map.TryLeasePixels(out var lease))
        {
            throw new InvalidOperationException($"'{map.Name}' no longer holds its pixels");
        }

        using var held = lease;
        ReadOnlySpan<byte> from = map.IsBlockCompressed ? CompressedBlocks.Decode(map.Format, lease.Store.Blocks, map.Width, map.Height) : lease.Rgba;
        byte[] to = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int y0 = y * map.Height / height;
            int y1 = Math.Max(y0 + 1, (y + 1) * map.Height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = x * map.Width / width;
                int x1 = Math.Max(x0 + 1, (x + 1) * map.Width / width);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * map.Width * 4;
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = row + (sx * 4);
                        r += from[i];
                        g += from[i + 1];
                        b += from[i + 2];
                        a += from[i + 3];
                    }
                }

                int count = (y1 - y0) * (x1 - x0);
                int o = ((y * width) + x) * 4;
                to[o] = (byte)(r / count);
                to[o + 1] = (byte)(g / count);
                to[o + 2] = (byte)(b / count);
                to[o + 3] = (byte)(a / count);
            }
        }

        return new Sprite(map.Name + " (menu)", width, height, to);
    }
}
