using System.Buffers.Binary;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// Pictures kept as the block-compressed forms graphics drivers sample as they are, 4 x 4 pixels a block. BC1
/// (DXT1, 8 bytes a block, opaque): two 5-6-5 colours and a 2-bit choice a pixel among them and the two between, an
/// eighth of the memory of RGBA. BC3 (DXT5, 16 bytes a block): an alpha block of two values and a 3-bit choice a pixel
/// among them and six between (or four, with 0 and 255), then a colour block as BC1's, a quarter of the memory. This
/// side reads them back where the game needs a colour or the alpha, or the whole picture where no driver does (the
/// headless host).
/// </summary>
public static class CompressedBlocks
{
    /// <summary>The bytes of one block of the format.</summary>
    public static int BlockBytes(SpritePixelFormat format) => format switch
    {
        SpritePixelFormat.Bc1 => 8,
        SpritePixelFormat.Bc3 => 16,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "not a block-compressed format"),
    };

    /// <summary>The bytes of a level of this size (partial blocks at the edges count whole).</summary>
    public static long LevelBytes(SpritePixelFormat format, int width, int height) =>
        (long)((width + 3) / 4) * ((height + 3) / 4) * BlockBytes(format);

    /// <summary>The bytes of the first <paramref name="levels"/> levels, each half the size of the one before.</summary>
    public static long ChainBytes(SpritePixelFormat format, int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += LevelBytes(format, width, height);
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>How many levels a full chain of this size has, down to 1 x 1.</summary>
    public static int FullChainLevels(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>The RGBA colour of one pixel of the first level.</summary>
    public static (byte R, byte G, byte B, byte A) ColorAt(SpritePixelFormat format, ReadOnlySpan<byte> blocks, int width, int height, int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, height);
        int size = BlockBytes(format);
        ReadOnlySpan<byte> block = blocks.Slice(((y / 4 * ((width + 3) / 4)) + (x / 4)) * size, size);
        Span<uint> pixels = stackalloc uint[16];
        DecodeBlock(format, block, pixels);
        uint colour = pixels[((y % 4) * 4) + (x % 4)];
        return ((byte)colour, (byte)(colour >> 8), (byte)(colour >> 16), (byte)(colour >> 24));
    }

    /// <summary>The first level as RGBA bytes, top row first.</summary>
    public static byte[] Decode(SpritePixelFormat format, ReadOnlySpan<byte> blocks, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (blocks.Length < LevelBytes(format, width, height))
        {
            throw new ArgumentException($"{blocks.Length} bytes do not make the {format} blocks of {width} x {height} pixels", nameof(blocks));
        }

        var rgba = new byte[width * height * 4];
        Span<uint> pixels = stackalloc uint[16];
        int size = BlockBytes(format);
        int across = (width + 3) / 4;
        for (int by = 0; by < (height + 3) / 4; by++)
        {
            for (int bx = 0; bx < across; bx++)
            {
                DecodeBlock(format, blocks.Slice(((by * across) + bx) * size, size), pixels);
                for (int py = 0; py < 4 && (by * 4) + py < height; py++)
                {
                    for (int px = 0; px < 4 && (bx * 4) + px < width; px++)
                    {
                        BinaryPrimitives.WriteUInt32LittleEndian(rgba.AsSpan(((((by * 4) + py) * width) + (bx * 4) + px) * 4), pixels[(py * 4) + px]);
                    }
                }
            }
        }

        return rgba;
    }

    /// <summary>A 5-6-5 colour widened to 8 bits a channel, the high bits repeated into the low ones.</summary>
    public static (int R, int G, int B) Expand(ushort colour)
    {
        int r = (colour >> 11) & 0x1F;
        int g = (colour >> 5) & 0x3F;
        int b = colour & 0x1F;
        return ((r << 3) | (r >> 2), (g << 2) | (g >> 4), (b << 3) | (b >> 2));
    }

    /// <summary>A block's 16 pixels as little-endian RGBA words, row by row.</summary>
    private static void DecodeBlock(SpritePixelFormat format, ReadOnlySpan<byte> block, Span<uint> pixels)
    {
        if (format == SpritePixelFormat.Bc1)
        {
            DecodeColours(block, pixels, threeColourForm: true);
            for (int i = 0; i < 16; i++)
            {
                pixels[i] |= 0xFF000000;
            }

            return;
        }

        DecodeColours(block[8..], pixels, threeColourForm: false);
        Span<int> alphas = stackalloc int[8];
        AlphaPalette(block[0], block[1], alphas);

        ulong choices = 0;
        for (int i = 0; i < 6; i++)
        {
            choices |= (ulong)block[2 + i] << (8 * i);
        }

        for (int i = 0; i < 16; i++)
        {
            pixels[i] |= (uint)alphas[(int)((choices >> (3 * i)) & 7)] << 24;
        }
    }

    /// <summary>
    /// A colour block's pixels without alpha. BC1 turns to its three-colour form when the first end is not above the
    /// second (halfway, then black where a picture with alpha would be transparent); BC3's colour block never does.
    /// </summary>
    private static void DecodeColours(ReadOnlySpan<byte> block, Span<uint> pixels, bool threeColourForm)
    {
        ushort first = BinaryPrimitives.ReadUInt16LittleEndian(block);
        ushort second = BinaryPrimitives.ReadUInt16LittleEndian(block[2..]);
        var a = Expand(first);
        var b = Expand(second);
        Span<uint> palette = stackalloc uint[4];
        palette[0] = Pack(a.R, a.G, a.B);
        palette[1] = Pack(b.R, b.G, b.B);
        if (first > second || !threeColourForm)
        {
            palette[2] = Pack(((2 * a.R) + b.R) / 3, ((2 * a.G) + b.G) / 3, ((2 * a.B) + b.B) / 3);
            palette[3] = Pack((a.R + (2 * b.R)) / 3, (a.G + (2 * b.G)) / 3, (a.B + (2 * b.B)) / 3);
        }
        else
        {
            palette[2] = Pack((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);
            palette[3] = 0;
        }

        uint choices = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
        for (int i = 0; i < 16; i++)
        {
            pixels[i] = palette[(int)((choices >> (2 * i)) & 3)];
        }
    }

    private static uint Pack(int r, int g, int b) => (uint)r | ((uint)g << 8) | ((uint)b << 16);

    /// <summary>
    /// The eight alpha values a BC3 block's two ends stand for: six between them when the first is the larger, else
    /// four between them and then 0 and 255.
    /// </summary>
    public static void AlphaPalette(int first, int second, Span<int> palette)
    {
        palette[0] = first;
        palette[1] = second;
        if (first > second)
        {
            for (int i = 1; i <= 6; i++)
            {
                palette[i + 1] = (((7 - i) * first) + (i * second)) / 7;
            }
        }
        else
        {
            for (int i = 1; i <= 4; i++)
            {
                palette[i + 1] = (((5 - i) * first) + (i * second)) / 5;
            }

            palette[6] = 0;
            palette[7] = 255;
        }
    }
}
