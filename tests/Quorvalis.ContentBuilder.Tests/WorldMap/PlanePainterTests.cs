/*
 * Checks the painted plane picture by sampling its pixels, then checks that it can be written to
 * disk and read back. The first test works on the bitmap in memory: it probes a few points for
 * body or empty space and then compares mirrored pixels. The second writes into a temporary folder
 * of its own, decodes the file and deletes the folder even when a check fails.
 */
using Quorvalis.ContentBuilder.WorldMap;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.WorldMap;

public sealed class PlanePainterTests
{
    [Fact]
    public void The_plane_points_nose_up_is_symmetric_and_leaves_the_rest_transparent()
    {
        using var plane = PlanePainter.Paint();

        Assert.Equal(PlanePainter.Size, plane.Width);
        Assert.Equal(PlanePainter.Size, plane.Height);
        float unit = PlanePainter.Size / 100f;
        // Points are given on a grid of 100 by 100 whatever the picture's size, so (50, 9) is
        // halfway across and 9% down.
        SKColor At(float x, float y) => plane.GetPixel((int)(x * unit), (int)(y * unit));

        // Nose near the top, tail near the bottom, wings wide in the upper middle: a plane heading up.
        Assert.Equal(255, At(50, 9).Alpha);
        Assert.Equal(255, At(50, 93).Alpha);
        Assert.Equal(255, At(15, 57).Alpha);
        Assert.Equal(255, At(85, 57).Alpha);
        Assert.True(At(15, 30).Alpha < 40, "no wing ahead of the wings");
        Assert.Equal(0, plane.GetPixel(0, 0).Alpha);
        Assert.Equal(0, plane.GetPixel(plane.Width - 1, 0).Alpha);

        // The painted body (not its offset shadow) is the same on both sides.
        int mismatches = 0;
        for (int y = 0; y < plane.Height; y++)
        {
            for (int x = 0; x < plane.Width / 2; x++)
            {
                bool left = plane.GetPixel(x, y).Alpha > 200;
                bool right = plane.GetPixel(plane.Width - 1 - x, y).Alpha > 200;
                mismatches += left != right ? 1 : 0;
            }
        }

        // Up to 1% of the whole picture's pixel count may differ, which leaves room for soft
        // edges.
        Assert.True(mismatches < plane.Width * plane.Height / 100, mismatches + " pixels differ between the plane's two sides");
    }

    [Fact]
    public void The_world_map_stage_writes_the_plane_beside_the_map()
    {
        string root = Path.Combine(Path.GetTempPath(), "qv-plane-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlanePainter.Write(root);
            using var written = SKBitmap.Decode(Path.Combine(root, PlanePainter.RelativePath));
            Assert.Equal(PlanePainter.Size, written.Width);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
