using System.Numerics;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// A decoded picture: RGBA pixels, top row first. A renderer uploads it on first use and frees its copy when the sprite is disposed.
/// </summary>
public sealed class Sprite : IDisposable
{
    private static long nextId;

    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}': {rgba.Length} bytes do not make {width} x {height} RGBA pixels");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Raised when any sprite is disposed, so renderers can free its texture.</summary>
    public static event Action<Sprite>? Disposed;

    /// <summary>A unique number, for renderers' caches.</summary>
    public long Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Pixels per world unit, for sprites drawn in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>Borders (left, bottom, right, top) in pixels kept unstretched when the sprite is drawn sliced.</summary>
    public Vector4 Border { get; init; }

    public bool IsDisposed { get; private set; }

    /// <summary>The sprite's size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>A sprite of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return new Sprite(name, width, height, pixels);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Disposed?.Invoke(this);
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
