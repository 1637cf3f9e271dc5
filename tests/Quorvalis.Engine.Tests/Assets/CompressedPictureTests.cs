using System.Buffers.Binary;
using Quorvalis.Engine.Assets;

namespace Quorvalis.Engine.Tests.Assets;

/// <summary>
/// Block-compressed pictures as the game reads them: a DDS file's header, the blocks' colours and alpha as a texture
/// samples them, and a sprite that keeps its blocks for the renderer.
/// </summary>
public sealed class CompressedPictureTests
{
    private const ushort Red = 0xF800;
    private const ushort Blue = 0x001F;

    /// <summary>A block of two ends with the pixels' choices 0, 1, 2, 3 over and over.</summary>
    private static byte[] Block(ushort first, ushort second)
    {
        var block = new byte[8];
        BinaryPrimitives.WriteUInt16LittleEndian(block, first);
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(2), second);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(4), 0xE4E4E4E4);
        return block;
    }

    /// <summary>A DDS file as the content builder writes it, its data the given bytes; another four letters put in where asked.</summary>
    public static byte[] Dds(int width, int height, int levels, byte[] data, string fourCc = "DXT1")
    {
        byte[] file = DdsPicture.Write(fourCc == "DXT5" ? SpritePixelFormat.Bc3 : SpritePixelFormat.Bc1, width, height, levels, data);
        System.Text.Encoding.ASCII.GetBytes(fourCc).CopyTo(file, 84);
        return file;
    }

    [Theory]
    // Four colours: the ends, then a third and two thirds of the way from the first to the second.
    [InlineData(Red, Blue, new[] { 255, 0, 0 }, new[] { 0, 0, 255 }, new[] { 170, 0, 85 }, new[] { 85, 0, 170 })]
    // The first end not above the second: halfway, then black (an opaque texture has no transparent pixel).
    [InlineData(Blue, Red, new[] { 0, 0, 255 }, new[] { 255, 0, 0 }, new[] { 127, 0, 127 }, new[] { 0, 0, 0 })]
    public void A_block_gives_each_pixel_the_colour_of_its_choice(ushort first, ushort second, int[] c0, int[] c1, int[] c2, int[] c3)
    {
        byte[] rgba = CompressedBlocks.Decode(SpritePixelFormat.Bc1, Block(first, second), 4, 4);

        int[][] expected = [c0, c1, c2, c3];
        for (int i = 0; i < 16; i++)
        {
            int[] colour = expected[i % 4];
            Assert.Equal((colour[0], colour[1], colour[2], 255), (rgba[i * 4], rgba[(i * 4) + 1], rgba[(i * 4) + 2], rgba[(i * 4) + 3]));
            Assert.Equal(((byte)colour[0], (byte)colour[1], (byte)colour[2], (byte)255), CompressedBlocks.ColorAt(SpritePixelFormat.Bc1, Block(first, second), 4, 4, i % 4, i / 4));
        }
    }

    [Theory]
    // Eight values, the first above the second: the ends, then six between.
    [InlineData(200, 60, new[] { 200, 60, 180, 160, 140, 120, 100, 80 })]
    // The first not above the second: the ends, four between, then 0 and 255.
    [InlineData(50, 150, new[] { 50, 150, 70, 90, 110, 130, 0, 255 })]
    public void A_bc3_block_gives_each_pixel_the_alpha_of_its_choice_and_colours_in_four_always(int first, int second, int[] alphas)
    {
        // Alpha choices 0..7 in the first eight pixels, then again; colours with the ends' order that BC1 reads as three.
        ulong choices = 0;
        for (int i = 0; i < 16; i++)
        {
            choices |= (ulong)(i % 8) << (3 * i);
        }

        var block = new byte[16];
        (block[0], block[1]) = ((byte)first, (byte)second);
        for (int i = 0; i < 6; i++)
        {
            block[2 + i] = (byte)(choices >> (8 * i));
        }

        Block(Blue, Red).CopyTo(block, 8);

        byte[] rgba = CompressedBlocks.Decode(SpritePixelFormat.Bc3, block, 4, 4);

        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(alphas[i % 8], rgba[(i * 4) + 3]);
            Assert.Equal(rgba[(i * 4) + 3], CompressedBlocks.ColorAt(SpritePixelFormat.Bc3, block, 4, 4, i % 4, i / 4).A);
        }

        // Choice 3 is two thirds of the way to the second end, not the black of BC1's three-colour form.
        Assert.Equal((170, 0, 85), (rgba[12], rgba[13], rgba[14]));
    }

    [Fact]
    public void A_picture_whose_sides_are_not_whole_blocks_reads_the_same_pixel_by_pixel_and_whole()
    {
        // 6 x 5 pixels: two blocks across, two down, the right and bottom ones partly outside the picture.
        var random = new Random(5);
        var blocks = new byte[CompressedBlocks.LevelBytes(SpritePixelFormat.Bc1, 6, 5)];
        random.NextBytes(blocks);

        byte[] whole = CompressedBlocks.Decode(SpritePixelFormat.Bc1, blocks, 6, 5);

        Assert.Equal(32, blocks.Length);
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                int i = ((y * 6) + x) * 4;
                Assert.Equal((whole[i], whole[i + 1], whole[i + 2], whole[i + 3]), CompressedBlocks.ColorAt(SpritePixelFormat.Bc1, blocks, 6, 5, x, y));
            }
        }
    }

    [Fact]
    public void A_dds_file_gives_its_size_levels_and_blocks()
    {
        // 8 x 4, 4 x 2, 2 x 1 and 1 x 1: two blocks, then one for each smaller level.
        byte[] data = [.. Block(Red, Blue), .. Block(Blue, Red), .. Block(Red, Red), .. Block(Blue, Blue), .. Block(Red, Blue)];
        byte[] file = Dds(8, 4, 4, data);

        DdsPicture dds = DdsPicture.Read("map", file);

        Assert.Equal((SpritePixelFormat.Bc1, 8, 4, 4, 128, 40L), (dds.Format, dds.Width, dds.Height, dds.Levels, dds.DataOffset, dds.DataBytes));
        Assert.Equal((8, 4), DdsPicture.SizeOf(file));
        Sprite decoded = new StbImageDecoder().Decode("map", file);
        Assert.Equal((8, 4), (decoded.Width, decoded.Height));
        Assert.Equal((byte)0, decoded.Pixels[(4 * 4) + 0]);
        Assert.Equal((byte)255, decoded.Pixels[(4 * 4) + 2]);
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not a DDS file", [.. "PNG!"u8, .. new byte[200]] },
        { "not a DDS file", Dds(8, 4, 1, new byte[16])[..100] },
        { "holds no BC1 (DXT1) or BC3", Dds(8, 4, 1, new byte[16], "DXT3") },
        { "ends before its 1 levels", Dds(8, 4, 1, new byte[16], "DXT5") },
        { "claims 0 x 4", Dds(0, 4, 1, new byte[16]) },
        { "claims 100000 x 4", Dds(100000, 4, 1, new byte[16]) },
        { "ends before its 1 levels", Dds(8, 8, 1, new byte[16]) },
        { "ends before its 3 levels", Dds(8, 4, 3, new byte[16 + 8]) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_dds_file_is_refused_with_its_reason_before_anything_is_reserved(string reason, byte[] file)
    {
        var error = Assert.Throws<FormatException>(() => DdsPicture.Read("map", file));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => new StbImageDecoder().Decode("map", file));
    }

    [Fact]
    public void A_file_claiming_more_levels_than_its_size_has_is_read_with_the_levels_there_are()
    {
        // 4 x 4 has three levels (4, 2, 1 pixels a side), each one block.
        DdsPicture dds = DdsPicture.Read("map", Dds(4, 4, 20, new byte[24]));
        Assert.Equal(3, dds.Levels);
    }

    [Fact]
    public void A_bc3_file_decodes_with_its_alpha_and_its_tap_mask_follows_the_alpha()
    {
        // 4 x 4, one level: opaque on the left half, clear on the right.
        var block = new byte[16];
        (block[0], block[1]) = (255, 0);
        ulong choices = 0;
        for (int i = 0; i < 16; i++)
        {
            choices |= (ulong)(i % 4 < 2 ? 0 : 1) << (3 * i);
        }

        for (int i = 0; i < 6; i++)
        {
            block[2 + i] = (byte)(choices >> (8 * i));
        }

        Block(Red, Blue).CopyTo(block, 8);
        byte[] file = Dds(4, 4, 1, block, "DXT5");

        Assert.Equal(SpritePixelFormat.Bc3, DdsPicture.Read("outline", file).Format);
        Sprite decoded = new StbImageDecoder().Decode("outline", file);
        Assert.Equal(255, decoded.Pixels[3]);
        Assert.Equal(0, decoded.Pixels[(2 * 4) + 3]);
        using var kept = new Sprite("outline", 4, 4, new BlockPixels(block, SpritePixelFormat.Bc3));
        OpaqueMask mask = OpaqueMask.Of(kept, 128);
        Assert.True(mask[0, 0] && mask[1, 3]);
        Assert.False(mask[2, 0] || mask[3, 3]);
    }

    /// <summary>Blocks held as a renderer's decoder would hold them.</summary>
    private sealed class BlockPixels(byte[] blocks, SpritePixelFormat format = SpritePixelFormat.Bc1) : SpritePixels
    {
        public override SpritePixelFormat Format => format;

        public override ReadOnlySpan<byte> Rgba => throw new InvalidOperationException("blocks, not RGBA");

        public override ReadOnlySpan<byte> Blocks => blocks;

        protected override void Free()
        {
        }
    }

    [Fact]
    public void A_sprite_of_blocks_reads_colours_is_wholly_opaque_and_refuses_to_hand_out_rgba()
    {
        byte[] blocks = [.. Block(Red, Blue), .. Block(Blue, Blue)];
        using var sprite = new Sprite("map", 8, 4, new BlockPixels(blocks));

        Assert.True(sprite.IsBlockCompressed);
        Assert.Equal(((byte)170, (byte)0, (byte)85, (byte)255), sprite.ColorAt(2, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), sprite.ColorAt(4, 3));
        Assert.Contains("BC1", Assert.Throws<InvalidOperationException>(() => sprite.Pixels.Length).Message, StringComparison.Ordinal);
        OpaqueMask mask = OpaqueMask.Of(sprite, 128);
        Assert.True(mask[0, 0] && mask[7, 3]);
        Assert.False(mask[8, 0]);
        using var sliced = sprite.WithBorder(new(1, 1, 1, 1));
        Assert.Equal(sprite.ColorAt(2, 0), sliced.ColorAt(2, 0));

        Assert.Throws<ArgumentException>(() => new Sprite("short", 12, 4, new BlockPixels(blocks)));
        sprite.ReleasePixels();
        Assert.Throws<InvalidOperationException>(() => sprite.ColorAt(0, 0));
    }
}
