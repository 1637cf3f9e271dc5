namespace Quorvalis.Engine.Assets;

/// <summary>
/// Which pixels of a picture are opaque, one bit a pixel: what a tap on a shape needs of its picture, kept after
/// the picture's own pixels have gone to the renderer (a sixty-fourth of their memory).
/// </summary>
public sealed class OpaqueMask
{
    private readonly ulong[] bits;
    private readonly int wordsPerRow;

    private OpaqueMask(int width, int height)
    {
        Width = width;
        Height = height;
        wordsPerRow = (width + 63) / 64;
        bits = new ulong[wordsPerRow * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the pixel's alpha was at least the threshold; false outside the picture.</summary>
    public bool this[int x, int y] =>
        x >= 0 && y >= 0 && x < Width && y < Height && (bits[(y * wordsPerRow) + (x >> 6)] & (1UL << (x & 63))) != 0;

    /// <summary>The mask of the sprite's pixels whose alpha is at least <paramref name="threshold"/>.</summary>
    public static OpaqueMask Of(Sprite sprite, byte threshold)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!sprite.TryLeasePixels(out var lease))
        {
            throw new InvalidOperationException($"Sprite '{sprite.Name}': its pixels are gone, so its mask cannot be made");
        }

        using (lease)
        {
            return sprite.Format switch
            {
                SpritePixelFormat.Bc1 => Full(sprite.Width, sprite.Height),
                SpritePixelFormat.Bc3 => Of(CompressedBlocks.Decode(sprite.Format, lease.Store.Blocks, sprite.Width, sprite.Height), sprite.Width, sprite.Height, threshold),
                _ => Of(lease.Rgba, sprite.Width, sprite.Height, threshold),
            };
        }
    }

    /// <summary>Every pixel opaque: BC1 blocks as the game reads them hold no transparency.</summary>
    private static OpaqueMask Full(int width, int height)
    {
        var mask = new OpaqueMask(width, height);
        Array.Fill(mask.bits, ulong.MaxValue);
        return mask;
    }

    /// <summary>The mask of RGBA pixels (top row first) whose alpha is at least <paramref name="threshold"/>.</summary>
    public static OpaqueMask Of(ReadOnlySpan<byte> rgba, int width, int height, byte threshold)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length < (long)width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes do not make {width} x {height} RGBA pixels", nameof(rgba));
        }

        var mask = new OpaqueMask(width, height);
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            int words = y * mask.wordsPerRow;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + (x * 4) + 3] >= threshold)
                {
                    mask.bits[words + (x >> 6)] |= 1UL << (x & 63);
                }
            }
        }

        return mask;
    }
}
