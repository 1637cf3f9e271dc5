/*
 * Uploads pictures as textures in a real window, draws them over black at the top left corner,
 * reads the screen back and compares bytes. Encode and NoiseThenColours make the source pictures,
 * and DrawAndRead produces the screen bytes for the comparisons. Expected values come from a
 * second decoder, from Raylib's own upload, or from decoding the compressed blocks on the
 * processor. The tests cover both the TextureCache, which takes a sprite's pixels on first use,
 * and the MipmappedTextureUpload methods called directly. Textures need the window's graphics
 * context, so each test opens the window first and releases its textures before the window closes.
 */
using System.Buffers.Binary;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Quorvalis.Desktop.Tests;

/// <summary>
/// A picture's texture is made straight from the decoder's image, smaller copies included, and the picture lets go of
/// its pixels once uploaded: what is drawn is still the picture, pixel for pixel.
/// </summary>
[Collection(HostCollection.Name)] // one window at a time in this process
public sealed unsafe class TextureCacheWindowTests : IDisposable
{
    /// <summary>
    /// Size of the window, and so the row length of everything DrawAndRead returns: 320 * 4 = 1280
    /// bytes a row. Test pictures must fit inside it to be read back whole.
    /// </summary>
    private const int Width = 320;
    private const int Height = 300;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-textures-" + Guid.NewGuid().ToString("N"));

    public TextureCacheWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [InProcessDisplayFact]
    public void A_decoded_picture_is_drawn_as_decoded_from_the_decoder_s_own_image_and_its_pixels_are_let_go()
    {
        // Using declarations are disposed in reverse order, so declaring the window first keeps it
        // open until the cache and the picture are gone.
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        byte[] encoded = Encode(300, 260);
        using var cache = new TextureCache();
        using Sprite picture = new RaylibImageDecoder().Decode("picture", encoded);
        // The expected pixels come from a different decoder, so a mistake in the one under test
        // cannot hide by appearing on both sides.
        byte[] expected = new StbImageDecoder().Decode("picture", encoded).Pixels.ToArray();
        // The store has to be inspected before the cache sees the picture, because the upload
        // takes the pixels away. The lease is closed again before that upload.
        Assert.True(picture.TryLeasePixels(out var lease));
        using (lease)
        {
            Assert.True(lease.Store is RaylibImagePixels { Image.Mipmaps: > 1 }, "a picture this large keeps its smaller copies from the decode");
        }

        Texture2D texture = cache.Get(picture);

        Assert.False(picture.HasPixels);
        // Asked after the pixels are gone, so the answer has to be one the cache can give without
        // them.
        Assert.True(cache.IsOpaque(picture));
        Assert.Equal((300, 260), (texture.Width, texture.Height));
        Assert.True(texture.Mipmaps > 1);
        // A second request must return the same texture; there are no pixels left to build another
        // from.
        Assert.Equal(texture.Id, cache.Get(picture).Id);

        byte[] drawn = DrawAndRead(texture);
        int worst = 0;
        for (int y = 0; y < 260; y++)
        {
            // Counts bytes, not pixels, so alpha is compared too. The rows differ in length: pixel
            // (10, 2) starts at 2 * 1280 + 40 = 2600 in the screen and at 2 * 1200 + 40 = 2440 in
            // the picture.
            for (int x = 0; x < 300 * 4; x++)
            {
                worst = Math.Max(worst, Math.Abs(drawn[(y * Width * 4) + x] - expected[(y * 300 * 4) + x]));
            }
        }

        Assert.True(worst <= 1, $"a drawn pixel differs from the picture by {worst}");
    }

