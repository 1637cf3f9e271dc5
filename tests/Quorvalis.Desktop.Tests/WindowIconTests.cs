/*
 * Paints the window icon in memory, without opening a window, and checks single pixels of the RGBA
 * bytes through small helpers that turn x and y into offsets.
 */
using Quorvalis.Desktop.Window;

namespace Quorvalis.Desktop.Tests;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_rounded_tile_with_two_pictures_each_ringed_once()
    {
        byte[] pixels = WindowIcon.Paint();

        Assert.Equal(WindowIcon.Size * WindowIcon.Size * 4, pixels.Length);
        // The point (3, 3) must be clear as well, so the corners are really rounded and not just
        // missing their outermost pixel.
        Assert.All(new[] { (0, 0), (63, 0), (0, 63), (63, 63), (3, 3) }, corner => Assert.Equal(0, Alpha(pixels, corner.Item1, corner.Item2)));
        Assert.Equal(255, Alpha(pixels, 32, 32));

        // The ring's green shows in the top and in the bottom half, so each picture has its found difference.
        Assert.Contains(Rows(0, 32), y => Row(pixels, y).Any(IsRingGreen));
        Assert.Contains(Rows(32, 64), y => Row(pixels, y).Any(IsRingGreen));
    }

    /// <summary>
    /// The upper end is left out: Rows(0, 32) gives 0 to 31.
    /// </summary>
    private static IEnumerable<int> Rows(int from, int to) => Enumerable.Range(from, to - from);

    private static int Alpha(byte[] pixels, int x, int y) => pixels[(((y * WindowIcon.Size) + x) * 4) + 3];

    private static IEnumerable<(byte R, byte G, byte B)> Row(byte[] pixels, int y) =>
        Enumerable.Range(0, WindowIcon.Size).Select(x => ((y * WindowIcon.Size) + x) * 4).Select(at => (pixels[at], pixels[at + 1], pixels[at + 2]));

    /// <summary>
    /// Only the exact colour counts, so pixels blended at a ring's edge do not.
    /// </summary>
    private static bool IsRingGreen((byte R, byte G, byte B) c) => c == (40, 200, 110);
}
