using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Decodes JPEG and PNG with Raylib's native decoder: several times quicker than the managed one at start-up, when
/// the first level's pictures are read. Other formats go to the managed decoder. Safe on any thread (no window needed).
/// </summary>
internal sealed unsafe class RaylibImageDecoder : IImageDecoder
{
    private readonly StbImageDecoder fallback = new();

    /// <summary>
    /// Raised on the decoding thread with each picture decoded, so the work a picture needs before it can be drawn
    /// (its smaller copies) is done there too, not in the frame that first draws it.
    /// </summary>
    public static event Action<Sprite>? Decoded;

    /// <inheritdoc />
    public Sprite Decode(string name, ReadOnlySpan<byte> encoded)
    {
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

        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }

            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            var sprite = new Sprite(name, image.Width, image.Height, pixels);
            Decoded?.Invoke(sprite);
            return sprite;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
