/*
 * Composes the caption from scene, place and time of day, using the country's code for its
 * exceptions and CountryTheme for whether the country is flat.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Scenes;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>The line a player reads under a level's picture: what it shows, where and when, such as "A market in Japan, at dusk".</summary>
public static class PictureTitle
{
    // Countries whose English name takes "the".
    private static readonly HashSet<string> WithArticle = ["US", "GB", "NL", "SB"];

    public static string For(CountryEntry country, SceneKind kind, TimeOfDay light)
    {
        ArgumentNullException.ThrowIfNull(country);
        var when = light switch
        {
            TimeOfDay.Morning => "in the morning",
            TimeOfDay.Noon => "at noon",
            TimeOfDay.Afternoon => "in the afternoon",
            _ => "at dusk",
        };
        // Tested before the place is worked out, because the practice town has one fixed wording
        // in which only the time of day varies; kind plays no part.
        if (country.Code == CountryCatalogue.DemoCode)
        {
            return $"A street of the practice town, {when}";
        }

        var place = WithArticle.Contains(country.Code) ? "the " + country.Name : country.Name;
        // Scene knows only the kind, so the flat-country exception has to be made here: a
        // MountainVillage in NL, SN or TO becomes "A village", while one in CH stays "A mountain
        // village". A caller that uses Scene directly gets the mountain wording for both.
        var scene = kind == SceneKind.MountainVillage && CountryTheme.For(country).IsLowland ? "A village" : Scene(kind);
        return $"{scene} in {place}, {when}";
    }

    public static string Scene(SceneKind kind) => kind switch
    {
        SceneKind.Street => "A street",
        SceneKind.Harbour => "A harbour",
        SceneKind.Market => "A market",
        SceneKind.Beach => "A beach",
        SceneKind.MountainVillage => "A mountain village",
        SceneKind.Garden => "A garden",
        SceneKind.Station => "A railway station",
        SceneKind.Park => "A park",
        SceneKind.Souk => "A souk",
        SceneKind.Fjord => "A fjord",
        SceneKind.RiceTerraces => "Rice terraces",
        SceneKind.Savanna => "A savanna",
        SceneKind.ReefBeach => "A reef beach",
        SceneKind.Canal => "A canal",
        SceneKind.Oasis => "A desert oasis",
        _ => "A scene",
    };
}
