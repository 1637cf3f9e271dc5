/*
 * Checks that RaylibImageDecoder yields the pixels StbImageDecoder yields, and that it throws
 * FormatException on bytes that are no picture. Encode has Raylib write a gradient to a file in a
 * temporary folder and hands back the bytes, which both decoders then read. xUnit builds a new
 * instance for each case, so a case gets its own folder and Dispose removes it afterwards.
 */
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Raylib_cs;

namespace Quorvalis.Desktop.Tests;

public sealed unsafe class ImageDecoderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-images-" + Guid.NewGuid().ToString("N"));

    public ImageDecoderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// PNG is lossless, so its cases allow no difference; JPEG decoders may round differently,
    /// hence up to 6 steps per channel.
    /// </summary>
    [Theory]
    [InlineData(".png", PixelFormat.UncompressedR8G8B8A8, 0)]
    [InlineData(".png", PixelFormat.UncompressedR8G8B8, 0)]
    [InlineData(".png", PixelFormat.UncompressedGrayscale, 0)]
    [InlineData(".png", PixelFormat.UncompressedGrayAlpha, 0)]
    [InlineData(".jpg", PixelFormat.UncompressedR8G8B8A8, 6)]
    public void Decodes_pictures_as_the_managed_decoder_does(string extension, PixelFormat written, int tolerance)
    {
        // Unequal sides make swapped width and height show.
        byte[] encoded = Encode(extension, 61, 37, written);

        Sprite native = new RaylibImageDecoder().Decode("picture", encoded);
        Sprite managed = new StbImageDecoder().Decode("picture", encoded);

        Assert.Equal((managed.Width, managed.Height), (native.Width, native.Height));
        Assert.Equal((61, 37), (native.Width, native.Height));
        int worst = 0;
        for (int i = 0; i < native.Pixels.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(native.Pixels[i] - managed.Pixels[i]));
        }

        Assert.True(worst <= tolerance, $"a pixel differs by {worst}");
    }

    /// <summary>
    /// Two cases open with a real PNG or JPEG signature but hold no image after it, so recognising
    /// the signature is not enough.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0 })]
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    [InlineData(new byte[0])]
    public void Bytes_that_are_not_a_picture_are_a_format_error(byte[] encoded)
    {
        Assert.Throws<FormatException>(() => new RaylibImageDecoder().Decode("broken", encoded));
    }

    private byte[] Encode(string extension, int width, int height, PixelFormat written)
    {
        // A gradient whose alpha varies too, so a channel put in the wrong place shows.
        Image image = Raylib.GenImageGradientLinear(width, height, 30, new Color(250, 120, 40, 255), new Color(20, 90, 220, 90));
        try
        {
            // Converts the image in place, so the finally block frees the converted pixels.
            // ExportImage picks the file format from the extension.
            Raylib.ImageFormat(&image, written);
            string path = Path.Combine(folder, "picture" + extension);
            Assert.True(Raylib.ExportImage(image, path), $"Raylib could not write {extension}");
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
