/*
 * Runs the level maker from start to finish and checks what it promises about its output. Some
 * tests make single levels and look at repeatability, layout and fairness, handing the finished
 * pictures to the same verifier that has its own tests. Others compare whole groups of levels,
 * since difficulty and variety show only across several of them. The seeds are fixed, so a failure
 * can be repeated.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class LevelMakerTests
{
    private static readonly CountryEntry Peru = CountryCatalogue.Countries.Single(c => c.Code == "PE");

    [Fact]
    public void The_same_seed_gives_the_same_bytes()
    {
        var first = LevelMaker.Make(Peru, 4, 10, 77);
        var again = LevelMaker.Make(Peru, 4, 10, 77);

        // Compares the encoded bytes, so any unseeded choice in composing, painting or encoding
        // would show here.
        Assert.Equal(first.PictureA, again.PictureA);
        Assert.Equal(first.PictureB, again.PictureB);
        Assert.Equal(first.Differences, again.Differences);
    }

    [Fact]
    public void Levels_of_one_country_differ_in_scene_and_pictures()
    {
        var levels = Enumerable.Range(1, 3).Select(n => LevelMaker.Make(Peru, n, 10, 77)).ToList();

        Assert.Equal(3, levels.Select(l => l.Kind).Distinct().Count());
        // Distinct would compare byte arrays by reference and find three even if the pictures were
        // equal, so they are first turned into hash strings.
        Assert.Equal(3, levels.Select(l => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(l.PictureA))).Distinct().Count());
    }

    [Theory]
    [InlineData("DM", 1, 1)]
    [InlineData("NO", 1, 10)]
    [InlineData("FJ", 10, 10)]
    public void Every_made_level_has_five_differences_in_fair_squares(string code, int level, int levels)
    {
        // The demo country is built by hand instead of being looked up; Single would throw for a
        // code that the catalogue lacks or holds twice.
        var country = code == "DM" ? new CountryEntry("Demo", "DM", "Demo") : CountryCatalogue.Countries.Single(c => c.Code == code);

        var made = LevelMaker.Make(country, level, levels, 20261223);

        Assert.Equal([1, 2, 3, 4, 5], made.Differences.Select(d => d.Id));
        Assert.Empty(DifferenceSquares.LayoutProblems(made.Differences));
        // UnderCover is passed as the predicate: no difference of the made level may satisfy it.
        Assert.DoesNotContain(made.Differences, LevelDifficulty.For(country, level, levels).UnderCover);
        var report = Fairness.FairnessVerifier.Verify(made.PictureA, made.PictureB, made.Differences);
        Assert.True(report.IsFair, string.Join("; ", report.Problems));

        // Each written position is the middle of what visibly changed (moved inwards only near an edge).
        foreach (var difference in made.Differences.Where(d => d.B is null))
        {
            var box = report.Owned[difference.Id].Box;
            // The expected middle goes through the same edge rule as the written position; without
            // it, differences near the border would fail. One unit of slack is allowed each way.
            var middle = DifferenceSquares.KeptFromEdge(new PicturePoint((box.Left + box.Right) / 2, (box.Top + box.Bottom) / 2));
            Assert.InRange(difference.A.X, middle.X - 1, middle.X + 1);
            Assert.InRange(difference.A.Y, middle.Y - 1, middle.Y + 1);
        }
    }

    [Theory]
    [InlineData("JP", 4)]
    [InlineData("NL", 7)]
    [InlineData("FJ", 10)]
    public void From_the_fourth_level_at_most_one_difference_stands_alone_on_sky_or_water(string code, int level)
    {
        var made = LevelMaker.Make(CountryCatalogue.Countries.Single(c => c.Code == code), level, 10, 20261223);

        Assert.True(made.Figures.Count(f => f.OnOpenSkyOrWater) <= 1);
        Assert.All(made.Figures, f => Assert.True(f.Cells >= Fairness.FairnessVerifier.MinVisibleCells && f.MeanDeltaE >= Fairness.FairnessVerifier.MinMeanDeltaE));
    }

    [Fact]
    public void Later_levels_hide_smaller_changes_among_more_things()
    {
        var countries = new[] { "FR", "KE", "JP", "BR" }.Select(code => CountryCatalogue.Countries.Single(c => c.Code == code)).ToList();
        // Four countries with two levels each go into both the early and the late group, so one
        // unusual level weighs little in the averages.
        var early = countries.SelectMany(c => new[] { 1, 2 }.Select(n => LevelMaker.Make(c, n, 10, 20261223))).SelectMany(m => m.Figures).ToList();
        var late = countries.SelectMany(c => new[] { 9, 10 }.Select(n => LevelMaker.Make(c, n, 10, 20261223))).SelectMany(m => m.Figures).ToList();

        Assert.True(late.Average(f => f.Clutter) > early.Average(f => f.Clutter) + 0.5, $"clutter {early.Average(f => f.Clutter):F1} early, {late.Average(f => f.Clutter):F1} late");
        // Late changes must be at least 15% smaller on average: with 200 cells early, the late
        // mean must stay below 170.
        Assert.True(late.Average(f => f.Cells) < early.Average(f => f.Cells) * 0.85, $"changed pixels {early.Average(f => f.Cells):F0} early, {late.Average(f => f.Cells):F0} late");
    }

    [Fact]
    public void Neighbouring_countries_open_with_different_scenes_and_own_kinds_appear()
    {
        var countries = CountryCatalogue.Countries;
        for (var i = 1; i < countries.Count; i++)
        {
            // Neighbours here are entries next to each other in the catalogue's list, so
            // reordering it can break this.
            Assert.NotEqual(LevelMaker.KindFor(countries[i - 1], 1), LevelMaker.KindFor(countries[i], 1));
        }

        foreach (var country in countries)
        {
            var kinds = Enumerable.Range(1, 10).Select(n => LevelMaker.KindFor(country, n)).ToList();
            Assert.All(Scenes.CountryTheme.For(country).OwnKinds, own => Assert.Contains(own, kinds));
            // At least eight different kinds in ten levels leaves room for two repeats at most.
            Assert.True(kinds.Distinct().Count() >= 8, $"{country.Code} shows only {kinds.Distinct().Count()} kinds of scene");
        }
    }
}
