using System.Numerics;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// A decoded picture: RGBA pixels, top row first, or compressed blocks the renderer samples as they are (<see cref="IsBlockCompressed"/>). A renderer uploads it on first use and frees its copy when the sprite
/// is disposed. Once the renderer holds the picture it lets go of the pixels (<see cref="ReleasePixels"/>): whoever
/// needs to read a picture later keeps a sample of its own (<see cref="OpaqueMask"/>, a colour read at load).
/// </summary>
public sealed class Sprite : IDisposable
{
    private static long nextId;

    private SpritePixels? pixels;

    public Sprite(string name, int width, int height, byte[] rgba)
        : this(name, width, height, new ManagedPixels(rgba ?? throw new ArgumentNullException(nameof(rgba))), rgba.Length)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}': {rgba.Length} bytes do not make {width} x {height} RGBA pixels");
        }
    }

    /// <summary>A sprite over pixels held elsewhere (a decoder's memory); the sprite takes over their one reference.</summary>
    public Sprite(string name, int width, int height, SpritePixels pixels)
        : this(name, width, height, pixels ?? throw new ArgumentNullException(nameof(pixels)), LengthOf(pixels))
    {
    }

    private Sprite(string name, int width, int height, SpritePixels store, long length)
    {
        Format = store.Format;
        long needed = IsBlockCompressed ? CompressedBlocks.LevelBytes(Format, width, height) : (long)width * height * 4;
        if (width <= 0 || height <= 0 || length < needed)
        {
            throw new ArgumentException($"Sprite '{name}': {length} bytes do not make {width} x {height} {store.Format} pixels");
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = store;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Raised when any sprite is disposed, so renderers can free its texture.</summary>
    public static event Action<Sprite>? Disposed;

    /// <summary>A unique number, for renderers' caches.</summary>
    public long Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// RGBA bytes, top row first, read on the thread that draws (where the renderer lets go of them); a reader on
    /// another thread takes a lease (<see cref="TryLeasePixels"/>). Throws once the pixels are gone.
    /// </summary>
    public ReadOnlySpan<byte> Pixels =>
        IsBlockCompressed
            ? throw new InvalidOperationException($"Sprite '{Name}': its pixels are {Format.ToString().ToUpperInvariant()} blocks for the renderer; read a colour with ColorAt")
            : (Volatile.Read(ref pixels) ?? throw new InvalidOperationException($"Sprite '{Name}': its pixels were let go once it was drawn or disposed")).Rgba[..(Width * Height * 4)];

    /// <summary>How the pixels are held.</summary>
    public SpritePixelFormat Format { get; }

    /// <summary>Whether the pixels are compressed blocks (sampled by the renderer as they are) rather than RGBA.</summary>
    public bool IsBlockCompressed => Format != SpritePixelFormat.Rgba;

    /// <summary>Whether the sprite still holds its pixels.</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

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

    /// <summary>The colour of one pixel, on any thread, whichever way the pixels are held; throws once they are gone.</summary>
    public (byte R, byte G, byte B, byte A) ColorAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        if (!TryLeasePixels(out var lease))
        {
            throw new InvalidOperationException($"Sprite '{Name}': its pixels were let go once it was drawn or disposed");
        }

        using (lease)
        {
            if (IsBlockCompressed)
            {
                return CompressedBlocks.ColorAt(Format, lease.Store.Blocks, Width, Height, x, y);
            }

            ReadOnlySpan<byte> rgba = lease.Rgba;
            int i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>Holds the pixels for a reader on any thread until the lease is disposed; false once they are gone.</summary>
    public bool TryLeasePixels(out PixelLease lease)
    {
        if (Volatile.Read(ref pixels) is { } store && store.TryAddReference())
        {
            lease = new PixelLease(store);
            return true;
        }

        lease = default;
        return false;
    }

    /// <summary>
    /// Lets go of the sprite's pixels: the renderer calls it once it holds its own copy, so a picture is not kept
    /// twice. Readers holding a lease keep reading until they let go too.
    /// </summary>
    public void ReleasePixels() => Interlocked.Exchange(ref pixels, null)?.Release();

    /// <summary>The same pixels drawn with unstretched borders, for sliced drawing; shares the pixels, each sprite letting go of its own hold.</summary>
    public Sprite WithBorder(Vector4 border)
    {
        if (!TryLeasePixels(out var shared))
        {
            throw new InvalidOperationException($"Sprite '{Name}': its pixels were let go once it was drawn or disposed");
        }

        // The lease's reference becomes the new sprite's own.
        return new Sprite(Name, Width, Height, shared.Store, LengthOf(shared.Store))
        {
            PixelsPerUnit = PixelsPerUnit,
            Border = border,
        };
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Disposed?.Invoke(this);
        ReleasePixels();
    }

    private static long LengthOf(SpritePixels store) => store.Format == SpritePixelFormat.Rgba ? store.Rgba.Length : store.Blocks.Length;

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