    [InProcessDisplayFact]
    public void A_texture_told_its_levels_first_draws_like_raylib_s_own_at_every_scale()
    {
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        Image image = Raylib.LoadImageFromMemory(".png", Encode(300, 260));
        // The format is settled before the smaller copies are made, so that they are built from
        // RGBA pixels as well.
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageMipmaps(&image);
        // On Linux the graphics functions must be found, or the comparison below would not
        // exercise the path it is meant for. Elsewhere either answer is accepted.
        Assert.True(MipmappedTextureUpload.TellsLevelsFirst || !OperatingSystem.IsLinux(), "Raylib's GL functions were not found");
        Texture2D ours = MipmappedTextureUpload.Load(image);
        Texture2D raylibs = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        try
        {
            Assert.Equal((raylibs.Width, raylibs.Height, raylibs.Mipmaps, raylibs.Format), (ours.Width, ours.Height, ours.Mipmaps, ours.Format));
            // Two separate textures, so the drawings below do not compare one texture with itself.
            Assert.NotEqual(raylibs.Id, ours.Id);
            // The scales reach different levels: 0.5 falls on level 1, 0.3 between levels 1 and 2,
            // 0.11 between 3 and 4, and 0.02 between 5 and 6.
            foreach (float scale in new[] { 1f, 0.5f, 0.3f, 0.11f, 0.02f })
            {
                // Trilinear filtering makes the smaller levels take part in drawing; without it a
                // wrong level could go unnoticed.
                Raylib.SetTextureFilter(ours, TextureFilter.Trilinear);
                Raylib.SetTextureFilter(raylibs, TextureFilter.Trilinear);
                Assert.Equal(DrawAndRead(raylibs, scale), DrawAndRead(ours, scale));
            }
        }
        finally
        {
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(raylibs);
        }
    }

    [InProcessDisplayFact]
    public void A_sprite_whose_pixels_went_to_another_renderer_is_drawn_clear_without_failing()
    {
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        using var sprite = Sprite.Solid("small", 8, 8, 200, 40, 40, 128);
        // The first cache takes the sprite's pixels and is disposed with its texture, so the
        // second one is handed a sprite with nothing left to upload.
        using (var first = new TextureCache())
        {
            first.Get(sprite);
            Assert.False(first.IsOpaque(sprite));
        }

        using var second = new TextureCache();
        Texture2D texture = second.Get(sprite);

        Assert.True(texture.Id != 0);
        Assert.False(second.IsOpaque(sprite));
    }

    [InProcessDisplayTheory]
    [InlineData(SpritePixelFormat.Bc1, PixelFormat.CompressedDxt1Rgb)]
    [InlineData(SpritePixelFormat.Bc3, PixelFormat.CompressedDxt5Rgba)]
    public void A_compressed_picture_is_uploaded_as_its_blocks_with_every_level_and_draws_as_the_game_reads_it(SpritePixelFormat format, PixelFormat textureFormat)
    {
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        using var cache = new TextureCache();

        // The levels are joined largest first into one DDS picture, and their count is passed
        // along with the bytes.
        List<byte[]> levels = NoiseThenColours(format);
        using Sprite picture = new RaylibImageDecoder().Decode("map", DdsPicture.Write(format, 64, 64, levels.Count, [.. levels.SelectMany(l => l)]));
        Assert.True(picture.IsBlockCompressed);
        Texture2D texture = cache.Get(picture);

        // Seven levels: 64, 32, 16, 8, 4, 2 and 1 pixels a side. The format check shows that the
        // blocks were not decoded on the way.
        Assert.Equal((textureFormat, 7), (texture.Format, texture.Mipmaps));
        Assert.False(picture.HasPixels);
        // The BC3 noise has random alpha and so is not opaque, while BC1 goes up in a format
        // without alpha.
        Assert.Equal(format == SpritePixelFormat.Bc1, cache.IsOpaque(picture));
        AssertDrawnAsFirstLevel(texture, format, levels[0]);
        foreach (int level in new[] { 2, 4, 6 })
        {
            // Shrinking by 2 to the power of the level makes that level the one drawn: level 2 at
            // 1/4 is 16 pixels wide, level 6 at 1/64 a single pixel.
            float scale = 1f / (1 << level);
            byte[] small = DrawAndRead(texture, scale);
            // Level 2 packs to red 8, green 45, blue 10, and level 6 to 24, 9, 30. The formula
            // fits its 5, 6 and 5 bits up to level 6; at level 7 blue would be 35 and spill into
            // green.
            var (r, g, b) = CompressedBlocks.Expand(LevelColour(level));
            // The middle of the drawn square: at 1/4 that is pixel (8, 8), byte 8 * 1280 + 32 =
            // 10272; at 1/64 it is pixel (0, 0).
            int at = ((int)(32 * scale) * Width * 4) + ((int)(32 * scale) * 4);
            Assert.True(
                Math.Abs(small[at] - r) <= 3 && Math.Abs(small[at + 1] - g) <= 3 && Math.Abs(small[at + 2] - b) <= 3,
                $"drawn at {scale}: ({small[at]}, {small[at + 1]}, {small[at + 2]}), level {level} is ({r}, {g}, {b})");
        }
    }

