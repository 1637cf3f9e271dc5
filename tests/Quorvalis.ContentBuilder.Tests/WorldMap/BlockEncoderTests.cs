using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.Engine.Assets;

namespace Quorvalis.ContentBuilder.Tests.WorldMap;

/// <summary>
/// The world's compression, read back through the game's own decoder: the map close to the painted picture everywhere
/// with no bands on smooth seas, the outlines' alpha whole where it is clear or solid, and DDS files with every smaller
/// copy the driver needs.
/// </summary>
public sealed class BlockEncoderTests
{
    private static byte[] Picture(int width, int height, Func<int, int, (int R, int G, int B)> colour)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = colour(x, y);
                int i = ((y * width) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
            }
        }

        return rgba;
    }

    private static (int Worst, double Mean) Errors(byte[] painted, byte[] decoded)
    {
        int worst = 0;
        long total = 0;
        for (int i = 0; i < painted.Length; i++)
        {
            if (i % 4 == 3)
            {
                Assert.Equal(255, decoded[i]);
                continue;
            }

            int error = Math.Abs(painted[i] - decoded[i]);
            worst = Math.Max(worst, error);
            total += error;
        }

        return (worst, total / (painted.Length * 0.75));
    }

    public static TheoryData<string, byte[], int, int, int, double> Pictures()
    {
        var random = new Random(11);
        return new()
        {
            // Every shade of a channel, one per block: matched through the in-between colours, not just 5-6-5.
            { "one colour a block", Picture(1024, 4, (x, _) => (x / 4, 255 - (x / 4), (x / 4 * 7) % 256)), 1024, 4, 2, 1.0 },
            // The sea's slow gradient down the map.
            { "a slow gradient", Picture(16, 512, (_, y) => (40 + (y / 16), 120 + (y / 8), 200 + (y / 10))), 16, 512, 3, 1.2 },
            // A coast: land, a dark line and sea in one block.
            { "a coast", Picture(32, 32, (x, y) => x + y < 30 ? (200, 225, 160) : x + y < 32 ? (90, 130, 90) : (90, 170, 220)), 32, 32, 80, 6.0 },
            // Noise, the hardest case: far worse than a map, but still near on average.
            { "noise", Picture(32, 32, (_, _) => (random.Next(256), random.Next(256), random.Next(256))), 32, 32, 255, 45.0 },
            // Sides that are not whole blocks: the edge pixels are repeated into the blocks' spare places.
            { "odd sides", Picture(7, 5, (x, y) => ((x % 4) * 20, 100 + ((x % 4) * 10), 128)), 7, 5, 8, 3.0 },
        };
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_decodes_close_to_what_was_painted(string name, byte[] painted, int width, int height, int worstAllowed, double meanAllowed)
    {
        byte[] blocks = Bc1Encoder.Encode(painted, width, height);

        Assert.Equal(CompressedBlocks.LevelBytes(SpritePixelFormat.Bc1, width, height), blocks.Length);
        var (worst, mean) = Errors(painted, CompressedBlocks.Decode(SpritePixelFormat.Bc1, blocks, width, height));
        Assert.True(worst <= worstAllowed && mean <= meanAllowed, $"{name}: worst {worst}, mean {mean:0.00}");
    }

    [Fact]
    public void A_smooth_gradient_stays_smooth_without_steps_the_size_of_five_bit_colour()
    {
        byte[] painted = Picture(4, 1024, (_, y) => (y / 4, 60, 255 - (y / 4)));
        byte[] decoded = CompressedBlocks.Decode(SpritePixelFormat.Bc1, Bc1Encoder.Encode(painted, 4, 1024), 4, 1024);

        // Down the gradient the red never falls back and never jumps by as much as a 5-bit step (8 levels).
        int previous = decoded[0];
        for (int y = 1; y < 1024; y++)
        {
            int red = decoded[y * 16];
            Assert.InRange(red - previous, 0, 4);
            previous = red;
        }
    }

    [Fact]
    public void The_dds_file_holds_every_smaller_copy_each_the_average_of_the_one_before()
    {
        byte[] painted = Picture(16, 8, (x, y) => (x < 8 ? 250 : 10, y < 4 ? 200 : 40, 100));
        byte[] file = DdsFile.Encode(painted, 16, 8);

        DdsPicture dds = DdsPicture.Read("map", file);
        Assert.Equal((16, 8, 5), (dds.Width, dds.Height, dds.Levels));
        Assert.Equal(DdsFile.HeaderBytes + dds.DataBytes, file.Length);

        // The second level is 8 x 4, with the picture's four flat quarters at half the size.
        ReadOnlySpan<byte> second = file.AsSpan(dds.DataOffset + (int)CompressedBlocks.LevelBytes(SpritePixelFormat.Bc1, 16, 8));
        AssertNear((250, 200, 100), CompressedBlocks.ColorAt(SpritePixelFormat.Bc1, second, 8, 4, 3, 1));
        AssertNear((10, 40, 100), CompressedBlocks.ColorAt(SpritePixelFormat.Bc1, second, 8, 4, 4, 2));

        // The last level, 1 x 1, is the mean of it all.
        AssertNear((130, 120, 100), CompressedBlocks.ColorAt(SpritePixelFormat.Bc1, file.AsSpan(file.Length - CompressedBlocks.BlockBytes(SpritePixelFormat.Bc1)), 1, 1, 0, 0));
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual)
    {
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 4 && Math.Abs(expected.G - actual.G) <= 4 && Math.Abs(expected.B - actual.B) <= 4,
            $"expected about {expected}, read {actual}");
    }

    [Fact]
    public void An_outline_with_alpha_keeps_its_clear_and_solid_parts_exactly_and_its_soft_edge_closely()
    {
        // A white shape with a grey border on a clear ground, its edge softened over a few pixels.
        byte[] painted = Picture(40, 24, (_, _) => (0, 0, 0));
        for (int y = 0; y < 24; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                int i = ((y * 40) + x) * 4;
                float distance = MathF.Sqrt(((x - 20) * (x - 20)) + ((y - 12) * (y - 12) * 4)) - 14;
                int alpha = (int)Math.Clamp(255 - (distance * 90), 0, 255);
                byte shade = distance > -2 ? (byte)150 : (byte)255;
                (painted[i], painted[i + 1], painted[i + 2], painted[i + 3]) = alpha == 0 ? ((byte)0, (byte)0, (byte)0, (byte)0) : (shade, shade, shade, (byte)alpha);
            }
        }

        byte[] decoded = CompressedBlocks.Decode(SpritePixelFormat.Bc3, Bc3Encoder.Encode(painted, 40, 24), 40, 24);

        int worstAlpha = 0;
        for (int i = 3; i < painted.Length; i += 4)
        {
            if (painted[i] is 0 or 255)
            {
                Assert.Equal(painted[i], decoded[i]);
            }

            worstAlpha = Math.Max(worstAlpha, Math.Abs(painted[i] - decoded[i]));
        }

        Assert.True(worstAlpha <= 20, $"an edge's alpha is off by {worstAlpha}");
        // Grey stays grey: red and blue widen alike from five bits.
        for (int i = 0; i < decoded.Length; i += 4)
        {
            Assert.Equal(decoded[i], decoded[i + 2]);
        }
    }

    [Fact]
    public void A_dds_file_with_alpha_holds_bc3_blocks_and_says_so()
    {
        byte[] painted = Picture(8, 8, (x, _) => (x * 30, 100, 50));
        for (int i = 3; i < painted.Length; i += 16)
        {
            painted[i] = 0;
        }

        byte[] file = DdsFile.Encode(painted, 8, 8, keepAlpha: true);

        DdsPicture dds = DdsPicture.Read("outline", file);
        Assert.Equal((SpritePixelFormat.Bc3, 4), (dds.Format, dds.Levels));
        Assert.Equal(DdsFile.HeaderBytes + dds.DataBytes, file.Length);
        Assert.Equal(0, CompressedBlocks.ColorAt(SpritePixelFormat.Bc3, file.AsSpan(dds.DataOffset), 8, 8, 0, 0).A);
        Assert.Equal(255, CompressedBlocks.ColorAt(SpritePixelFormat.Bc3, file.AsSpan(dds.DataOffset), 8, 8, 1, 0).A);
    }

    [Theory]
    [InlineData(3, 1, 1, 1, new byte[] { 15, 25 })]
    [InlineData(1, 3, 1, 1, new byte[] { 15, 25 })]
    [InlineData(2, 2, 1, 1, new byte[] { 25, 35 })]
    public void Halving_averages_up_to_four_pixels_and_keeps_a_side_of_one(int width, int height, int halfWidth, int halfHeight, byte[] expectedRedGreen)
    {
        byte[] rgba = Picture(width, height, (x, y) => (10 + (10 * (x + y)), 20 + (10 * (x + y)), 0));
        if (width * height == 4)
        {
            rgba = Picture(2, 2, (x, y) => (10 + (10 * ((2 * y) + x)), 20 + (10 * ((2 * y) + x)), 0));
        }

        var (half, w, h) = DdsFile.Halve(rgba, width, height);

        Assert.Equal((halfWidth, halfHeight), (w, h));
        Assert.Equal(expectedRedGreen, half[..2]);
    }

    [Fact]
    public void Encoding_gives_the_same_bytes_every_time()
    {
        var random = new Random(3);
        byte[] painted = Picture(64, 64, (_, _) => (random.Next(256), random.Next(256), random.Next(256)));
        Assert.Equal(Bc1Encoder.Encode(painted, 64, 64), Bc1Encoder.Encode(painted, 64, 64));
    }
}
