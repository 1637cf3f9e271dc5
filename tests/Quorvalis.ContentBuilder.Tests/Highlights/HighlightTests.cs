/*
 * Samples single pixels to pin the shape of two highlight pictures. The drawing tests take bitmaps
 * straight from the render methods and compare alpha values at chosen points. The last test runs
 * the whole stage into its own temp folder instead, and decodes the PNG files found there.
 */
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Highlights;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Highlights;

public sealed class HighlightTests
{
    [Fact]
    public void The_ring_glows_on_its_line_and_is_clear_in_the_middle_and_the_corners()
    {
        using var ring = HighlightStage.RenderCircle();
        Assert.Equal(0, ring.GetPixel(128, 128).Alpha);
        Assert.Equal(0, ring.GetPixel(2, 2).Alpha);
        Assert.True(ring.GetPixel(128, 30).Alpha > 240, "the line itself is solid");
        // Ten pixels further out than the solid line the alpha must be neither 0 nor 240 and up,
        // so a hard-edged ring without a glow fails.
        Assert.InRange(ring.GetPixel(128, 20).Alpha, 1, 239);
    }

    [Fact]
    public void The_frame_glows_along_its_edges_and_is_clear_inside()
    {
        using var frame = HighlightStage.RenderRectangle();
        Assert.Equal(0, frame.GetPixel(192, 96).Alpha);
        // This point is 60 pixels in from the left line sampled at x = 30, so the glow must have
        // faded out completely by there.
        Assert.Equal(0, frame.GetPixel(90, 96).Alpha);
        Assert.True(frame.GetPixel(192, 30).Alpha > 240);
        Assert.True(frame.GetPixel(30, 96).Alpha > 240);
    }

    [Fact]
    public void The_stage_writes_both_pictures_under_Demo()
    {
        string root = Path.Combine(Path.GetTempPath(), "qv-hl-" + Guid.NewGuid().ToString("N"));
        try
        {
            new HighlightStage().Build(new BuildContext { ContentRoot = root, Countries = [] });
            using var circle = SKBitmap.Decode(Path.Combine(root, "Demo", "DemoCircle.png"));
            using var rectangle = SKBitmap.Decode(Path.Combine(root, "Demo", "DemoRectangle.png"));
            Assert.Equal(256, circle.Width);
            Assert.Equal(384, rectangle.Width);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
