using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// A sprite's pixels in the image Raylib decoded, with its smaller copies after the first when the picture is drawn
/// large, or the BC1 or BC3 blocks of a compressed picture with all its levels: the texture is made from it as it is, and
/// it is freed once the texture holds the picture.
/// </summary>
internal sealed unsafe class RaylibImagePixels : SpritePixels
{
    private Image image;

    /// <summary>Takes over an RGBA image (8 bits a channel) or a BC1 or BC3 one, mipmaps included.</summary>
    public RaylibImagePixels(Image image)
    {
        if (image.Data is null || image.Format is not (PixelFormat.UncompressedR8G8B8A8 or PixelFormat.CompressedDxt1Rgb or PixelFormat.CompressedDxt5Rgba))
        {
            throw new ArgumentException("Only RGBA, BC1 or BC3 images can be a sprite's pixels", nameof(image));
        }

        this.image = image;
    }

    ~RaylibImagePixels() => FreeIfForgotten();

    /// <summary>The image itself, for the upload; only while a reference is held.</summary>
    public Image Image => image;

    public override SpritePixelFormat Format => FormatOf(image.Format);

    public override ReadOnlySpan<byte> Rgba =>
        Format == SpritePixelFormat.Rgba ? new(image.Data, image.Width * image.Height * 4) : throw new InvalidOperationException("These pixels are compressed blocks, not RGBA");

    public override ReadOnlySpan<byte> Blocks =>
        Format != SpritePixelFormat.Rgba ? new(image.Data, (int)CompressedBlocks.ChainBytes(Format, image.Width, image.Height, image.Mipmaps)) : base.Blocks;

    /// <summary>The sprite's name for one of the image formats kept here.</summary>
    public static SpritePixelFormat FormatOf(PixelFormat format) => format switch
    {
        PixelFormat.CompressedDxt1Rgb => SpritePixelFormat.Bc1,
        PixelFormat.CompressedDxt5Rgba => SpritePixelFormat.Bc3,
        _ => SpritePixelFormat.Rgba,
    };

    protected override void Free()
    {
        Raylib.UnloadImage(image);
        image = default;
        GC.SuppressFinalize(this);
    }
}
