/*
 * Makes finished levels from a country, a level number, a level count and a seed, and checks what
 * comes out. Equal inputs must give equal bytes, while the levels of one country must differ in
 * scene kind and picture. The last test sends the encoded pictures through the same fairness check
 * that has its own tests.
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

        Assert.Equal(first.PictureA, again.PictureA);
        Assert.Equal(first.PictureB, again.PictureB);
        Assert.Equal(first.Differences, again.Differences);
    }

    [Fact]
    public void Levels_of_one_country_differ_in_scene_and_pictures()
    {
        var levels = Enumerable.Range(1, 3).Select(n => LevelMaker.Make(Peru, n, 10, 77)).ToList();

        Assert.Equal(3, levels.Select(l => l.Kind).Distinct().Count());
        // Distinct would compare byte arrays by reference and find three in any case, so the
        // hashes are compared as text.
        Assert.Equal(3, levels.Select(l => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(l.PictureA))).Distinct().Count());
    }

    /// <summary>
    /// The only level of one, the first of ten and the last of ten cover both ends of the level
    /// range.
    /// </summary>
    [Theory]
    [InlineData("DM", 1, 1)]
    [InlineData("NO", 1, 10)]
    [InlineData("FJ", 10, 10)]
    public void Every_made_level_has_five_differences_in_fair_squares(string code, int level, int levels)
    {
        var country = code == "DM" ? new CountryEntry("Demo", "DM", "Demo") : CountryCatalogue.Countries.Single(c => c.Code == code);

        var made = LevelMaker.Make(country, level, levels, 20261223);

        Assert.Equal([1, 2, 3, 4, 5], made.Differences.Select(d => d.Id));
        Assert.Empty(DifferenceSquares.LayoutProblems(made.Differences));
        Assert.True(Fairness.FairnessVerifier.Verify(made.PictureA, made.PictureB, made.Differences).IsFair);
    }
}
