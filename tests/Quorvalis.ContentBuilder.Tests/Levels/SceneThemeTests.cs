/*
 * Checks that a country's theme holds sensible choices and that composed scenes keep to them. The
 * theme tests read its lists directly; the scene tests compose many kinds of scene over a few
 * seeds, filter the objects by shape and compare their Variant with what the theme allows. Variant
 * is a plain number whose meaning depends on the shape: an animal kind, an architecture, a tree
 * kind or a packed description of a person.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Scenes;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class SceneThemeTests
{
    /// <summary>
    /// Scenes where only the theme's street animals may appear. A kind missing here, other than the
    /// park, is checked against the wider Animals list, so a new town scene must be added or cattle
    /// would pass in it.
    /// </summary>
    private static readonly SceneKind[] TownKinds = [SceneKind.Street, SceneKind.Market, SceneKind.Harbour, SceneKind.Station, SceneKind.Beach, SceneKind.Garden, SceneKind.Souk, SceneKind.Canal, SceneKind.ReefBeach];

    /// <summary>
    /// One row for each catalogue entry, so a newly added country is tested without any change
    /// here.
    /// </summary>
    public static TheoryData<string> CountryCodes() => new(CountryCatalogue.Countries.Select(c => c.Code));

    [Theory]
    [MemberData(nameof(CountryCodes))]
    public void A_country_only_keeps_animals_of_its_own_continent(string code)
    {
        var country = CountryCatalogue.Countries.Single(c => c.Code == code);
        var theme = CountryTheme.For(country);

        Assert.NotEmpty(theme.Animals);
        // Street animals are checked along with the general list, so neither can bring in a kind
        // from another continent.
        Assert.All(theme.Animals.Concat(theme.StreetAnimals), kind => Assert.Contains(country.Continent, AnimalKind.Continents(kind)));
        Assert.DoesNotContain(theme.StreetAnimals, AnimalKind.IsFarmOnly);
        Assert.DoesNotContain(theme.ParkAnimals, AnimalKind.IsFarmOnly);
        Assert.DoesNotContain(AnimalKind.Kangaroo, theme.StreetAnimals);
    }

    [Theory]
    [InlineData("JP")]
    [InlineData("KE")]
    [InlineData("PE")]
    [InlineData("AU")]
    [InlineData("NO")]
    [InlineData("MA")]
    [InlineData("FR")]
    public void Every_scene_shows_only_the_animals_of_its_country_and_no_cattle_in_town(string code)
    {
        var country = CountryCatalogue.Countries.Single(c => c.Code == code);
        var theme = CountryTheme.For(country);
        // Goes through the enum itself, so a new kind of scene is covered at once, with six seeds
        // each.
        foreach (var kind in Enum.GetValues<SceneKind>())
        {
            for (ulong seed = 1; seed <= 6; seed++)
            {
                var animals = SceneComposer.Compose(kind, theme, new SeededRandom(seed)).Where(o => o.Kind == Shape.Animal).Select(o => o.Variant).ToList();
                // Parks have a list of their own, town scenes use the street list, and the
                // remaining kinds may show any of the theme's animals. A scene without animals
                // passes.
                var allowed = kind == SceneKind.Park ? theme.ParkAnimals : TownKinds.Contains(kind) ? theme.StreetAnimals : theme.Animals;

                Assert.All(animals, a => Assert.Contains(a, allowed));
                Assert.All(animals, a => Assert.Contains(country.Continent, AnimalKind.Continents(a)));
            }
        }
    }

    [Fact]
    public void Wild_animals_belong_to_their_continent_and_farm_animals_everywhere()
    {
        // Compares the whole list, so the kangaroo must belong to this one continent and no other;
        // the sheep below needs only to include it.
        Assert.Equal(["Oceania"], AnimalKind.Continents(AnimalKind.Kangaroo));
        Assert.Equal(["Africa"], AnimalKind.Continents(AnimalKind.Giraffe));
        Assert.DoesNotContain("Europa", AnimalKind.Continents(AnimalKind.Llama));
        Assert.Contains("Oceania", AnimalKind.Continents(AnimalKind.Sheep));
    }

    [Theory]
    [InlineData("JP")]
    [InlineData("KE")]
    [InlineData("NL")]
    [InlineData("FJ")]
    public void Every_kind_of_scene_is_full_and_drawn_back_to_front(string code)
    {
        var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
        foreach (var kind in Enum.GetValues<SceneKind>())
        {
            for (ulong seed = 1; seed <= 4; seed++)
            {
                var scene = SceneComposer.Compose(kind, theme, new SeededRandom(seed));

                // Both bounds are allowed: 60 and 140 objects pass, 59 and 141 fail.
                Assert.True(scene.Count is >= 60 and <= 140, $"{kind} of {code} (seed {seed}) has {scene.Count} objects");
                // The sky has to come first in the list, or it would be painted over objects
                // placed before it.
                Assert.Equal(Shape.Sky, scene[0].Kind);
                Assert.True(scene.Count(o => o.Editable) >= 20, $"{kind} of {code} (seed {seed}) has only {scene.Count(o => o.Editable)} editable objects");
            }
        }
    }

    [Theory]
    [InlineData("JP", Architecture.Pagoda, TreeKind.Blossom)]
    [InlineData("MA", Architecture.Domed, TreeKind.Palm)]
    [InlineData("NO", Architecture.Nordic, TreeKind.Pine)]
    [InlineData("KE", Architecture.Thatch, TreeKind.Acacia)]
    [InlineData("AU", Architecture.Clapboard, TreeKind.Eucalyptus)]
    public void Streets_and_parks_are_built_and_planted_in_the_countrys_style(string code, Architecture architecture, int tree)
    {
        var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
        var houses = Enumerable.Range(1, 4).SelectMany(seed => SceneComposer.Compose(SceneKind.Street, theme, new SeededRandom((ulong)seed))).Where(o => o.Kind == Shape.House).ToList();
        // Trees are gathered over six parks because a theme may plant several kinds, and the
        // country's typical one need not turn up in each park.
        var trees = Enumerable.Range(1, 6).SelectMany(seed => SceneComposer.Compose(SceneKind.Park, theme, new SeededRandom((ulong)seed))).Where(o => o.Kind == Shape.Tree).ToList();

        Assert.All(houses, h => Assert.Equal((int)architecture, h.Variant));
        // The typical tree must appear at least once, while the next assertion holds every tree to
        // the theme's list.
        Assert.Contains(trees, t => t.Variant == tree);
        Assert.All(trees, t => Assert.Contains(t.Variant, theme.Trees));
    }

    [Fact]
    public void Crowds_mix_figures_ages_gaits_and_the_clothes_of_the_region()
    {
        // Collects the people of four market scenes and unpacks each one's Variant into figure,
        // gait and outfit.
        List<PersonLook> People(string code) => [.. Enumerable.Range(1, 4)
            .SelectMany(seed => SceneComposer.Compose(SceneKind.Market, CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code)), new SeededRandom((ulong)seed)))
            .Where(o => o.Kind == Shape.Person).Select(o => PersonLook.Of(o.Variant))];
        var french = People("FR");
        var moroccan = People("MA");

        // Order sorts the figures found, so the expected ones must be written in ascending order
        // of their values. The equality also rules out any fifth figure.
        Assert.Equal([PersonLook.Adult, PersonLook.Stout, PersonLook.Child, PersonLook.Elder], french.Select(p => p.Figure).Distinct().Order());
        Assert.Contains(french, p => p.Walking);
        Assert.Contains(french, p => !p.Walking);
        // Compares shares, not counts, as the two crowds may differ in size; the cast avoids
        // whole-number division. If 30% of the French crowd wear a dress, more than 50% of the
        // Moroccan one must. An empty crowd gives NaN, and the comparison then fails.
        Assert.True(moroccan.Count(p => p.Outfit == PersonLook.Dress) / (double)moroccan.Count > french.Count(p => p.Outfit == PersonLook.Dress) / (double)french.Count + 0.2);
    }
}
