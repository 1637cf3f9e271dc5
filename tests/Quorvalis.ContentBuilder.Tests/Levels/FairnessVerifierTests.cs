/*
 * Feeds the verifier picture pairs with known changes and checks its verdict. Each test starts
 * from the five Spots, with one difference and one painted box per spot, and then bends one of the
 * two lists. Verify paints the boxes on the second of two equal backgrounds and passes both on as
 * JPEG bytes, so the verdict has to hold up under lossy compression. Spots and boxes are in 480 x
 * 296 picture units, while the bitmaps have twice that size.
 */
using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class FairnessVerifierTests
{
    // Five places whose squares keep clear of the edges and of each other.
    private static readonly PicturePoint[] Spots = [new(60, 60), new(200, 80), new(340, 70), new(120, 220), new(400, 220)];

    /// <summary>
    /// The text selects the case in the switch below. The first one matches no case there and so
    /// keeps the five unchanged boxes.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "five changes, one in each square", true },
        { "only four changes", false },
        { "a sixth change outside every square", false },
        { "two changes touching across neighbouring squares", false },
        { "a change reaching outside its square", false },
        { "a change too small to see", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_a_pair_with_five_separate_visible_changes_inside_their_squares_is_fair(string pair, bool fair)
    {
        var differences = Spots.Select((p, i) => new LevelDifference(i + 1, p)).ToList();
        var changes = Spots.Select(p => Box(p, 24)).ToList();
        switch (pair)
        {
            case "only four changes":
                // Index 2 belongs to difference 3, whose square is left without a change.
                changes.RemoveAt(2);
                break;
            case "a sixth change outside every square":
                // The box covers x 252-268 and y 152-168, clear of the squares around all five
                // spots.
                changes.Add(Box(new PicturePoint(260, 160), 16));
                break;
            case "two changes touching across neighbouring squares":
                // Differences 1 and 2 sit side by side with touching squares; their changes meet at the shared edge.
                differences[1] = new LevelDifference(2, new PicturePoint(116, 60));
                // Both boxes end at x = 88, which is 60 + 28 and also 116 - 28: each stays in its
                // own square, yet the changed pixels form one patch.
                changes[0] = new SKRect(70, 50, 88, 70);
                changes[1] = new SKRect(88, 50, 106, 70);
                break;
            case "a change reaching outside its square":
                // Difference 4 is centred on x = 120, so its square ends at 148, but this box runs
                // on to 160.
                changes[3] = new SKRect(100, 200, 160, 240);
                break;
            case "a change too small to see":
                // Two units are only four pixels across in the bitmap.
                changes[4] = Box(Spots[4], 2);
                break;
        }

        var report = Verify(differences, changes);

        // Comparing the two values serves fair and unfair pairs alike, and the verifier's reasons
        // are printed when they disagree.
        Assert.True(fair == report.IsFair, string.Join("; ", report.Problems));
    }

    [Fact]
    public void A_moved_object_may_change_pixels_in_both_of_its_squares()
    {
        var differences = Spots.Select((p, i) => new LevelDifference(i + 1, p)).ToList();
        // The squares around x = 60 and x = 72 cover 32-88 and 44-100. The box painted below runs
        // from 48 to 86 and so lies in both.
        differences[0] = new LevelDifference(1, new PicturePoint(60, 60), new PicturePoint(72, 60));
        var changes = Spots.Select(p => Box(p, 24)).ToList();
        changes[0] = new SKRect(48, 50, 86, 70);

        Assert.True(Verify(differences, changes).IsFair);
    }

    /// <summary>A busy picture, then the same with the given boxes painted over, both through the JPEG encoder.</summary>
    private static FairnessReport Verify(IReadOnlyList<LevelDifference> differences, IReadOnlyList<SKRect> changes)
    {
        using var first = Background();
        using var second = Background();
        using (var canvas = new SKCanvas(second))
        using (var paint = new SKPaint { Color = new SKColor(230, 40, 60) })
        {
            // Turns picture units into bitmap pixels; without it the boxes would land at half
            // their distance from the corner and miss their squares.
            canvas.Scale(2);
            foreach (var change in changes)
            {
                canvas.DrawRect(change, paint);
            }
        }

        return FairnessVerifier.Verify(Jpeg.Encode(first), Jpeg.Encode(second), differences);
    }

    /// <summary>
    /// Nothing here is random, so two calls give equal pixels and the painted boxes are the only
    /// difference before encoding. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Background()
    {
        var bitmap = new SKBitmap(960, 592);
        using var canvas = new SKCanvas(bitmap);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(960, 592), [new SKColor(90, 160, 220), new SKColor(120, 200, 90)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 960, 592, paint);
        using var stripe = new SKPaint { Color = new SKColor(250, 240, 200), StrokeWidth = 3, IsAntialias = true };
        for (var x = 0; x < 960; x += 37)
        {
            canvas.DrawLine(x, 0, x + 200, 592, stripe);
        }

        return bitmap;
    }

    /// <summary>
    /// The side is split evenly around the centre: 24 around x = 60 gives 48 to 72.
    /// </summary>
    private static SKRect Box(PicturePoint centre, float side) =>
        new(centre.X - (side / 2), centre.Y - (side / 2), centre.X + (side / 2), centre.Y + (side / 2));
}
