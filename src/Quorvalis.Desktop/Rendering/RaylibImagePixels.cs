using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// A sprite's pixels in the image Raylib decoded, with its smaller copies after the first when the picture is drawn
/// large: the texture is made from it as it is, and it is freed once the texture holds the picture.
/// </summary>
internal sealed unsafe class RaylibImagePixels : SpritePixels
{
    private Image image;

    /// <summary>Takes over an RGBA image (8 bits a channel), mipmaps included.</summary>
    public RaylibImagePixels(Image image)
    {
        if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            throw new ArgumentException("Only decoded RGBA images can be a sprite's pixels", nameof(image));
        }

        this.image = image;
    }

    ~RaylibImagePixels() => FreeIfForgotten();

    /// <summary>The image itself, for the upload; only while a reference is held.</summary>
    public Image Image => image;

    public override ReadOnlySpan<byte> Rgba => new(image.Data, image.Width * image.Height * 4);

    protected override void Free()
    {
        Raylib.UnloadImage(image);
        image = default;
        GC.SuppressFinalize(this);
    }
}
