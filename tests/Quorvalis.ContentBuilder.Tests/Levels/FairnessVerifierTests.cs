/*
 * Tests the fairness check on pairs of pictures whose differences are known exactly. Most tests
 * paint boxes over one of two identical bitmaps, encode both as JPEG and ask the verifier whether
 * the listed differences match what visibly changed. Positions are in units of a 480-wide picture,
 * while the bitmaps are 960 x 592, so the canvas is scaled by two before painting. The last test
 * instead takes a generated level and compares two ways of measuring the same pictures.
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
    /// The text selects the case that spoils or reshapes the starting layout. The first row has no
    /// case of its own: it runs the untouched layout of five boxes, which shows that a refusal
    /// elsewhere comes from that row's alteration.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "five changes, one in each square", true },
        { "only four changes", false },
        { "a sixth change outside every square", false },
        { "two changes touching across neighbouring squares", false },
        { "a change reaching outside its square", false },
        { "a change too small to see", false },
        { "a change of 4 x 4 pixels", false },
        { "a thin band two pixels high", false },
        { "a band three pixels high", false },
        { "a bar eight pixels high", true },
        { "a hairline outline", false },
        { "a change 10 pixels beside its coordinate, past the marker's tap area", false },
        { "a moved-looking change written at its middle", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_a_pair_with_five_separate_visible_changes_inside_their_squares_is_fair(string pair, bool fair)
    {
        // Ids start at 1 while the lists start at 0, so changes[2] belongs to difference 3.
        var differences = Spots.Select((p, i) => new LevelDifference(i + 1, p)).ToList();
        var changes = Spots.Select(p => Box(p, 24)).ToList();
        var outlined = -1;
        switch (pair)
        {
            case "only four changes":
                // Difference 3 stays in the list although nothing is painted for it.
                changes.RemoveAt(2);
                break;
            case "a sixth change outside every square":
                changes.Add(Box(new PicturePoint(260, 160), 16));
                break;
            case "two changes touching across neighbouring squares":
                // Differences 1 and 2 sit side by side with touching squares; their changes meet at the shared edge.
                differences[1] = new LevelDifference(2, new PicturePoint(116, 60));
                // The centres lie at x = 60 and x = 116, so the shared edge is halfway, at 88. The
                // first box ends there and the second begins there, leaving no unchanged column
                // between the two changes.
                changes[0] = new SKRect(70, 50, 88, 70);
                changes[1] = new SKRect(88, 50, 106, 70);
                break;
            case "a change reaching outside its square":
                // Difference 4 is centred at x = 120, so this box reaches 20 units to the left but
                // 40 to the right.
                changes[3] = new SKRect(100, 200, 160, 240);
                break;
            case "a change too small to see":
                // Two units a side become 4 x 4 bitmap pixels after the scaling; the next case's
                // four units become 8 x 8.
                changes[4] = Box(Spots[4], 2);
                break;
            case "a change of 4 x 4 pixels":
                changes[4] = Box(Spots[4], 4);
                break;
            case "a thin band two pixels high":
                // This bar and the next two are all 36 units wide and centred on the spot, so only
                // their height, 2, 3 or 8 units, decides the verdict.
                changes[4] = new SKRect(Spots[4].X - 18, Spots[4].Y - 1, Spots[4].X + 18, Spots[4].Y + 1);
                break;
            case "a band three pixels high":
                changes[4] = new SKRect(Spots[4].X - 18, Spots[4].Y - 1.5f, Spots[4].X + 18, Spots[4].Y + 1.5f);
                break;
            case "a bar eight pixels high":
                changes[4] = new SKRect(Spots[4].X - 18, Spots[4].Y - 4, Spots[4].X + 18, Spots[4].Y + 4);
                break;
            case "a hairline outline":
                // An index into changes, not an id: the fifth box keeps its size but is stroked
                // instead of filled.
                outlined = 4;
                break;
            case "a change 10 pixels beside its coordinate, past the marker's tap area":
                // The box spans x = 338 to 362 and so still covers the coordinate at 340. What
                // makes the pair unfair is that its middle, 350, lies too far from the written
                // position.
                changes[2] = Box(new PicturePoint(Spots[2].X + 10, Spots[2].Y), 24);
                break;
            case "a moved-looking change written at its middle":
                changes[2] = new SKRect(Spots[2].X - 20, Spots[2].Y - 8, Spots[2].X + 20, Spots[2].Y + 8);
                break;
        }

        var report = Verify(differences, changes, outlined);

        // Comparing the two booleans lets one assertion serve fair and unfair rows, and the
        // verifier's problems are printed when they disagree.
        Assert.True(fair == report.IsFair, string.Join("; ", report.Problems));
    }

    [Fact]
    public void A_moved_object_may_change_pixels_in_both_of_its_squares()
    {
        var differences = Spots.Select((p, i) => new LevelDifference(i + 1, p)).ToList();
        // The second point makes this a moved object with two places, at x = 60 and x = 72. The
        // painted box spans 48 to 86, so its middle, 67, lies between them and is not on either
        // one.
        differences[0] = new LevelDifference(1, new PicturePoint(60, 60), new PicturePoint(72, 60));
        var changes = Spots.Select(p => Box(p, 24)).ToList();
        changes[0] = new SKRect(48, 50, 86, 70);

        Assert.True(Verify(differences, changes).IsFair);
    }

    public static TheoryData<string, byte, bool> Steps => new()
    {
        // Grey 128 (L* 53.6) against these: ΔE about 4 (below the JPEG's noise: no change at all), 18, 29 and 45.
        { "a step the eye barely sees", 140, false },
        { "a faint step", 175, false },
        { "a clear step", 205, true },
        { "a strong step", 250, true },
    };

    /// <summary>
    /// The grey steps of about 18 and 29 lie on either side of the limit of 25, so moving the limit
    /// past either value breaks a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_difference_needs_a_mean_colour_step_of_25(string step, byte grey, bool fair)
    {
        var differences = Spots.Select((p, i) => new LevelDifference(i + 1, p)).ToList();
        using var first = Flat(new SKColor(128, 128, 128));
        using var second = Flat(new SKColor(128, 128, 128));
        using (var canvas = new SKCanvas(second))
        {
            canvas.Scale(2);
            for (var i = 0; i < Spots.Length; i++)
            {
                // Only the first spot gets the grey under test. The other four get a strong red
                // that passes in the rows expected to be fair, so the verdict hangs on difference
                // 1.
                using var paint = new SKPaint { Color = i == 0 ? new SKColor(grey, grey, grey) : new SKColor(230, 40, 60) };
                canvas.DrawRect(Box(Spots[i], 24), paint);
            }
        }

        var report = FairnessVerifier.Verify(Jpeg.Encode(first), Jpeg.Encode(second), differences);

        Assert.True(fair == report.IsFair, step + ": " + string.Join("; ", report.Problems));
        // Refused holds ids, so this ties the refusal to the faint difference itself and not just
        // to the pair as a whole.
        Assert.Equal(!fair, report.Refused.Contains(1));
    }

    private static SKBitmap Flat(SKColor colour)
    {
        var bitmap = new SKBitmap(960, 592);
        bitmap.Erase(colour);
        return bitmap;
    }

    /// <summary>A busy picture, then the same with the given boxes painted over, both through the JPEG encoder.</summary>
    private static FairnessReport Verify(IReadOnlyList<LevelDifference> differences, IReadOnlyList<SKRect> changes, int outlined = -1)
    {
        // Both bitmaps come from the same fixed drawing, so before encoding they differ only where
        // a box is painted.
        using var first = Background();
        using var second = Background();
        using (var canvas = new SKCanvas(second))
        {
            canvas.Scale(2);
            for (var i = 0; i < changes.Count; i++)
            {
                // An outline one pixel of the 480-wide picture thick: long, but nowhere solid.
                using var paint = new SKPaint { Color = new SKColor(230, 40, 60), Style = i == outlined ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = 1 };
                canvas.DrawRect(changes[i], paint);
            }
        }

        return FairnessVerifier.Verify(Jpeg.Encode(first), Jpeg.Encode(second), differences);
    }

    /// <summary>
    /// Draws a gradient crossed by slanted light stripes, one every 37 pixels, without any
    /// randomness. That gives the JPEG encoder edges to blur, so its noise is part of the test. The
    /// caller must dispose of the bitmap.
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
    /// Takes the full side, not half of it: a side of 24 around (60, 60) spans 48 to 72 both ways.
    /// </summary>
    private static SKRect Box(PicturePoint centre, float side) =>
        new(centre.X - (side / 2), centre.Y - (side / 2), centre.X + (side / 2), centre.Y + (side / 2));

    [Fact]
    public void Built_pictures_are_measured_quickly_and_alike_the_general_way()
    {
        var made = LevelMaker.Make(Catalogue.CountryCatalogue.Countries.Single(c => c.Code == "FR"), 1, 10, 20261223);
        using var first = SKBitmap.Decode(made.PictureA);
        using var second = SKBitmap.Decode(made.PictureB);
        // The half-float copies hold the same pictures in another pixel format, which sends them
        // through the general measurement instead of the quick one.
        using var firstWide = first.Copy(SKColorType.RgbaF16)!;
        using var secondWide = second.Copy(SKColorType.RgbaF16)!;

        var quick = ChangeMap.Of(first, second);
        var general = ChangeMap.Of(firstWide, secondWide);

        var changed = 0;
        for (var y = 0; y < quick.Height; y++)
        {
            for (var x = 0; x < quick.Width; x++)
            {
                Assert.InRange(quick.DeltaE(x, y) - general.DeltaE(x, y), -0.05f, 0.05f);
                changed += quick.Changed(x, y) ? 1 : 0;
            }
        }

        // Guards against agreement over nothing: two maps without any change would also match, so
        // the level must show at least the smallest visible amount for five differences.
        Assert.True(changed >= 5 * FairnessVerifier.MinVisibleCells);
    }
}
