using Quorvalis.Engine.Assets;

namespace Quorvalis.ContentBuilder.Imaging;

/// <summary>
/// Encodes RGBA pictures with alpha as BC3 (DXT5) blocks, a quarter of their RGBA memory: each 4 x 4 pixels become an
/// alpha block (two values and a 3-bit choice a pixel among them and six between, or four between with 0 and 255 as
/// well, whichever fits the block better: a shape's edge has both) and a colour block as BC1's. Plain arithmetic block
/// by block: every build gives the same bytes.
/// </summary>
public static class Bc3Encoder
{
    public const int BlockBytes = 16;

    /// <summary>The blocks of one level, row of blocks after row of blocks; edge blocks repeat the last pixels.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height) =>
        PixelBlocks.Encode(rgba, width, height, BlockBytes, static (colours, alphas, block) =>
        {
            EncodeAlpha(alphas, block[..8]);
            Bc1Encoder.EncodeBlock(colours, block[8..]);
        });

    /// <summary>The alpha block of 16 values, the better of its two forms by squared error.</summary>
    public static void EncodeAlpha(ReadOnlySpan<int> alphas, Span<byte> block)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        foreach (int a in alphas)
        {
            min = Math.Min(min, a);
            max = Math.Max(max, a);
            if (a is > 0 and < 255)
            {
                innerMin = Math.Min(innerMin, a);
                innerMax = Math.Max(innerMax, a);
            }
        }

        // Eight values from the highest down to the lowest (the first above the second), or six from the lowest
        // value strictly between 0 and 255 up to the highest, with 0 and 255 themselves (the first not above).
        Span<byte> eight = stackalloc byte[8];
        long eightError = Fit(alphas, (byte)max, (byte)min, eight);
        if (innerMin > innerMax)
        {
            innerMin = innerMax = min == 255 ? 255 : 0;
        }

        Span<byte> six = stackalloc byte[8];
        long sixError = Fit(alphas, (byte)innerMin, (byte)innerMax, six);
        (sixError < eightError ? six : eight).CopyTo(block);
    }

    /// <summary>Writes the block of the two ends with each value's nearest choice; the squared error.</summary>
    private static long Fit(ReadOnlySpan<int> alphas, byte first, byte second, Span<byte> block)
    {
        Span<int> palette = stackalloc int[8];
        CompressedBlocks.AlphaPalette(first, second, palette);

        ulong choices = 0;
        long total = 0;
        for (int i = 0; i < 16; i++)
        {
            int best = 0, bestError = int.MaxValue;
            for (int k = 0; k < 8; k++)
            {
                int error = (alphas[i] - palette[k]) * (alphas[i] - palette[k]);
                if (error < bestError)
                {
                    bestError = error;
                    best = k;
                }
            }

            choices |= (ulong)best << (3 * i);
            total += bestError;
        }

        block[0] = first;
        block[1] = second;
        for (int i = 0; i < 6; i++)
        {
            block[2 + i] = (byte)(choices >> (8 * i));
        }

        return total;
    }
}
