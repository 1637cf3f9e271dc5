using System.Collections.Concurrent;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Rendering;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The textures of the sprites drawn so far, uploaded on a sprite's first use and freed when the sprite is disposed.
/// Large pictures get mipmaps and trilinear filtering, so a level picture scaled down stays smooth; small ones are
/// filtered bilinearly. Once uploaded, a sprite lets go of its pixels: the texture holds the picture (in the driver's
/// memory, which a software renderer keeps inside the process), and a second copy would only double it.
/// </summary>
internal sealed unsafe class TextureCache : ISpriteOpacity, IDisposable
{
    /// <summary>Pictures with a side at least this long get mipmaps.</summary>
    public const int MipmapThreshold = 256;

    private readonly Dictionary<long, Texture2D> textures = [];
    private readonly ConcurrentQueue<long> released = new();
    private readonly ConcurrentDictionary<long, Image> prepared = new();
    private readonly ConcurrentDictionary<long, bool> opaque = new();
    private bool disposed;

    public TextureCache()
    {
        NativeHeap.KeepPicturesApart();
        Sprite.Disposed += OnSpriteDisposed;
        RaylibImageDecoder.Decoded += Prepare;
    }

    public int Count => textures.Count;

    /// <summary>The sprite's texture, uploading it first when needed.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var texture))
        {
            return texture;
        }

        texture = Upload(sprite);
        textures[sprite.Id] = texture;
        return texture;
    }

    /// <summary>Whether every pixel of the sprite is fully opaque (worked out once per sprite).</summary>
    public bool IsOpaque(Sprite sprite)
    {
        if (opaque.TryGetValue(sprite.Id, out bool known))
        {
            return known;
        }

        // Pixels gone unasked (never the case for a sprite drawn here, whose upload asks first): taken as not opaque,
        // which only means drawing what lies under it.
        if (!sprite.TryLeasePixels(out var lease))
        {
            return false;
        }

        using (lease)
        {
            bool result = sprite.Format == SpritePixelFormat.Bc1 || (sprite.Format == SpritePixelFormat.Rgba && AllAlphaOpaque(lease.Rgba, sprite));
            opaque[sprite.Id] = result;
            return result;
        }
    }

    /// <summary>
    /// Makes the smaller copies of the large pictures a frame draws ahead of time, on any thread (the start-up does
    /// it while the window opens); the first draw then only uploads them.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        foreach (var command in commands)
        {
            if (command.Sprite is { IsDisposed: false } sprite)
            {
                Prepare(sprite);
            }
        }
    }

    /// <summary>
    /// Works out the sprite's opacity and, for pixels its decoder did not give smaller copies, makes them ahead of its
    /// first draw, on any thread.
    /// </summary>
    public void Prepare(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        IsOpaque(sprite);
        if (NeedsMipmaps(sprite.Width, sprite.Height) && !prepared.ContainsKey(sprite.Id) && sprite.TryLeasePixels(out var lease))
        {
            Image image;
            using (lease)
            {
                if (IsReadyToUpload(lease.Store, mipmapped: true))
                {
                    return;
                }

                image = WithMipmaps(sprite, lease.Rgba);
            }

            if (!prepared.TryAdd(sprite.Id, image))
            {
                Raylib.UnloadImage(image);
            }
            else if (sprite.IsDisposed)
            {
                // Disposed while its copies were made: the next frame frees them with the sprite's other remains.
                released.Enqueue(sprite.Id);
            }
        }
    }

    /// <summary>
    /// Frees the textures of sprites disposed since the last call (a sprite may be disposed on any thread); true when
    /// any sprite was released.
    /// </summary>
    public bool FreeReleased()
    {
        bool any = false;
        while (released.TryDequeue(out long id))
        {
            any = true;
            if (textures.Remove(id, out var texture))
            {
                Raylib.UnloadTexture(texture);
            }

            opaque.TryRemove(id, out _);
            if (prepared.TryRemove(id, out var image))
            {
                Raylib.UnloadImage(image);
            }
        }

        if (any)
        {
            NativeHeap.GiveBackFreed();
        }

        return any;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Sprite.Disposed -= OnSpriteDisposed;
        RaylibImageDecoder.Decoded -= Prepare;
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
        foreach (var image in prepared.Values)
        {
            Raylib.UnloadImage(image);
        }

        prepared.Clear();
    }

    /// <summary>Whether a picture of this size is drawn with mipmaps.</summary>
    public static bool NeedsMipmaps(int width, int height) => Math.Max(width, height) >= MipmapThreshold;

    /// <summary>Whether the pixels are an image the texture can be made from as they are (with the mipmaps it needs).</summary>
    private static bool IsReadyToUpload(SpritePixels store, bool mipmapped) =>
        store is RaylibImagePixels native && (!mipmapped || native.Image.Mipmaps > 1 || native.Format != SpritePixelFormat.Rgba);

    private static bool AllAlphaOpaque(ReadOnlySpan<byte> rgba, Sprite sprite)
    {
        int length = sprite.Width * sprite.Height * 4;
        for (int i = 3; i < length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A copy of the picture with its smaller copies, made on the processor: quick everywhere, where asking the
    /// graphics driver to make them costs a tenth of a second on software renderers.
    /// </summary>
    private static Image WithMipmaps(Sprite sprite, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Image copy = Raylib.ImageCopy(ImageOf(sprite, pixels));
            Raylib.ImageMipmaps(&copy);
            return copy;
        }
    }

    private static Image ImageOf(Sprite sprite, byte* pixels) => new()
    {
        Data = pixels,
        Width = sprite.Width,
        Height = sprite.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private Texture2D Upload(Sprite sprite)
    {
        // Asked while the pixels are still here: the answer outlives them.
        IsOpaque(sprite);
        bool mipmapped = NeedsMipmaps(sprite.Width, sprite.Height);
        Texture2D texture;
        if (prepared.TryRemove(sprite.Id, out var ready))
        {
            texture = MipmappedTextureUpload.Load(ready);
            Raylib.UnloadImage(ready);
        }
        else if (sprite.TryLeasePixels(out var lease))
        {
            using (lease)
            {
                texture = Load(sprite, lease, mipmapped);
            }
        }
        else
        {
            // Pixels let go of before any texture was made (a sprite drawn by an earlier renderer): a clear texture,
            // said once, rather than a crash in the frame.
            EngineLog.LogWarning($"Sprite '{sprite.Name}' has no pixels left to draw");
            texture = Clear();
            mipmapped = false;
        }

        sprite.ReleasePixels();
        Raylib.SetTextureFilter(texture, mipmapped && texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Texture2D Load(Sprite sprite, PixelLease lease, bool mipmapped)
    {
        if (IsReadyToUpload(lease.Store, mipmapped))
        {
            return MipmappedTextureUpload.Load(((RaylibImagePixels)lease.Store).Image);
        }

        if (mipmapped)
        {
            Image image = WithMipmaps(sprite, lease.Rgba);
            Texture2D texture = MipmappedTextureUpload.Load(image);
            Raylib.UnloadImage(image);
            return texture;
        }

        fixed (byte* pixels = lease.Rgba)
        {
            return Raylib.LoadTextureFromImage(ImageOf(sprite, pixels));
        }
    }

    private static Texture2D Clear()
    {
        Image image = Raylib.GenImageColor(1, 1, Color.Blank);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private void OnSpriteDisposed(Sprite sprite) => released.Enqueue(sprite.Id);
}
