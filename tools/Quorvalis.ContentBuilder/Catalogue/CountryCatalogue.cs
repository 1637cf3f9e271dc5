/*
 * Holds the fixed tables that the build and the checks share. ContentBuildSettings selects from
 * the countries, ContinentListStage writes a list per continent, and ContentChecker and
 * ContactSheet walk the same continents to find the folders. A continent's name doubles as its
 * folder name, so the one in a country entry must match the continents table exactly, or the
 * country lands in no list. A country name must hold no hyphen, because ContinentList.Write throws
 * on one.
 */
namespace Quorvalis.ContentBuilder.Catalogue;

/// <summary>One country the game ships: its continent folder, ISO 3166-1 alpha-2 code and English name.</summary>
public sealed record CountryEntry(string Continent, string Code, string Name);

/// <summary>The countries of the game, by continent, in the order the continent lists hold them.</summary>
public static class CountryCatalogue
{
    /// <summary>
    /// Must equal the tutorial's string in Continents: the list stage and the checker compare
    /// against it. On a mismatch the tutorial's list would be written without its line, and the
    /// check for that line would not run.
    /// </summary>
    public const string DemoContinent = "Demo";
    /// <summary>
    /// SelectCountries accepts this code although Countries has no entry for it, so choosing only
    /// "DM" is valid and selects no real country.
    /// </summary>
    public const string DemoCode = "DM";

    /// <summary>The continents in the order the game reads them, the tutorial's first.</summary>
    public static readonly IReadOnlyList<string> Continents = ["Demo", "Africa", "America", "Asia", "Europa", "Oceania"];

    /// <summary>The real countries (the tutorial country is not among them).</summary>
    public static readonly IReadOnlyList<CountryEntry> Countries =
    [
        new("Africa", "EG", "Egypt"),
        new("Africa", "MA", "Morocco"),
        new("Africa", "KE", "Kenya"),
        new("Africa", "NG", "Nigeria"),
        new("Africa", "ZA", "South Africa"),
        new("Africa", "ET", "Ethiopia"),
        new("Africa", "GH", "Ghana"),
        new("Africa", "TZ", "Tanzania"),
        new("Africa", "SN", "Senegal"),
        new("Africa", "DZ", "Algeria"),

        new("America", "US", "United States"),
        new("America", "CA", "Canada"),
        new("America", "MX", "Mexico"),
        new("America", "BR", "Brazil"),
        new("America", "AR", "Argentina"),
        new("America", "PE", "Peru"),
        new("America", "CL", "Chile"),
        new("America", "CO", "Colombia"),
        new("America", "CU", "Cuba"),

        new("Asia", "JP", "Japan"),
        new("Asia", "CN", "China"),
        new("Asia", "IN", "India"),
        new("Asia", "TH", "Thailand"),
        new("Asia", "VN", "Vietnam"),
        new("Asia", "KR", "South Korea"),
        new("Asia", "ID", "Indonesia"),
        new("Asia", "TR", "Turkey"),
        new("Asia", "SA", "Saudi Arabia"),
        new("Asia", "NP", "Nepal"),

        new("Europa", "FR", "France"),
        new("Europa", "ES", "Spain"),
        new("Europa", "IT", "Italy"),
        new("Europa", "DE", "Germany"),
        new("Europa", "GB", "United Kingdom"),
        new("Europa", "GR", "Greece"),
        new("Europa", "NL", "Netherlands"),
        new("Europa", "PT", "Portugal"),
        new("Europa", "NO", "Norway"),
        new("Europa", "PL", "Poland"),
        new("Europa", "CH", "Switzerland"),
        new("Europa", "SE", "Sweden"),

        new("Oceania", "AU", "Australia"),
        new("Oceania", "NZ", "New Zealand"),
        new("Oceania", "FJ", "Fiji"),
        new("Oceania", "PG", "Papua New Guinea"),
        new("Oceania", "SB", "Solomon Islands"),
        new("Oceania", "VU", "Vanuatu"),
        new("Oceania", "WS", "Samoa"),
        new("Oceania", "TO", "Tonga"),
    ];
}
