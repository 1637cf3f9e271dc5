using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Decodes JPEG and PNG with Raylib's native decoder: several times quicker than the managed one at start-up, when
/// the first level's pictures are read. The pixels stay in the decoder's memory (<see cref="RaylibImagePixels"/>)
/// until the texture is made, with no managed copy. A DDS file of BC1 or BC3 blocks is kept as its blocks, which the driver
/// samples as they are. Other formats go to the managed decoder. Safe on any thread (no
/// window needed).
/// </summary>
internal sealed unsafe class RaylibImageDecoder : IImageDecoder
{
    private readonly StbImageDecoder fallback = new();

    /// <summary>
    /// Raised on the decoding thread with each picture decoded, so the work a picture needs before it can be drawn
    /// (its opacity) is done there too, not in the frame that first draws it.
    /// </summary>
    public static event Action<Sprite>? Decoded;

    /// <inheritdoc />
    public Sprite Decode(string name, ReadOnlySpan<byte> encoded)
    {
        if (DdsPicture.IsDds(encoded))
        {
            DdsPicture dds = DdsPicture.Read(name, encoded);
            return Announce(new Sprite(name, dds.Width, dds.Height, new RaylibImagePixels(BlocksOf(dds, encoded))));
        }

        ReadOnlySpan<byte> type = FileTypeOf(encoded);
        if (type.IsEmpty)
        {
            return fallback.Decode(name, encoded);
        }

        Image image;
        fixed (byte* fileType = type)
        fixed (byte* data = encoded)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)fileType, data, encoded.Length);
        }

        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            throw new FormatException($"'{name}' is not a picture that could be read");
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            WidenToRgba(&image);
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.UnloadImage(image);
                throw new FormatException($"'{name}' has pixels that could not be turned into RGBA");
            }
        }

        // The smaller copies are made here, on the decoding thread, not in the frame that first draws the picture;
        // the texture is then made straight from this image, and no other copy is kept.
        if (TextureCache.NeedsMipmaps(image.Width, image.Height))
        {
            Raylib.ImageMipmaps(&image);
        }

        return Announce(new Sprite(name, image.Width, image.Height, new RaylibImagePixels(image)));
    }

    private static Sprite Announce(Sprite sprite)
    {
        Decoded?.Invoke(sprite);
        return sprite;
    }

    /// <summary>The file's blocks, every level, copied into memory Raylib frees with the image.</summary>
    private static Image BlocksOf(DdsPicture dds, ReadOnlySpan<byte> encoded)
    {
        int length = (int)dds.DataBytes;
        void* data = Raylib.MemAlloc((uint)length);
        if (data is null)
        {
            throw new FormatException($"no memory for the {length} bytes of a {dds.Width} x {dds.Height} picture");
        }

        encoded.Slice(dds.DataOffset, length).CopyTo(new Span<byte>(data, length));
        return new Image { Data = data, Width = dds.Width, Height = dds.Height, Mipmaps = dds.Levels, Format = dds.Format == SpritePixelFormat.Bc3 ? PixelFormat.CompressedDxt5Rgba : PixelFormat.CompressedDxt1Rgb };
    }

    /// <summary>
    /// Turns the decoder's RGB, grey or grey-and-alpha bytes into RGBA byte by byte. Raylib's own conversion goes
    /// through a copy of four floats a pixel: for a level's 960 x 592 picture a 9 MB block, at the moment the next
    /// level's pictures decode, which was the session's highest memory. Other formats are left to Raylib.
    /// </summary>
    private static void WidenToRgba(Image* image)
    {
        int channels = image->Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 0,
        };
        if (channels == 0)
        {
            Raylib.ImageFormat(image, PixelFormat.UncompressedR8G8B8A8);
            return;
        }

        int pixels = image->Width * image->Height;
        byte* rgba = (byte*)Raylib.MemAlloc((uint)(pixels * 4));
        if (rgba is null)
        {
            return;
        }

        byte* from = (byte*)image->Data;
        for (int i = 0; i < pixels; i++, from += channels)
        {
            byte* to = rgba + (i * 4);
            (to[0], to[1], to[2], to[3]) = channels switch
            {
                1 => (from[0], from[0], from[0], (byte)255),
                2 => (from[0], from[0], from[0], from[1]),
                _ => (from[0], from[1], from[2], (byte)255),
            };
        }

        Raylib.MemFree(image->Data);
        image->Data = rgba;
        image->Format = PixelFormat.UncompressedR8G8B8A8;
    }

    /// <summary>Raylib's name for the picture's format from its first bytes, NUL-terminated; empty when unknown.</summary>
    private static ReadOnlySpan<byte> FileTypeOf(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length >= 8 && encoded[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            return ".png\0"u8;
        }

        if (encoded.Length >= 3 && encoded[0] == 0xFF && encoded[1] == 0xD8 && encoded[2] == 0xFF)
        {
            return ".jpg\0"u8;
        }

        return [];
    }
}
