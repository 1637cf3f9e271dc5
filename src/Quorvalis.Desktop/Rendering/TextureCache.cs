using System.Collections.Concurrent;
using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The textures of the sprites drawn so far, uploaded on a sprite's first use and freed when the sprite is disposed.
/// Large pictures get mipmaps and trilinear filtering, so a level picture scaled down stays smooth; small ones are
/// filtered bilinearly.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Pictures with a side at least this long get mipmaps.</summary>
    public const int MipmapThreshold = 256;

    private readonly Dictionary<long, Texture2D> textures = [];
    private readonly ConcurrentQueue<long> released = new();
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

    /// <summary>Frees the textures of sprites disposed since the last call (a sprite may be disposed on any thread).</summary>
    public void FreeReleased()
    {
        while (released.TryDequeue(out long id))
        {
            if (textures.Remove(id, out var texture))
            {
                Raylib.UnloadTexture(texture);
            }
        }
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
    }

    private static Texture2D Upload(Sprite sprite)
    {
        bool mipmapped = Math.Max(sprite.Width, sprite.Height) >= MipmapThreshold;
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = mipmapped ? UploadWithMipmaps(image) : Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Uploads a picture with its smaller copies made on the processor: quick everywhere, where asking the graphics
    /// driver to make them costs a tenth of a second on software renderers.
    /// </summary>
    public static Texture2D UploadWithMipmaps(Image image)
    {
        Image copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        Texture2D texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        return texture;
    }

    private void OnSpriteDisposed(Sprite sprite) => released.Enqueue(sprite.Id);
}
