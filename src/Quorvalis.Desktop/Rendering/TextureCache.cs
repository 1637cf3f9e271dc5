using System.Collections.Concurrent;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The textures of the sprites drawn so far, uploaded on a sprite's first use and freed when the sprite is disposed.
/// Large pictures get mipmaps and trilinear filtering, so a level picture scaled down stays smooth; small ones are
/// filtered bilinearly.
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

    public TextureCache() => Sprite.Disposed += OnSpriteDisposed;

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

        bool result = true;
        byte[] pixels = sprite.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                result = false;
                break;
            }
        }

        opaque[sprite.Id] = result;
        return result;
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
                IsOpaque(sprite);
                if (NeedsMipmaps(sprite) && !prepared.ContainsKey(sprite.Id))
                {
                    prepared[sprite.Id] = WithMipmaps(sprite);
                }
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

    private static bool NeedsMipmaps(Sprite sprite) => Math.Max(sprite.Width, sprite.Height) >= MipmapThreshold;

    /// <summary>
    /// A copy of the picture with its smaller copies, made on the processor: quick everywhere, where asking the
    /// graphics driver to make them costs a tenth of a second on software renderers.
    /// </summary>
    private static Image WithMipmaps(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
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
        Texture2D texture;
        bool mipmapped = NeedsMipmaps(sprite);
        if (mipmapped)
        {
            Image image = prepared.TryRemove(sprite.Id, out var ready) ? ready : WithMipmaps(sprite);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else
        {
            fixed (byte* pixels = sprite.Pixels)
            {
                texture = Raylib.LoadTextureFromImage(ImageOf(sprite, pixels));
            }
        }

        Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void OnSpriteDisposed(Sprite sprite) => released.Enqueue(sprite.Id);
}
