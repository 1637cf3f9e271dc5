using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Fairness;

/// <summary>
/// How much each pixel of the 480 x 296 coordinate space changes between two decoded pictures, as a CIE76 colour
/// step (ΔE of CIELAB): the larger picture is averaged down to that grid first, so a player's eye and the proof see
/// the same thing whatever size the pictures were drawn at.
/// </summary>
public sealed class ChangeMap
{
    /// <summary>Width of the grid: 480 for a whole picture, less for a patch of one.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>A pixel whose colour moves by more than this ΔE has changed; the JPEG's own noise stays below it.</summary>
    public const float NoiseDeltaE = 12;

    private static readonly float[] LinearOfByte = Enumerable.Range(0, 256).Select(v => ToLinear(v / 255f)).ToArray();

    private readonly float[] deltaE;

    private ChangeMap(float[] deltaE, int width, int height)
    {
        this.deltaE = deltaE;
        Width = width;
        Height = height;
    }

    /// <summary>The colour step at a pixel of the 480 x 296 grid.</summary>
    public float DeltaE(int x, int y) => deltaE[(y * Width) + x];

    public bool Changed(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && deltaE[(y * Width) + x] > NoiseDeltaE;

    public static ChangeMap Of(SKBitmap first, SKBitmap second) =>
        Of(first, second, DifferenceSquares.PictureWidth, DifferenceSquares.PictureHeight);

    /// <summary>The map of two same-sized pictures averaged down to a grid of the given size.</summary>
    public static ChangeMap Of(SKBitmap first, SKBitmap second, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (first.Width == width * 2 && first.Height == height * 2 && second.Width == first.Width && second.Height == first.Height
            && first.ColorType == second.ColorType && first.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888)
        {
            return OfDoubleSize(first, second, width, height);
        }

        var a = CellColours(first, width, height);
        var b = CellColours(second, width, height);
        var steps = new float[width * height];
        for (var cell = 0; cell < steps.Length; cell++)
        {
            var i = cell * 3;
            if (a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2])
            {
                // Most of a level's two pictures are the very same pixels: no step to work out.
                continue;
            }

            var (l1, a1, b1) = Lab(a[i], a[i + 1], a[i + 2]);
            var (l2, a2, b2) = Lab(b[i], b[i + 1], b[i + 2]);
            steps[cell] = MathF.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
        }

        return new ChangeMap(steps, width, height);
    }

    /// <summary>
    /// The same map for pictures drawn at twice the grid, as the built ones are: a grid pixel whose four picture
    /// pixels are byte for byte the same in both pictures has not changed, and only the others are measured.
    /// </summary>
    private static ChangeMap OfDoubleSize(SKBitmap first, SKBitmap second, int width, int height)
    {
        var pa = first.GetPixelSpan();
        var pb = second.GetPixelSpan();
        var stride = first.RowBytes;
        var (red, blue) = first.ColorType == SKColorType.Bgra8888 ? (2, 0) : (0, 2);
        var steps = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            var top = 2 * y * stride;
            var bottom = top + stride;
            if (pa.Slice(top, 2 * stride).SequenceEqual(pb.Slice(top, 2 * stride)))
            {
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                var at = top + (8 * x);
                var below = bottom + (8 * x);
                if (pa.Slice(at, 8).SequenceEqual(pb.Slice(at, 8)) && pa.Slice(below, 8).SequenceEqual(pb.Slice(below, 8)))
                {
                    continue;
                }

                var (l1, a1, b1) = Mean(pa, at, below, red, blue);
                var (l2, a2, b2) = Mean(pb, at, below, red, blue);
                steps[(y * width) + x] = MathF.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
            }
        }

        return new ChangeMap(steps, width, height);
    }

    /// <summary>CIELAB of the mean linear-light colour of a 2 x 2 block of pixels.</summary>
    private static (float L, float A, float B) Mean(ReadOnlySpan<byte> pixels, int at, int below, int red, int blue)
    {
        float r = LinearOfByte[pixels[at + red]] + LinearOfByte[pixels[at + 4 + red]] + LinearOfByte[pixels[below + red]] + LinearOfByte[pixels[below + 4 + red]];
        float g = LinearOfByte[pixels[at + 1]] + LinearOfByte[pixels[at + 5]] + LinearOfByte[pixels[below + 1]] + LinearOfByte[pixels[below + 5]];
        float b = LinearOfByte[pixels[at + blue]] + LinearOfByte[pixels[at + 4 + blue]] + LinearOfByte[pixels[below + blue]] + LinearOfByte[pixels[below + 4 + blue]];
        return Lab(r / 4, g / 4, b / 4);
    }

    /// <summary>The mean linear-light colour of each grid pixel, three floats per pixel.</summary>
    private static float[] CellColours(SKBitmap bitmap, int gridWidth, int gridHeight)
    {
        // Decoded pictures come in the platform's byte order; only an unusual one is converted first.
        var native = bitmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888;
        using var converted = native ? null : bitmap.Copy(SKColorType.Rgba8888) ?? throw new InvalidOperationException("The picture could not be converted to RGBA.");
        var source = converted ?? bitmap;
        var (red, blue) = source.ColorType == SKColorType.Bgra8888 ? (2, 0) : (0, 2);
        var pixels = source.GetPixelSpan();
        var sums = new float[gridWidth * gridHeight * 3];
        var counts = new int[gridWidth * gridHeight];
        int width = source.Width, height = source.Height, stride = source.RowBytes;
        var cellOfColumn = new int[width];
        for (var x = 0; x < width; x++)
        {
            cellOfColumn[x] = Math.Min(gridWidth - 1, x * gridWidth / width);
        }

        for (var y = 0; y < height; y++)
        {
            var row = Math.Min(gridHeight - 1, y * gridHeight / height) * gridWidth;
            var offset = y * stride;
            for (var x = 0; x < width; x++, offset += 4)
            {
                var cell = (row + cellOfColumn[x]) * 3;
                sums[cell] += LinearOfByte[pixels[offset + red]];
                sums[cell + 1] += LinearOfByte[pixels[offset + 1]];
                sums[cell + 2] += LinearOfByte[pixels[offset + blue]];
                counts[row + cellOfColumn[x]]++;
            }
        }

        for (var cell = 0; cell < counts.Length; cell++)
        {
            var n = Math.Max(1, counts[cell]);
            sums[cell * 3] /= n;
            sums[(cell * 3) + 1] /= n;
            sums[(cell * 3) + 2] /= n;
        }

        return sums;
    }

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>CIELAB of a linear sRGB colour under the D65 white.</summary>
    public static (float L, float A, float B) Lab(float r, float g, float b)
    {
        var x = ((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f;
        var y = (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
        var z = ((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f;
        float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116);
        var fx = F(x);
        var fy = F(y);
        var fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIE76 ΔE between two 8-bit sRGB colours.</summary>
    public static float DeltaE(SKColor first, SKColor second)
    {
        var (l1, a1, b1) = Lab(LinearOfByte[first.Red], LinearOfByte[first.Green], LinearOfByte[first.Blue]);
        var (l2, a2, b2) = Lab(LinearOfByte[second.Red], LinearOfByte[second.Green], LinearOfByte[second.Blue]);
        return MathF.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }
}
