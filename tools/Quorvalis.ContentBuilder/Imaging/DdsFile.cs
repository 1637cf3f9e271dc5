using Quorvalis.Engine.Assets;

namespace Quorvalis.ContentBuilder.Imaging;

/// <summary>
/// Writes a picture as a DirectDraw Surface file of BC1 (DXT1, opaque) or BC3 (DXT5, with alpha) blocks with every
/// smaller copy down to one pixel, each a box average of the one before, so the game hands the file to the graphics
/// driver as it is.
/// </summary>
public static class DdsFile
{
    public const int HeaderBytes = DdsPicture.HeaderBytes;

    /// <summary>The file's bytes for RGBA pixels (top row first); alpha is kept as BC3 when asked, else dropped for BC1.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, bool keepAlpha = false)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var levels = new List<byte[]>();
        byte[] level = rgba;
        int w = width, h = height;
        while (true)
        {
            levels.Add(keepAlpha ? Bc3Encoder.Encode(level, w, h) : Bc1Encoder.Encode(level, w, h));
            if (w == 1 && h == 1)
            {
                break;
            }

            (level, w, h) = Halve(level, w, h);
        }

        byte[] data = [.. levels.SelectMany(blocks => blocks)];
        return DdsPicture.Write(keepAlpha ? SpritePixelFormat.Bc3 : SpritePixelFormat.Bc1, width, height, levels.Count, data);
    }

    /// <summary>The next smaller copy: each pixel the rounded mean of up to four (a side of one stays one).</summary>
    public static (byte[] Rgba, int Width, int Height) Halve(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        int w = Math.Max(1, width / 2);
        int h = Math.Max(1, height / 2);
        var half = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(y * 2, height - 1);
            int y1 = Math.Min((y * 2) + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(x * 2, width - 1);
                int x1 = Math.Min((x * 2) + 1, width - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = rgba[(((y0 * width) + x0) * 4) + c] + rgba[(((y0 * width) + x1) * 4) + c]
                        + rgba[(((y1 * width) + x0) * 4) + c] + rgba[(((y1 * width) + x1) * 4) + c];
                    half[(((y * w) + x) * 4) + c] = (byte)((sum + 2) / 4);
                }
            }
        }

        return (half, w, h);
    }
}
