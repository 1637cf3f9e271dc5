using System.Numerics;
using Raylib_cs;

namespace Quorvalis.Desktop.Window;

/// <summary>
/// The window's icon, painted at start-up: the game's two pictures one above the other on a golden tile, a green
/// ring round a found difference on each.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private static readonly (byte R, byte G, byte B) Tile = (214, 170, 60);
    private static readonly (byte R, byte G, byte B) Sky = (120, 190, 235);
    private static readonly (byte R, byte G, byte B) Hill = (90, 170, 90);
    private static readonly (byte R, byte G, byte B) Ring = (40, 200, 110);

    /// <summary>Sets the icon on the open window.</summary>
    public static unsafe void Apply()
    {
        byte[] pixels = Paint();
        fixed (byte* data = pixels)
        {
            // The window copies the pixels, so they need to live only for this call.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>The icon's pixels, RGBA row by row from the top.</summary>
    public static byte[] Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (ColourAt(new Vector2(x + 0.5f, y + 0.5f)) is { } colour)
                {
                    int at = ((y * Size) + x) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (colour.R, colour.G, colour.B, 255);
                }
            }
        }

        return pixels;
    }

    private static (byte R, byte G, byte B)? ColourAt(Vector2 p)
    {
        if (!InRoundedSquare(p, margin: 2, radius: 12))
        {
            return null;
        }

        // The two pictures: 8 pixels in from the sides, the top one above the middle, the bottom one below.
        foreach (float top in (ReadOnlySpan<float>)[8f, 34f])
        {
            if (p.X < 8 || p.X > Size - 8 || p.Y < top || p.Y > top + 22)
            {
                continue;
            }

            float ringDistance = Vector2.Distance(p, new Vector2(42, top + 9));
            if (ringDistance is > 4.5f and < 7.5f)
            {
                return Ring;
            }

            float hillTop = top + 16 - (4 * MathF.Sin((p.X - 8) / 48 * MathF.PI));
            return p.Y > hillTop ? Hill : Sky;
        }

        return Tile;
    }

    private static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        float low = margin + radius;
        float high = Size - margin - radius;
        var nearest = new Vector2(Math.Clamp(p.X, low, high), Math.Clamp(p.Y, low, high));
        return Vector2.Distance(p, nearest) <= radius;
    }
}
