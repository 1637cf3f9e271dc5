/*
 * Checks the country flags by rendering them and reading single pixels, and by comparing the files
 * the stage writes. A flag starts as a text description with a ratio followed by drawing
 * operations; FlagPainter interprets it and FlagStage fits the result into a fixed box, leaving
 * the rest transparent. The tests go from general rules for each catalogue code, through known
 * colours and odd shapes, to bad descriptions and repeatable output.
 */
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Flags;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Flags;

public sealed class FlagTests
{
    /// <summary>
    /// The demo code is added by hand because the tests treat it as separate from the country list.
    /// Each code becomes its own test case, so a failure names the country.
    /// </summary>
    public static TheoryData<string> AllCodes()
    {
        var data = new TheoryData<string> { CountryCatalogue.DemoCode };
        foreach (var country in CountryCatalogue.Countries)
        {
            data.Add(country.Code);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Every_country_has_a_flag_that_fills_its_box_to_its_real_proportions(string code)
    {
        Assert.True(FlagDescriptions.ByCode.TryGetValue(code, out string? description), $"no description for {code}");
        float ratio = FlagPainter.ParseRatio(description!);
        // The ratio is width over height, so "3:2" gives 1.5. The lower bound leaves room for
        // flags taller than wide, such as Nepal's.
        Assert.InRange(ratio, 0.8f, 2f);

        using var flag = FlagStage.Render(code);
        Assert.Equal(FlagStage.Width, flag.Width);
        Assert.Equal(FlagStage.Height, flag.Height);
        // What the flag covers reaches either both sides or both the top and the bottom of its box.
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        // The bounds start inside out, so the first covered pixel sets them all. A blank flag
        // keeps right and bottom at -1 and fails both checks below.
        for (int y = 0; y < flag.Height; y++)
        {
            for (int x = 0; x < flag.Width; x++)
            {
                // Pixels at half opacity or less, such as smoothed edges, don't count as covered.
                if (flag.GetPixel(x, y).Alpha > 128)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        // One direction is enough, since a flag that keeps its proportions seldom matches the box
        // in both. A 5:3 flag in the 240 x 160 box covers x 0..239 but only y 8..151; a square one
        // covers y 0..159 but only x 40..199.
        bool fillsWidth = left == 0 && right == flag.Width - 1;
        bool fillsHeight = top == 0 && bottom == flag.Height - 1;
        Assert.True(fillsWidth || fillsHeight, $"{code} covers only {left}..{right} x {top}..{bottom}");
    }

    /// <summary>
    /// Points are box pixels counted from the top left, chosen well inside an area so that smoothed
    /// edges don't matter. France's bands are 80 wide and are sampled at their middles: 40, 120 and
    /// 200.
    /// </summary>
    [Theory]
    // Japan: the red disc in a white field.
    [InlineData("JP", 120, 80, "#BC002D")]
    [InlineData("JP", 20, 20, "#FFFFFF")]
    // France: three upright bands.
    [InlineData("FR", 40, 80, "#002395")]
    [InlineData("FR", 120, 80, "#FFFFFF")]
    [InlineData("FR", 200, 80, "#ED2939")]
    // Germany: three bands across (5:3 fills the width, 144 pixels high from y = 8).
    [InlineData("DE", 120, 30, "#000000")]
    [InlineData("DE", 120, 80, "#DD0000")]
    [InlineData("DE", 120, 130, "#FFCE00")]
    // Sweden: the yellow Nordic cross sits towards the hoist.
    [InlineData("SE", 90, 80, "#FECC00")]
    [InlineData("SE", 30, 30, "#006AA7")]
    [InlineData("SE", 200, 120, "#006AA7")]
    // Norway: the blue cross with its white border on red.
    [InlineData("NO", 90, 80, "#00205B")]
    [InlineData("NO", 60, 95, "#FFFFFF")]
    [InlineData("NO", 30, 30, "#BA0C2F")]
    // Switzerland: square, so the box's sides stay clear.
    [InlineData("CH", 120, 80, "#FFFFFF")]
    [InlineData("CH", 50, 20, "#DA291C")]
    // The United States: the blue canton at the top of the hoist, a red stripe at the foot.
    [InlineData("US", 120, 140, "#B22234")]
    public void Known_flags_show_their_colours_where_they_belong(string code, int x, int y, string expected)
    {
        using var flag = FlagStage.Render(code);
        AssertColour(SKColor.Parse(expected), flag.GetPixel(x, y), $"{code} at {x},{y}");
    }

    [Fact]
    public void A_square_flag_leaves_the_sides_of_its_box_transparent()
    {
        using var flag = FlagStage.Render("CH");
        // The square is 160 wide and centred in 240, which leaves 40 clear columns on each side;
        // 20 and 220 are the middles of those strips.
        Assert.Equal(0, flag.GetPixel(20, 80).Alpha);
        Assert.Equal(0, flag.GetPixel(220, 80).Alpha);
    }

    [Fact]
    public void Nepal_is_not_a_rectangle_the_fly_beside_the_pennants_stays_clear()
    {
        using var flag = FlagStage.Render("NP");
        // Right of the upper pennant's slanted edge, near the top of the fly.
        Assert.Equal(0, flag.GetPixel(170, 12).Alpha);
        // A point inside the lower pennant must be opaque, so an empty picture can't pass.
        Assert.Equal(255, flag.GetPixel(70, 140).Alpha);
    }

    [Fact]
    public void An_unknown_operation_is_reported_rather_than_skipped()
    {
        // The ratio and the fill are valid here, leaving "wobble" as the only cause. Dispose
        // matters only if Paint returns a bitmap instead of throwing.
        Assert.Throws<FormatException>(() => FlagPainter.Paint("3:2; fill #FFFFFF; wobble 1 2", 60, 40).Dispose());
        // Here the operation is known but the leading ratio is missing, which must be refused as
        // well.
        Assert.Throws<FormatException>(() => FlagPainter.Paint("fill #FFFFFF", 60, 40).Dispose());
    }

    [Fact]
    public void The_stage_writes_each_flag_beside_its_country_folder_and_the_same_seed_gives_the_same_bytes()
    {
        string first = BuildInto(Path.Combine(Path.GetTempPath(), "qv-flags-" + Guid.NewGuid().ToString("N")));
        string second = BuildInto(Path.Combine(Path.GetTempPath(), "qv-flags-" + Guid.NewGuid().ToString("N")));
        try
        {
            // FR and TO come from the list given to the stage; DM isn't in it, so the stage must
            // add the demo flag itself.
            foreach (string relative in new[] { "Countries/Europa/FR.png", "Countries/Oceania/TO.png", "Countries/Demo/DM.png" })
            {
                byte[] a = File.ReadAllBytes(Path.Combine(first, relative));
                byte[] b = File.ReadAllBytes(Path.Combine(second, relative));
                Assert.Equal(a, b);
                // Equal bytes could still be equally broken, so the picture is decoded as well.
                using var decoded = SKBitmap.Decode(a);
                Assert.Equal(FlagStage.Width, decoded.Width);
            }
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }

    private static string BuildInto(string root)
    {
        // Two countries on different continents keep the build short and still cover the folder
        // layout.
        var countries = CountryCatalogue.Countries.Where(c => c.Code is "FR" or "TO").ToList();
        new FlagStage().Build(new BuildContext { ContentRoot = root, Countries = countries });
        return root;
    }

    private static void AssertColour(SKColor expected, SKColor actual, string where)
    {
        // Sums the differences of the three channels, so 12 may be 4 on each or 12 on one. This
        // absorbs small rendering differences, while alpha must be exactly 255.
        int distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= 12 && actual.Alpha == 255, $"{where}: expected {expected}, found {actual}");
    }
}
