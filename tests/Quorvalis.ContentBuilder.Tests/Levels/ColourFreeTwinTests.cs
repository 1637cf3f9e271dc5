/*
 * Tests the colour-free twin, a further second picture for levels where some difference is only a
 * new colour, and the kinds file that records what each difference is. Six levels of France are
 * made once, on first use, and shared by the tests, which only read them. Kinds, twin kinds and
 * differences are matched by position, so their order must stay the same. The tests cover when a
 * twin exists, whether it is fair and where it departs from the second picture, and then the kinds
 * file's reading and writing.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Levels;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class ColourFreeTwinTests
{
    private static readonly CountryEntry France = CountryCatalogue.Countries.Single(c => c.Code == "FR");

    /// <summary>France's first levels, of which several have a difference that is only a new colour.</summary>
    private static readonly Lazy<List<MadeLevel>> Levels = new(() => [.. Enumerable.Range(1, 6).Select(n => LevelMaker.Make(France, n, 10, 20261223))]);

    [Fact]
    public void Exactly_the_levels_with_a_colour_only_difference_get_a_twin_with_none()
    {
        // Without one twin among the six levels, the later tests that loop over twins would pass
        // with nothing checked.
        Assert.Contains(Levels.Value, l => l.ColourFree is not null);
        foreach (var level in Levels.Value)
        {
            var recoloured = level.Kinds.Contains(EditKind.Recoloured);
            Assert.Equal(recoloured, level.ColourFree is not null);
            if (level.ColourFree is { } twin)
            {
                Assert.DoesNotContain(EditKind.Recoloured, twin.Kinds);
                // The other differences stay what they were; only the new colours became changes of shape.
                Assert.All(level.Kinds.Zip(twin.Kinds), pair => Assert.True(pair.First == EditKind.Recoloured || pair.First == pair.Second));
            }
        }
    }

    [Fact]
    public void A_twin_is_fair_against_the_first_picture_with_the_same_coordinates_and_differs_from_the_second_only_where_colours_were()
    {
        foreach (var level in Levels.Value.Where(l => l.ColourFree is not null))
        {
            // The twin is verified with the level's own differences, because a player who sees it
            // is still judged by the same coordinates.
            var report = FairnessVerifier.Verify(level.PictureA, level.ColourFree!.Jpeg, level.Differences);
            Assert.True(report.IsFair, $"level {level.Level}: {string.Join("; ", report.Problems)}");

            using var second = SKBitmap.Decode(level.PictureB);
            using var twin = SKBitmap.Decode(level.ColourFree.Jpeg);
            // The index picks the kind that belongs to each difference, so only the tap areas of
            // the recoloured ones are kept.
            var recolouredAreas = level.Differences.Where((_, i) => level.Kinds[i] == EditKind.Recoloured).Select(DifferenceSquares.TapArea).ToList();
            foreach (var region in FairnessVerifier.Regions(ChangeMap.Of(second, twin)))
            {
                // The whole box of a changed region must fit inside one such area; a region that
                // sticks out or spans two areas fails.
                Assert.Contains(recolouredAreas, area => area.Contains(SKRect.Create(region.Box.Left, region.Box.Top, region.Box.Width, region.Box.Height)));
            }
        }
    }

    /// <summary>
    /// A line holds a level number, with "c" added for a twin, then five known kinds and optionally
    /// one more field. The refused lines each break one rule: four kinds, an unknown kind, and a
    /// level that is not a number.
    /// </summary>
    public static TheoryData<string, bool> KindLines => new()
    {
        { "3 removed recoloured moved detail added 975BC7C1D71CD378", true },
        { "3c removed resized moved detail added", true },
        { "# a comment", true },
        { "3 removed recoloured moved detail", false },
        { "3 removed painted moved detail added", false },
        { "three removed added moved detail added", false },
    };

    [Theory]
    [MemberData(nameof(KindLines))]
    public void Kinds_lines_read_only_when_they_name_five_known_kinds(string line, bool readable)
    {
        var problems = new List<ContentProblem>();
        KindsFile.Read(line + "\n", "kinds.txt", problems);
        // Read reports a bad line in the list instead of throwing, so an empty list means the line
        // was accepted.
        Assert.Equal(readable, problems.Count == 0);
    }

    [Fact]
    public void The_kinds_file_gives_back_what_was_written()
    {
        var written = Levels.Value.Select(m => new LevelKinds(m.Level, m.Kinds, m.ColourFree?.Kinds, m.Seed)).ToList();
        var problems = new List<ContentProblem>();

        var read = KindsFile.Read(KindsFile.Write(written), "kinds.txt", problems);

        Assert.Empty(problems);
        foreach (var level in written)
        {
            Assert.Equal(level.Kinds, read[level.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            // A twin has its own entry under the level number followed by "c", as in "3c". It must
            // be absent when there is no twin, not present and empty.
            Assert.Equal(level.TwinKinds is not null, read.ContainsKey(level.Level + "c"));
        }
    }
}
