using StbImageSharp;

namespace Quorvalis.Engine.Assets;

/// <summary>
/// Decodes JPEG and PNG with StbImageSharp (managed code, no native library), and DDS files of compressed blocks into RGBA (their
/// first level), for hosts with no graphics driver to sample the blocks.
/// </summary>
public sealed class StbImageDecoder : IImageDecoder
{
    /// <inheritdoc />
    public Sprite Decode(string name, ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
        {
            throw new FormatException($"'{name}' is empty");
        }

        if (DdsPicture.IsDds(encoded))
        {
            DdsPicture dds = DdsPicture.Read(name, encoded);
            return new Sprite(name, dds.Width, dds.Height, CompressedBlocks.Decode(dds.Format, encoded[dds.DataOffset..], dds.Width, dds.Height));
        }

        try
        {
            ImageResult image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
            return new Sprite(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            throw new FormatException($"'{name}' is not a picture: {e.Message}", e);
        }
    }
}
