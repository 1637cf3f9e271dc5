using Quorvalis.Engine.Assets;

namespace Quorvalis.Desktop.Demo;

/// <summary>Pictures painted in code for the demo scene: a sky gradient, a frame for nine-slicing, and a small landscape.</summary>
internal static class DemoPictures
{
    /// <summary>A vertical gradient from the top colour to the bottom one.</summary>
    public static Sprite Gradient(string name, (byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom, int height = 256)
    {
        const int width = 4;
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                pixels[i] = Mix(top.R, bottom.R, t);
                pixels[i + 1] = Mix(top.G, bottom.G, t);
                pixels[i + 2] = Mix(top.B, bottom.B, t);
                pixels[i + 3] = 255;
            }
        }

        return new Sprite(name, width, height, pixels);
    }

    /// <summary>A white rounded frame with a soft shadow line, for drawing nine-sliced at any size.</summary>
    public static Sprite Frame(string name)
    {
        const int size = 64;
        const float radius = 24;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                float edge = radius - MathF.Sqrt((dx * dx) + (dy * dy));
                float alpha = Math.Clamp(edge + 0.5f, 0, 1);
                bool rim = edge < 4;
                int i = ((y * size) + x) * 4;
                byte shade = rim ? (byte)225 : (byte)255;
                pixels[i] = shade;
                pixels[i + 1] = shade;
                pixels[i + 2] = shade;
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }

        return new Sprite(name, size, size, pixels) { Border = new System.Numerics.Vector4(28, 28, 28, 28) };
    }

    /// <summary>A little landscape of hills, a sun, a house and a tree; the twin moves the sun and leaves out the tree.</summary>
    public static Sprite Landscape(string name, bool twin)
    {
        const int width = 480;
        const int height = 296;
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = PixelOf(x, y, twin);
                int i = ((y * width) + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }

        return new Sprite(name, width, height, pixels);
    }

    /// <summary>Where the tree stands in the first picture (pixels of the 480 x 296 picture, origin top-left).</summary>
    public static (int X, int Y) TreeSpot => (372, 170);

    private static (byte R, byte G, byte B) PixelOf(int x, int y, bool twin)
    {
        // Sky, brighter towards the horizon.
        float t = y / 296f;
        (byte, byte, byte) color = (Mix(110, 190, t), Mix(180, 225, t), Mix(240, 250, t));

        var sun = twin ? (X: 120f, Y: 70f) : (X: 90f, Y: 60f);
        if (Distance(x, y, sun.X, sun.Y) < 30)
        {
            color = (255, 214, 90);
        }

        float farHill = 200 - (28 * MathF.Sin(x / 70f)) - (12 * MathF.Sin(x / 23f));
        float nearHill = 235 - (22 * MathF.Sin((x + 90) / 55f));
        if (y > farHill)
        {
            color = (120, 190, 110);
        }

        if (y > nearHill)
        {
            color = (86, 160, 80);
        }

        // A house with a red roof.
        if (x >= 220 && x < 290 && y >= 175 && y < 230)
        {
            color = (245, 235, 215);
        }

        if (y >= 140 && y < 175 && Math.Abs(x - 255) < (y - 140) * 1.2f)
        {
            color = (200, 70, 60);
        }

        if (x >= 245 && x < 265 && y >= 200 && y < 230)
        {
            color = (120, 80, 50);
        }

        if (!twin)
        {
            var (tx, ty) = TreeSpot;
            if (x >= tx - 5 && x < tx + 5 && y >= ty && y < ty + 45)
            {
                color = (110, 75, 45);
            }

            if (Distance(x, y, tx, ty) < 24)
            {
                color = (50, 130, 60);
            }
        }

        return color;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static byte Mix(byte a, byte b, float t) => (byte)(a + ((b - a) * t));
}
