/*
 * Decodes picture bytes into a Sprite, with failures surfacing as FormatException, the one type
 * IImageDecoder promises.
 */
using StbImageSharp;

namespace Quorvalis.Engine.Assets;

/// <summary>Decodes JPEG and PNG with StbImageSharp (managed code, no native library).</summary>
public sealed class StbImageDecoder : IImageDecoder
{
    /// <inheritdoc />
    public Sprite Decode(string name, ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
        {
            throw new FormatException($"'{name}' is empty");
        }

        try
        {
            // Forcing four channels, even for a JPEG without alpha, yields the width * height * 4
            // bytes that Sprite's constructor checks for.
            ImageResult image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
            return new Sprite(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            // Also wraps the Sprite constructor's ArgumentException; the cause stays as inner
            // exception.
            throw new FormatException($"'{name}' is not a picture: {e.Message}", e);
        }
    }
}
