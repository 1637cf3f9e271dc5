using Quorvalis.Desktop.Rendering;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Quorvalis.Desktop.Tests;

[Collection(HostCollection.Name)] // one window at a time in this process
public sealed unsafe class FrameSnapshotWindowTests
{
    /// <summary>
    /// The kept copy in the window's channel order and in Raylib's texture (where a driver refuses the first), in
    /// either window shape: both must hold the same pixels, channels, rows and columns in place, and each must put
    /// all of them back over a window cleared since.
    /// </summary>
    [InProcessDisplayTheory]
    [InlineData(90, 160)]
    [InlineData(160, 90)]
    public void Both_kinds_of_kept_copy_hold_the_window_as_shown_and_put_it_back_unchanged(int width, int height)
    {
        using var window = new RendererWindow(width, height, "kept copy");
        using var windowOrder = new FrameSnapshot();
        using var raylibOrder = new FrameSnapshot(windowOrder: false);
        using var check = new FrameSnapshot(windowOrder: false);
        Raylib.BeginDrawing();
        try
        {
            // Pure channels in strips that tell left from right and top from bottom, and a disc whose smoothed edge
            // mixes the window's samples.
            Raylib.ClearBackground(new Color(255, 255, 255, 255));
            Raylib.DrawRectangle(0, 0, width / 3, height / 2, new Color(255, 0, 0, 255));
            Raylib.DrawRectangle(width / 3, 0, width / 3, height / 4, new Color(0, 255, 0, 255));
            Raylib.DrawRectangle(0, height - 10, width, 10, new Color(0, 0, 255, 255));
            Raylib.DrawCircle(width * 2 / 3, height / 2, 23.3f, new Color(250, 170, 20, 255));
            windowOrder.Capture(width, height);
            raylibOrder.Capture(width, height);
            byte[] kept = Pixels(windowOrder, width, height);

            Assert.True(windowOrder.IsWindowOrder);
            Assert.False(raylibOrder.IsWindowOrder);
            Assert.Equal(Pixels(raylibOrder, width, height), kept);
            int Pixel(int x, int y) => BitConverter.ToInt32(kept, ((y * width) + x) * 4);
            Assert.Equal(
                [Red, Green, White, Blue],
                [Pixel(1, 1), Pixel(width / 2, 1), Pixel(width - 2, height / 4), Pixel(width - 2, height - 2)]);

            foreach (var copy in new[] { windowOrder, raylibOrder })
            {
                Raylib.ClearBackground(new Color(0, 0, 0, 255));
                copy.Present([new PixelRect(0, 0, width, height)]);
                check.Capture(width, height);

                Assert.Equal(kept, Pixels(check, width, height));
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    private static int Red => BitConverter.ToInt32([255, 0, 0, 255]);

    private static int Green => BitConverter.ToInt32([0, 255, 0, 255]);

    private static int Blue => BitConverter.ToInt32([0, 0, 255, 255]);

    private static int White => BitConverter.ToInt32([255, 255, 255, 255]);

    /// <summary>The copy's pixels, top row first.</summary>
    private static byte[] Pixels(FrameSnapshot copy, int width, int height)
    {
        Image image = copy.ToImage();
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
