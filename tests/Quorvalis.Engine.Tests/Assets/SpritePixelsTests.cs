/*
 * Watches who holds a sprite's pixels by counting how often their store is freed. Picture hands
 * out the sprite together with its CountedPixels, so a test can still ask the store after the
 * sprite has let go. Releases, leases and sliced twins are then ended in different orders, and the
 * count must reach one only with the last holder. The last two tests cover how many bytes a
 * picture's size calls for.
 */
using System.Numerics;
using Quorvalis.Engine.Assets;

namespace Quorvalis.Engine.Tests.Assets;

/// <summary>A sprite's pixels are freed once, when the sprite, its sliced twin and every reader have let go.</summary>
public sealed class SpritePixelsTests
{
    /// <summary>Pixels that count how often they were freed, as a decoder's own memory would be.</summary>
    private sealed class CountedPixels(byte[] rgba) : SpritePixels
    {
        private readonly byte[] rgba = rgba;

        public int Frees { get; private set; }

        /// <summary>
        /// Assert.Throws wants the exact type, so this exception, though derived from
        /// InvalidOperationException, would fail the tests that expect the sprite itself to refuse
        /// the read.
        /// </summary>
        public override ReadOnlySpan<byte> Rgba => Frees == 0 ? rgba : throw new ObjectDisposedException("freed pixels read");

        /// <summary>
        /// A count, not a flag, so that a second free shows up as 2.
        /// </summary>
        protected override void Free() => Frees++;
    }

    private static (Sprite Sprite, CountedPixels Store) Picture()
    {
        byte[] rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            // Byte i holds i * 7, up to 23 * 7 = 161, so no value wraps and each differs: bytes 1,
            // 2 and 3 are 7, 14 and 21.
            rgba[i] = (byte)(i * 7);
        }

        var store = new CountedPixels(rgba);
        return (new Sprite("picture", 3, 2, store), store);
    }

    [Fact]
    public void Released_pixels_are_freed_once_and_can_no_longer_be_read_or_leased()
    {
        var (sprite, store) = Picture();
        Assert.Equal(7, sprite.Pixels[1]);

        sprite.ReleasePixels();
        // Letting go again, by either call, must change nothing: the count below stays at 1.
        sprite.ReleasePixels();
        sprite.Dispose();

        Assert.Equal(1, store.Frees);
        Assert.False(sprite.HasPixels);
        Assert.False(sprite.TryLeasePixels(out _));
        Assert.Throws<InvalidOperationException>(() => sprite.Pixels[0]);
        Assert.Throws<InvalidOperationException>(() => sprite.WithBorder(Vector4.One));
    }

    [Fact]
    public void A_reader_s_lease_keeps_the_pixels_readable_after_the_sprite_lets_go_and_frees_them_when_it_ends()
    {
        var (sprite, store) = Picture();
        Assert.True(sprite.TryLeasePixels(out var lease));

        // The lease is now the last holder, so the store stays unfreed and readable until it ends.
        sprite.Dispose();
        Assert.Equal(0, store.Frees);
        Assert.Equal(14, lease.Rgba[2]);

        lease.Dispose();
        Assert.Equal(1, store.Frees);
    }

    [Fact]
    public void A_sliced_twin_shares_the_pixels_until_both_have_let_go()
    {
        var (figure, store) = Picture();
        var border = new Vector4(1, 0, 1, 0);
        Sprite sliced = figure.WithBorder(border);

        Assert.NotEqual(figure.Id, sliced.Id);
        Assert.Equal((figure.Width, figure.Height, border), (sliced.Width, sliced.Height, sliced.Border));
        Assert.Equal(figure.Pixels.ToArray(), sliced.Pixels.ToArray());

        sliced.ReleasePixels();
        Assert.Equal(0, store.Frees);
        Assert.Equal(21, figure.Pixels[3]);

        // The figure, never drawn itself, makes another twin for the tutorial's next showing.
        figure.WithBorder(border).Dispose();
        // The second twin gave back only its own share, so the figure is the last holder and its
        // end frees the store.
        figure.Dispose();
        Assert.Equal(1, store.Frees);
    }

    /// <summary>
    /// 3 x 2 needs 24 bytes. The other two rows have bytes enough, 3 * -1 * 4 being below 24, so a
    /// check of the length alone would let them through.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 23)] // one byte short
    [InlineData(0, 2, 24)]
    [InlineData(3, -1, 24)]
    public void Pixels_that_do_not_make_the_size_are_refused(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => new Sprite("bad", width, height, new byte[bytes]));
        Assert.Throws<ArgumentException>(() => new Sprite("bad", width, height, new CountedPixels(new byte[bytes])));
    }

    [Fact]
    public void A_store_holding_smaller_copies_after_the_picture_shows_only_the_picture()
    {
        // The 2 x 2 picture takes 16 of these 20 bytes; the last four are a 1 x 1 copy.
        var sprite = new Sprite("mipmapped", 2, 2, new CountedPixels(new byte[(4 + 1) * 4]));

        Assert.Equal(16, sprite.Pixels.Length);
    }
}
