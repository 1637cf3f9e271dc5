/*
 * Compresses a bitmap into JPEG bytes in memory and leaves disposing the bitmap to the caller.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Imaging;

/// <summary>Encoding of the level pictures.</summary>
public static class Jpeg
{
    public const int Quality = 90;

    public static byte[] Encode(SKBitmap bitmap, int quality = Quality)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        // Copied because the encoded data is disposed on return.
        return data.ToArray();
    }
}