    [InProcessDisplayTheory]
    [InlineData(SpritePixelFormat.Bc1)]
    [InlineData(SpritePixelFormat.Bc3)]
    public void Where_the_driver_takes_no_blocks_a_compressed_picture_is_uploaded_decoded_with_smaller_copies_of_its_own(SpritePixelFormat format)
    {
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        List<byte[]> levels = NoiseThenColours(format);
        using Sprite picture = new RaylibImageDecoder().Decode("map", DdsPicture.Write(format, 64, 64, levels.Count, [.. levels.SelectMany(l => l)]));
        Assert.True(picture.TryLeasePixels(out var lease));
        Texture2D texture;
        // The upload reads the leased image directly, so the lease has to stay open until the call
        // returns.
        using (lease)
        {
            texture = MipmappedTextureUpload.LoadDecoded(((RaylibImagePixels)lease.Store).Image);
        }

        try
        {
            Assert.Equal((PixelFormat.UncompressedR8G8B8A8, 7), (texture.Format, texture.Mipmaps));
            AssertDrawnAsFirstLevel(texture, format, levels[0]);

            // Its smaller copies are made from the first level: the smallest is its average (colour, then alpha),
            // not the file's own smallest level.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Drawing over black multiplies colour by alpha, so the expected value is the average
            // colour times the average alpha: 120 at an average alpha of 127.5 shows as 60.
            byte[] pixels = CompressedBlocks.Decode(format, levels[0], 64, 64);
            double alpha = Average(pixels, 3) / 255;
            // At 1/64 the picture covers one pixel, so the first three bytes are its red, green
            // and blue.
            byte[] smallest = DrawAndRead(texture, 1f / 64);
            for (int c = 0; c < 3; c++)
            {
                double shown = Average(pixels, c) * alpha;
                Assert.True(Math.Abs(smallest[c] - shown) <= 6, $"channel {c} of the smallest copy is {smallest[c]}, the first level's average {shown:0.#}");
            }
        }

        finally
        {
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>
    /// Steps through one channel four bytes at a time and divides by the number of pixels: alphas 0
    /// and 255 average to 127.5.
    /// </summary>
    private static double Average(byte[] rgba, int channel)
    {
        double sum = 0;
        for (int i = channel; i < rgba.Length; i += 4)
        {
            sum += rgba[i];
        }

        return sum / (rgba.Length / 4);
    }

    /// <summary>64 x 64 blocks: the first level of noise, each smaller one a colour of its own, down to 1 x 1.</summary>
    private static List<byte[]> NoiseThenColours(SpritePixelFormat format)
    {
        int size = CompressedBlocks.BlockBytes(format);
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        var levels = new List<byte[]>();
        // Halving 1 gives 0 and ends the loop, after seven levels. The 2 and 1 pixel levels still
        // take a whole 4 x 4 block.
        for (int side = 64, level = 0; side >= 1; side /= 2, level++)
        {
            var blocks = new byte[CompressedBlocks.LevelBytes(format, side, side)];
            if (level == 0)
            {
                random.NextBytes(blocks);
            }
            else
            {
                // One colour, and for BC3 fully opaque (both alpha ends 255, every choice the first).
                for (int i = 0; i < blocks.Length; i += size)
                {
                    // The colour part is the last 8 bytes of a block: offset 0 in an 8-byte BC1
                    // block, offset 8 in a 16-byte BC3 block, after its alpha part.
                    int colour = i + size - 8;
                    BinaryPrimitives.WriteUInt16LittleEndian(blocks.AsSpan(colour), LevelColour(level));
                    // Both end colours are equal and the choice bits stay zero, which picks the
                    // first end. Those zeros matter in BC1, where equal ends turn the last choice
                    // into transparent black.
                    BinaryPrimitives.WriteUInt16LittleEndian(blocks.AsSpan(colour + 2), LevelColour(level));
                    if (size == 16)
                    {
                        (blocks[i], blocks[i + 1]) = (255, 255);
                    }
                }
            }

            levels.Add(blocks);
        }

        return levels;
    }

    /// <summary>The texture drawn at its size over black shows the first level's colours, each weighed by its alpha.</summary>
    private static void AssertDrawnAsFirstLevel(Texture2D texture, SpritePixelFormat format, byte[] firstLevel)
    {
        byte[] expected = CompressedBlocks.Decode(format, firstLevel, 64, 64);
        byte[] drawn = DrawAndRead(texture);
        int worst = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                int at = (y * 64 * 4) + (x * 4);
                for (int c = 0; c < 3; c++)
                {
                    // Alpha is applied in whole numbers: 200 at alpha 128 gives 25600 / 255 = 100.
                    // The tolerance below absorbs rounding by the graphics driver.
                    int shown = expected[at + c] * expected[at + 3] / 255;
                    worst = Math.Max(worst, Math.Abs(drawn[(y * Width * 4) + (x * 4) + c] - shown));
                }
            }
        }

        Assert.True(worst <= 3, $"a drawn pixel differs from the blocks by {worst}");
    }

