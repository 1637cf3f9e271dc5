using System.Buffers.Binary;
using Quorvalis.Engine.Assets;

namespace Quorvalis.ContentBuilder.Imaging;

/// <summary>
/// Encodes opaque RGBA pictures as BC1 (DXT1) blocks, the compressed form every desktop graphics driver samples as it
/// is: each 4 x 4 pixels become two 5-6-5 colours and a choice a pixel among them and the two colours a third and two
/// thirds of the way between. The two colours lie on the block's main direction of colour, then are fitted to the
/// pixels' choices by least squares; a block of nearly one colour is matched through the in-between colours, which
/// are finer than 5-6-5 alone, so a smooth sea shows no bands. Plain arithmetic block by block: every build gives the
/// same bytes.
/// </summary>
public static class Bc1Encoder
{
    public const int BlockBytes = 8;

    // For each 8-bit value, the pair of 5-bit (and 6-bit) ends whose colour a third of the way is nearest to it.
    private static readonly (byte First, byte Second)[] ThirdWay5 = ThirdWayTable(5);
    private static readonly (byte First, byte Second)[] ThirdWay6 = ThirdWayTable(6);

    /// <summary>The blocks of one level, row of blocks after row of blocks; edge blocks repeat the last pixels.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height) =>
        PixelBlocks.Encode(rgba, width, height, BlockBytes, static (colours, _, block) => EncodeBlock(colours, block));

    /// <summary>One block from 16 pixels of three channels each, row by row.</summary>
    public static void EncodeBlock(ReadOnlySpan<int> pixels, Span<byte> block)
    {
        Span<byte> candidate = stackalloc byte[BlockBytes];
        long best = SolidBlock(pixels, block);
        if (best == 0)
        {
            return;
        }

        var (low, high) = MainDirectionEnds(pixels);
        ushort first = To565(low);
        ushort second = To565(high);
        for (int round = 0; round < 3; round++)
        {
            long error = Fit(pixels, first, second, candidate);
            if (error < best)
            {
                best = error;
                candidate.CopyTo(block);
            }

            if (!RefitEnds(pixels, candidate, out ushort refitFirst, out ushort refitSecond) || (refitFirst == first && refitSecond == second))
            {
                break;
            }

            (first, second) = (refitFirst, refitSecond);
        }
    }

    /// <summary>The block of the pixels' mean colour, matched a third of the way between two ends; its error.</summary>
    private static long SolidBlock(ReadOnlySpan<int> pixels, Span<byte> block)
    {
        Span<int> mean = stackalloc int[3];
        for (int c = 0; c < 3; c++)
        {
            int sum = 0;
            for (int i = 0; i < 16; i++)
            {
                sum += pixels[(i * 3) + c];
            }

            mean[c] = (sum + 8) / 16;
        }

        var r = ThirdWay5[mean[0]];
        var g = ThirdWay6[mean[1]];
        var b = ThirdWay5[mean[2]];
        ushort first = (ushort)((r.First << 11) | (g.First << 5) | b.First);
        ushort second = (ushort)((r.Second << 11) | (g.Second << 5) | b.Second);
        return Fit(pixels, first, second, block);
    }

    /// <summary>The two ends of the pixels along their main direction of colour (power iteration on the spread).</summary>
    private static ((float R, float G, float B) Low, (float R, float G, float B) High) MainDirectionEnds(ReadOnlySpan<int> pixels)
    {
        float mr = 0, mg = 0, mb = 0;
        for (int i = 0; i < 16; i++)
        {
            mr += pixels[i * 3];
            mg += pixels[(i * 3) + 1];
            mb += pixels[(i * 3) + 2];
        }

        mr /= 16;
        mg /= 16;
        mb /= 16;
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (int i = 0; i < 16; i++)
        {
            float r = pixels[i * 3] - mr, g = pixels[(i * 3) + 1] - mg, b = pixels[(i * 3) + 2] - mb;
            rr += r * r;
            rg += r * g;
            rb += r * b;
            gg += g * g;
            gb += g * b;
            bb += b * b;
        }

        // Started along the channel that varies most, which the main direction never lies square to.
        float ar = rr >= gg && rr >= bb ? 1 : 0, ag = ar == 0 && gg >= bb ? 1 : 0, ab = ar == 0 && ag == 0 ? 1 : 0;
        for (int step = 0; step < 8; step++)
        {
            float nr = (rr * ar) + (rg * ag) + (rb * ab);
            float ng = (rg * ar) + (gg * ag) + (gb * ab);
            float nb = (rb * ar) + (gb * ag) + (bb * ab);
            float length = MathF.Max(MathF.Max(MathF.Abs(nr), MathF.Abs(ng)), MathF.Abs(nb));
            if (length < 1e-6f)
            {
                break;
            }

            (ar, ag, ab) = (nr / length, ng / length, nb / length);
        }

        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float t = ((pixels[i * 3] - mr) * ar) + ((pixels[(i * 3) + 1] - mg) * ag) + ((pixels[(i * 3) + 2] - mb) * ab);
            min = MathF.Min(min, t);
            max = MathF.Max(max, t);
        }

        float norm = (ar * ar) + (ag * ag) + (ab * ab);
        if (norm < 1e-6f)
        {
            return ((mr, mg, mb), (mr, mg, mb));
        }

