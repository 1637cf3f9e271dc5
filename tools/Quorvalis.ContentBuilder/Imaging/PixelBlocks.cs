namespace Quorvalis.ContentBuilder.Imaging;

/// <summary>Encodes one block from its 16 pixels' colours (three channels each, row by row) and alphas.</summary>
public delegate void BlockEncoder(ReadOnlySpan<int> colours, ReadOnlySpan<int> alphas, Span<byte> block);

/// <summary>
/// Cuts an RGBA picture into 4 x 4 blocks, row of blocks after row of blocks, for the block-compressed forms; blocks
/// at the right and bottom edges repeat the last pixels. Rows of blocks are encoded side by side, each into its own
/// bytes, so the result is the same however they are scheduled.
/// </summary>
public static class PixelBlocks
{
    public static byte[] Encode(byte[] rgba, int width, int height, int blockBytes, BlockEncoder encode)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentNullException.ThrowIfNull(encode);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes do not make {width} x {height} RGBA pixels", nameof(rgba));
        }

        int across = (width + 3) / 4;
        int down = (height + 3) / 4;
        var blocks = new byte[across * down * blockBytes];
        Parallel.For(0, down, by =>
        {
            Span<int> colours = stackalloc int[16 * 3];
            Span<int> alphas = stackalloc int[16];
            for (int bx = 0; bx < across; bx++)
            {
                for (int i = 0; i < 16; i++)
                {
                    int x = Math.Min((bx * 4) + (i % 4), width - 1);
                    int y = Math.Min((by * 4) + (i / 4), height - 1);
                    int at = ((y * width) + x) * 4;
                    colours[i * 3] = rgba[at];
                    colours[(i * 3) + 1] = rgba[at + 1];
                    colours[(i * 3) + 2] = rgba[at + 2];
                    alphas[i] = rgba[at + 3];
                }

                encode(colours, alphas, blocks.AsSpan(((by * across) + bx) * blockBytes, blockBytes));
            }
        });
        return blocks;
    }
}
