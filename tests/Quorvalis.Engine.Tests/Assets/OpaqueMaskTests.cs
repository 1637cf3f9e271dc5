/*
 * Holds OpaqueMask against the alpha bytes it was built from. Alphas makes a picture of random
 * bytes with chosen values at the ends of rows and words, where packing bits goes wrong most
 * easily. The other tests cover places outside the picture, a sprite without pixels and a buffer
 * that is too short.
 */
using Quorvalis.Engine.Assets;

namespace Quorvalis.Engine.Tests.Assets;

/// <summary>The mask answers for every pixel as the picture's alpha does, across the words its rows are packed in.</summary>
public sealed class OpaqueMaskTests
{
    /// <summary>
    /// 130 is 64 + 64 + 2, so the third word of a row has two pixels in it.
    /// </summary>
    private const int Width = 130; // rows span three 64-bit words, the last one partly
    private const int Height = 5;

    private static byte[] Alphas()
    {
        // The fixed seed gives the same picture on each run.
        var random = new Random(7);
        byte[] rgba = new byte[Width * Height * 4];
        random.NextBytes(rgba);

        // The soft edge round the threshold, at the ends of rows and words.
        foreach (var (x, y, alpha) in new[] { (0, 0, 128), (63, 0, 127), (64, 0, 128), (129, 0, 255), (129, 1, 127), (0, 4, 0), (128, 4, 128), (129, 4, 127) })
        {
            // Alpha is a pixel's fourth byte: for (64, 0) that is byte 64 * 4 + 3 = 259.
            rgba[(((y * Width) + x) * 4) + 3] = (byte)alpha;
        }

        return rgba;
    }

    [Fact]
    public void Every_pixel_is_land_exactly_when_its_alpha_reaches_the_threshold()
    {
        byte[] rgba = Alphas();
        var sprite = new Sprite("outline", Width, Height, rgba);

        var mask = OpaqueMask.Of(sprite, 128);

        Assert.Equal((Width, Height), (mask.Width, mask.Height));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // >= binds tighter than ==, so this compares the mask's answer with "alpha is at
                // least 128".
                Assert.True(mask[x, y] == rgba[(((y * Width) + x) * 4) + 3] >= 128, $"pixel {x}, {y}");
            }
        }

        Assert.True(mask[64, 0]);
        Assert.False(mask[63, 0]);
        Assert.False(mask[129, 4]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(Width, 0)]
    [InlineData(0, Height)]
    [InlineData(Width, Height - 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Outside_the_picture_is_never_land(int x, int y)
    {
        byte[] rgba = new byte[Width * Height * 4];
        // With the whole picture opaque, a lookup that strayed into another pixel's bit, such as
        // (130, 0) into (0, 1), would answer true.
        Array.Fill(rgba, (byte)255);

        Assert.False(OpaqueMask.Of(rgba, Width, Height, 1)[x, y]);
    }

    [Fact]
    public void A_mask_needs_the_sprite_s_pixels_and_enough_bytes()
    {
        var sprite = Sprite.Solid("drawn", 4, 4, 0, 0, 0);
        sprite.ReleasePixels();

        Assert.Throws<InvalidOperationException>(() => OpaqueMask.Of(sprite, 128));
        // 2 x 2 pixels need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => OpaqueMask.Of(new byte[15], 2, 2, 128));
    }
}
