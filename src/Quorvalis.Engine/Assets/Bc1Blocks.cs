using System.Buffers.Binary;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// Pictures kept as BC1 (DXT1) blocks: each 4 x 4 pixels in 8 bytes, two 5-6-5 colours and a 2-bit choice a pixel
/// among them and the two colours between. Graphics drivers sample such textures as they are, an eighth of the
/// memory of RGBA; this side reads them back where the game needs a colour, or the whole picture where no driver
/// does (the headless host).
/// </summary>
public static class Bc1Blocks
{
    /// <summary>The bytes of one block.</summary>
    public const int BlockBytes = 8;

    /// <summary>The bytes of a level of this size (partial blocks at the edges count whole).</summary>
    public static long LevelBytes(int width, int height) => (long)((width + 3) / 4) * ((height + 3) / 4) * BlockBytes;

    /// <summary>The bytes of the first <paramref name="levels"/> levels, each half the size of the one before.</summary>
    public static long ChainBytes(int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += LevelBytes(width, height);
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

    /// <summary>The RGBA colour of one pixel of the first level (alpha always 255).</summary>
    public static (byte R, byte G, byte B, byte A) ColorAt(ReadOnlySpan<byte> blocks, int width, int height, int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, height);
        int block = ((y / 4 * ((width + 3) / 4)) + (x / 4)) * BlockBytes;
        Span<uint> palette = stackalloc uint[4];
        Palette(blocks.Slice(block, BlockBytes), palette);
        uint choices = BinaryPrimitives.ReadUInt32LittleEndian(blocks[(block + 4)..]);
        uint colour = palette[(int)((choices >> (2 * (((y % 4) * 4) + (x % 4)))) & 3)];
        return ((byte)colour, (byte)(colour >> 8), (byte)(colour >> 16), 255);
    }

    /// <summary>The first level as RGBA bytes, top row first.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> blocks, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (blocks.Length < LevelBytes(width, height))
        {
            throw new ArgumentException($"{blocks.Length} bytes do not make the blocks of {width} x {height} pixels", nameof(blocks));
        }

        var rgba = new byte[width * height * 4];
        Span<uint> palette = stackalloc uint[4];
        int across = (width + 3) / 4;
        for (int by = 0; by < (height + 3) / 4; by++)
        {
            for (int bx = 0; bx < across; bx++)
            {
                ReadOnlySpan<byte> block = blocks.Slice(((by * across) + bx) * BlockBytes, BlockBytes);
                Palette(block, palette);
                uint choices = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
                for (int py = 0; py < 4 && (by * 4) + py < height; py++)
                {
                    for (int px = 0; px < 4 && (bx * 4) + px < width; px++)
                    {
                        uint colour = palette[(int)((choices >> (2 * ((py * 4) + px))) & 3)];
                        BinaryPrimitives.WriteUInt32LittleEndian(rgba.AsSpan(((((by * 4) + py) * width) + (bx * 4) + px) * 4), colour | 0xFF000000);
                    }
                }
            }
        }

        return rgba;
    }

    /// <summary>A block's four colours as little-endian RGBA words without alpha, as an opaque BC1 texture samples them.</summary>
    private static void Palette(ReadOnlySpan<byte> block, Span<uint> palette)
    {
        ushort first = BinaryPrimitives.ReadUInt16LittleEndian(block);
        ushort second = BinaryPrimitives.ReadUInt16LittleEndian(block[2..]);
        var a = Expand(first);
        var b = Expand(second);
        palette[0] = Pack(a.R, a.G, a.B);
        palette[1] = Pack(b.R, b.G, b.B);
        if (first > second)
        {
            palette[2] = Pack(((2 * a.R) + b.R) / 3, ((2 * a.G) + b.G) / 3, ((2 * a.B) + b.B) / 3);
            palette[3] = Pack((a.R + (2 * b.R)) / 3, (a.G + (2 * b.G)) / 3, (a.B + (2 * b.B)) / 3);
        }
        else
        {
            // The three-colour form: halfway, and black where a picture with alpha would be transparent.
            palette[2] = Pack((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);
            palette[3] = 0;
        }
    }

    /// <summary>A 5-6-5 colour widened to 8 bits a channel, the high bits repeated into the low ones.</summary>
    public static (int R, int G, int B) Expand(ushort colour)
    {
        int r = (colour >> 11) & 0x1F;
        int g = (colour >> 5) & 0x3F;
        int b = colour & 0x1F;
        return ((r << 3) | (r >> 2), (g << 2) | (g >> 4), (b << 3) | (b >> 2));
    }

    private static uint Pack(int r, int g, int b) => (uint)r | ((uint)g << 8) | ((uint)b << 16);
}