    [InProcessDisplayFact]
    public void A_grey_and_alpha_picture_uploaded_with_its_levels_told_first_draws_as_Raylib_s_own_upload()
    {
        // The font's atlas is such a picture: grey glyphs on their coverage, with smaller copies.
        using var window = new RendererWindow(Width, Height, "textures", multisampled: false);
        Image image = Raylib.GenImagePerlinNoise(128, 128, 3, 5, 4);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        // Taken after the format change, which replaces the pixel buffer, and not used again once
        // the smaller copies are made, since that may move it.
        byte* pixels = (byte*)image.Data;
        for (int i = 0; i < 128 * 128; i++)
        {
            // A coverage of its own in the second channel, so grey and alpha cannot stand in for each other.
            pixels[(2 * i) + 1] = (byte)(i * 7 % 256);
        }

        // Made after the alpha bytes are written, so that the smaller copies carry them too.
        Raylib.ImageMipmaps(&image);
        Texture2D ours = MipmappedTextureUpload.Load(image);
        Texture2D raylibs = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        try
        {
            Assert.Equal((PixelFormat.UncompressedGrayAlpha, raylibs.Mipmaps), (ours.Format, ours.Mipmaps));
            foreach (float scale in new[] { 1f, 0.5f, 0.25f })
            {
                Raylib.SetTextureFilter(ours, TextureFilter.Trilinear);
                Raylib.SetTextureFilter(raylibs, TextureFilter.Trilinear);
                byte[] drawn = DrawAndRead(ours, scale);
                byte[] expected = DrawAndRead(raylibs, scale);
                Assert.True(RendererWindow.LargestDifference(expected, drawn) == 0, $"drawn at {scale} the two uploads differ");
            }
        }
        finally
        {
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(raylibs);
        }
    }

    /// <summary>A 5-6-5 colour for each smaller level, far from the others'.</summary>
    private static ushort LevelColour(int level) => (ushort)(((level * 4) << 11) | ((63 - (level * 9)) << 5) | (level * 5));

    /// <summary>
    /// Goes through a PNG file because the decoders take encoded bytes. Each call overwrites the
    /// same file in the test's folder.
    /// </summary>
    private byte[] Encode(int width, int height)
    {
        Image image = Raylib.GenImageGradientLinear(width, height, 30, new Color(250, 120, 40, 255), new Color(20, 90, 220, 255));
        try
        {
            // Without its alpha channel, so the picture is opaque for sure (the gradient's own alpha rounds to 254).
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            string path = Path.Combine(folder, "picture.png");
            Assert.True(Raylib.ExportImage(image, path), "Raylib could not write the picture");
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Returns the whole screen as RGBA, 320 * 300 * 4 = 384000 bytes, with the texture at the top
    /// left. White tint leaves its colours alone, and the black background turns transparency into
    /// darkness.
    /// </summary>
    private static byte[] DrawAndRead(Texture2D texture, float scale = 1)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextureEx(texture, System.Numerics.Vector2.Zero, 0, scale, Color.White);
        Raylib.EndDrawing();
        Image screen = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(&screen, PixelFormat.UncompressedR8G8B8A8);
            // Copied out before the image is unloaded, which frees the memory the span points to.
            // The length assumes a screen of exactly Width by Height.
            return new ReadOnlySpan<byte>(screen.Data, Width * Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }
}