        min /= norm;
        max /= norm;
        return ((mr + (min * ar), mg + (min * ag), mb + (min * ab)), (mr + (max * ar), mg + (max * ag), mb + (max * ab)));
    }

    /// <summary>
    /// Writes the block of two ends with each pixel's nearest of the four colours, the ends ordered for the
    /// four-colour form (equal ends: every pixel takes the first); the squared error.
    /// </summary>
    private static long Fit(ReadOnlySpan<int> pixels, ushort first, ushort second, Span<byte> block)
    {
        if (first < second)
        {
            (first, second) = (second, first);
        }

        Span<int> palette = stackalloc int[12];
        var a = CompressedBlocks.Expand(first);
        var b = CompressedBlocks.Expand(second);
        palette[0] = a.R;
        palette[1] = a.G;
        palette[2] = a.B;
        palette[3] = b.R;
        palette[4] = b.G;
        palette[5] = b.B;
        palette[6] = ((2 * a.R) + b.R) / 3;
        palette[7] = ((2 * a.G) + b.G) / 3;
        palette[8] = ((2 * a.B) + b.B) / 3;
        palette[9] = (a.R + (2 * b.R)) / 3;
        palette[10] = (a.G + (2 * b.G)) / 3;
        palette[11] = (a.B + (2 * b.B)) / 3;
        int choices = first == second ? 1 : 4;
        uint indices = 0;
        long total = 0;
        for (int i = 0; i < 16; i++)
        {
            int bestIndex = 0;
            int bestError = int.MaxValue;
            for (int k = 0; k < choices; k++)
            {
                int dr = pixels[i * 3] - palette[k * 3];
                int dg = pixels[(i * 3) + 1] - palette[(k * 3) + 1];
                int db = pixels[(i * 3) + 2] - palette[(k * 3) + 2];
                int error = (dr * dr) + (dg * dg) + (db * db);
                if (error < bestError)
                {
                    bestError = error;
                    bestIndex = k;
                }
            }

            indices |= (uint)bestIndex << (2 * i);
            total += bestError;
        }

        BinaryPrimitives.WriteUInt16LittleEndian(block, first);
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], second);
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], indices);
        return total;
    }

    /// <summary>The ends that fit the block's choices best by least squares; false when the choices cannot tell them apart.</summary>
    private static bool RefitEnds(ReadOnlySpan<int> pixels, ReadOnlySpan<byte> block, out ushort first, out ushort second)
    {
        first = second = 0;
        uint indices = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
        float aa = 0, ab = 0, bb = 0;
        Span<float> ax = stackalloc float[3];
        Span<float> bx = stackalloc float[3];
        for (int i = 0; i < 16; i++)
        {
            // How much of each end the chosen colour holds.
            float wa = ((indices >> (2 * i)) & 3) switch { 0 => 1f, 1 => 0f, 2 => 2f / 3, _ => 1f / 3 };
            float wb = 1 - wa;
            aa += wa * wa;
            ab += wa * wb;
            bb += wb * wb;
            for (int c = 0; c < 3; c++)
            {
                ax[c] += wa * pixels[(i * 3) + c];
                bx[c] += wb * pixels[(i * 3) + c];
            }
        }

        float determinant = (aa * bb) - (ab * ab);
        if (MathF.Abs(determinant) < 1e-6f)
        {
            return false;
        }

        var end0 = (((bb * ax[0]) - (ab * bx[0])) / determinant, ((bb * ax[1]) - (ab * bx[1])) / determinant, ((bb * ax[2]) - (ab * bx[2])) / determinant);
        var end1 = (((aa * bx[0]) - (ab * ax[0])) / determinant, ((aa * bx[1]) - (ab * ax[1])) / determinant, ((aa * bx[2]) - (ab * ax[2])) / determinant);
        first = To565(end0);
        second = To565(end1);
        return true;
    }

    private static ushort To565((float R, float G, float B) colour)
    {
        int r = (int)MathF.Round(Math.Clamp(colour.R, 0, 255) * 31 / 255);
        int g = (int)MathF.Round(Math.Clamp(colour.G, 0, 255) * 63 / 255);
        int b = (int)MathF.Round(Math.Clamp(colour.B, 0, 255) * 31 / 255);
        return (ushort)((r << 11) | (g << 5) | b);
    }

    private static (byte First, byte Second)[] ThirdWayTable(int bits)
    {
        int top = (1 << bits) - 1;
        var table = new (byte, byte)[256];
        for (int value = 0; value < 256; value++)
        {
            int bestError = int.MaxValue;
            for (int first = 0; first <= top; first++)
            {
                for (int second = 0; second <= top; second++)
                {
                    int a = Widen(first, bits);
                    int b = Widen(second, bits);
                    int error = Math.Abs((((2 * a) + b) / 3) - value) * 4;
                    // A shade the decoders agree on counts a little better: the same end twice is exact everywhere.
                    error += first == second ? 0 : 1;
                    if (error < bestError)
                    {
                        bestError = error;
                        table[value] = ((byte)first, (byte)second);
                    }
                }
            }
        }

        return table;
    }

    private static int Widen(int value, int bits) => bits == 5 ? (value << 3) | (value >> 2) : (value << 2) | (value >> 4);
}
