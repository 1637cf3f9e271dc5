/*
 * Maps a country to the look of its scenes: building style, landmark, plants, animals, boats and
 * colours. For looks the country's code up in a table of factories and falls back to a plain
 * western European look; either way Make builds the theme, taking the colours from the region and
 * the rest from the table row. Further traits, such as the hat, the snow on the peaks and the
 * country's own scene kinds, are worked out from the code or region when a property is read. A new
 * country may therefore need entries in those lists as well as a row in the table.
 */
using Quorvalis.ContentBuilder.Catalogue;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>How a country's buildings look.</summary>
public enum Architecture { Gabled, HalfTimber, CanalHouse, Nordic, Alpine, WhiteCubic, Adobe, Pagoda, Thatch, Stilt, Clapboard, Colonial, Domed }

/// <summary>The far landmark a country's scenes may show on the horizon.</summary>
public enum Landmark { None, Pyramids, LatticeTower, SnowCone, ClockTower, Windmill, DomeMinarets, OperaShells, Pagoda, FlatTopMountain, Skyscrapers, NeedleTower, Columns, Arena, Castle, Stupa, Volcano, Moai, Spires, StepPyramid, Stele }

/// <summary>Tree species, as the painter's tree variants.</summary>
public static class TreeKind
{
    /// <summary>
    /// These are plain int constants because themes carry them in int arrays, so the compiler
    /// cannot tell a tree from an animal or a boat: the value 2 is Palm here, Kangaroo in
    /// AnimalKind and Canoe in BoatKind. The numbers are the painter's variants, so renumbering
    /// one, or inserting a species in the middle, changes what is drawn unless the painter changes
    /// with it. Add new species at the end.
    /// </summary>
    public const int Round = 0, Pine = 1, Palm = 2, Cypress = 3, Acacia = 4, Blossom = 5, Cactus = 6, Baobab = 7, Eucalyptus = 8, Birch = 9, Bamboo = 10;
}

/// <summary>Animals, as the painter's animal variants, and where in the world each one belongs.</summary>
public static class AnimalKind
{
    /// <summary>
    /// A new animal needs more than a number. Continents sends any value without an arm of its own
    /// to Everywhere, so a wild species left out there would count as at home on all continents,
    /// and IsFarmOnly answers false for it. Horse, Goat, Chicken, Sheep and Cow rely on that
    /// default on purpose of the switch's last arm. BuildTable lists animals without consulting
    /// Continents, so a change to one should be checked against the other.
    /// </summary>
    public const int Camel = 0, Llama = 1, Kangaroo = 2, Sheep = 3, Cow = 4, Elephant = 5, Goat = 6, Giraffe = 7, Zebra = 8, Deer = 9, Reindeer = 10, Horse = 11, Chicken = 12, Yak = 13;

    /// <summary>
    /// Continents are matched as text, so the spelling matters: "Europa" is the name used here and
    /// in the other arms. "Demo" stands only in this list, which means that animals with an arm of
    /// their own, such as Deer or Camel, are not at home there; the DM row keeps to Sheep and
    /// Horse, which both take this default. The same array is handed to every caller that reaches
    /// the default arm.
    /// </summary>
    private static readonly string[] Everywhere = ["Demo", "Africa", "America", "Asia", "Europa", "Oceania"];

    /// <summary>The continents an animal may appear on; farm animals live everywhere, wild ones only at home.</summary>
    public static IReadOnlyList<string> Continents(int kind) => kind switch
    {
        Camel or Elephant => ["Africa", "Asia"],
        Llama => ["America"],
        Kangaroo => ["Oceania"],
        Giraffe or Zebra => ["Africa"],
        Deer => ["Asia", "Europa", "America"],
        Reindeer => ["Europa", "America"],
        Yak => ["Asia"],
        _ => Everywhere,
    };

    /// <summary>Grazing animals that belong in a field, never in a market or a street.</summary>
    public static bool IsFarmOnly(int kind) => kind is Cow or Sheep;
}

/// <summary>Boats, as the painter's boat variants.</summary>
public static class BoatKind
{
    /// <summary>
    /// The table's rows hold these numbers in their last list, and each row names at least one
    /// boat. As with trees and animals, the value is the painter's variant, so an existing number
    /// must keep its meaning; a seventh boat would take 6.
    /// </summary>
    public const int Sailboat = 0, Motorboat = 1, Canoe = 2, Felucca = 3, Junk = 4, Fishing = 5;
}

/// <summary>The part of the world a country's scenes take their style from.</summary>
public enum Region { NorthAfrica, SubSahara, NorthAmerica, Latin, EastAsia, SouthEastAsia, SouthAsia, WestEurope, SouthEurope, NorthEurope, Islands, Australasia, Tutorial }

/// <summary>
/// Everything that makes a country's scenes look like that country: buildings, plants, animals (those of its fields
/// and those met in its towns), boats and colours.
/// </summary>
public sealed record CountryTheme(
    CountryEntry Country,
    Region Region,
    Architecture Architecture,
    Landmark Landmark,
    int[] Trees,
    int[] Animals,
    int[] StreetAnimals,
    int[] Boats,
    SKColor[] Walls,
    SKColor[] Roofs,
    SKColor[] Accents,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor Grass,
    SKColor Sand,
    SKColor Sea,
    bool Lanterns,
    bool Tuktuks)
{
    /// <summary>
    /// Filled once, when the type is first used. Static initialisers run in the order they are
    /// written, so SnowyPeaks, OwnKindsByCode and Lowland, declared further down, are still null
    /// while BuildTable runs. That does no harm because BuildTable only creates delegates and reads
    /// none of them; a version that built themes here and asked for IsLowland would meet a null
    /// set. Keep the work inside the delegates, or move this field below those lists.
    /// </summary>
    private static readonly Dictionary<string, Func<CountryEntry, CountryTheme>> ByCode = BuildTable();

    /// <summary>
    /// The lookup is by exact, case-sensitive code, so "fr" would miss the FR row and get the
    /// fallback. A code without a row, such as "IE", gets gabled houses, no landmark, round trees,
    /// sheep in the fields, no town animals and a sailboat, all in western European colours. Each
    /// call makes a new theme with new colour arrays, and because records compare arrays by
    /// reference, two themes of one country are not equal; compare the country codes instead.
    /// </summary>
    public static CountryTheme For(CountryEntry country) =>
        ByCode.TryGetValue(country.Code, out var make) ? make(country) : Make(country, Region.WestEurope, Architecture.Gabled, Landmark.None, [TreeKind.Round], [AnimalKind.Sheep], [], [BoatKind.Sailboat]);

    /// <summary>The animals a park may show: those of the towns, and the gentle wild ones of the fields (kangaroos, deer).</summary>
    public int[] ParkAnimals => [.. StreetAnimals.Concat(Animals.Where(a => a is AnimalKind.Kangaroo or AnimalKind.Deer or AnimalKind.Reindeer)).Distinct()];

    /// <summary>The hat people of the country wear, as a <see cref="PersonLook"/> hat.</summary>
    public int Hat => Country.Code switch
    {
        "VN" or "TH" or "ID" or "CN" => PersonLook.ConicalHat,
        "MX" => PersonLook.Sombrero,
        "PE" or "CL" or "CO" => PersonLook.Bowler,
        "MA" or "EG" or "DZ" or "TR" => PersonLook.Fez,
        _ => PersonLook.Cap,
    };

    // Countries with peaks high enough to keep snow: the Alps, the Scandinavian and Himalayan ranges, the Andes, the
    // Rockies, the East African volcanoes, the Atlas, Japan's and New Zealand's alps and the like. Everywhere else a
    // mountain village sits under green or bare hills.
    private static readonly HashSet<string> SnowyPeaks =
    [
        "CH", "NO", "SE", "FR", "IT", "ES", "DE", "PL", "TR", "NP", "IN", "CN", "JP", "KR", "PE", "AR", "CL", "CO", "MX", "US", "CA",
        "KE", "TZ", "MA", "NZ", "DM",
    ];

    // The kinds of scene a country has of its own, beside the eight every country has.
    private static readonly Dictionary<string, SceneKind[]> OwnKindsByCode = new()
    {
        ["MA"] = [SceneKind.Souk, SceneKind.Oasis], ["EG"] = [SceneKind.Oasis, SceneKind.Souk], ["DZ"] = [SceneKind.Oasis, SceneKind.Souk],
        ["SA"] = [SceneKind.Oasis, SceneKind.Souk], ["TR"] = [SceneKind.Souk],
        ["NO"] = [SceneKind.Fjord], ["NZ"] = [SceneKind.Fjord], ["CL"] = [SceneKind.Fjord],
        ["VN"] = [SceneKind.RiceTerraces], ["CN"] = [SceneKind.RiceTerraces], ["NP"] = [SceneKind.RiceTerraces],
        ["ID"] = [SceneKind.RiceTerraces, SceneKind.ReefBeach], ["TH"] = [SceneKind.RiceTerraces, SceneKind.Canal],
        ["KE"] = [SceneKind.Savanna], ["TZ"] = [SceneKind.Savanna, SceneKind.ReefBeach], ["ZA"] = [SceneKind.Savanna], ["SN"] = [SceneKind.Savanna],
        ["FJ"] = [SceneKind.ReefBeach], ["TO"] = [SceneKind.ReefBeach], ["WS"] = [SceneKind.ReefBeach], ["VU"] = [SceneKind.ReefBeach],
        ["SB"] = [SceneKind.ReefBeach], ["PG"] = [SceneKind.ReefBeach], ["AU"] = [SceneKind.ReefBeach], ["CU"] = [SceneKind.ReefBeach],
        ["NL"] = [SceneKind.Canal], ["IT"] = [SceneKind.Canal],
    };

    /// <summary>The scene kinds of the country's own (a souk, a fjord, a savanna...), none for most.</summary>
    public IReadOnlyList<SceneKind> OwnKinds => OwnKindsByCode.TryGetValue(Country.Code, out var kinds) ? kinds : [];

    // Countries with no mountains to speak of: their "mountain village" is a village among low hills.
    private static readonly HashSet<string> Lowland = ["NL", "SN", "TO"];

    /// <summary>Whether the country is flat, so its villages have no mountains behind them.</summary>
    public bool IsLowland => Lowland.Contains(Country.Code);

    /// <summary>Whether the country's mountains carry snow on their peaks.</summary>
    public bool HasSnowyPeaks => SnowyPeaks.Contains(Country.Code);

    /// <summary>Hot, dry or tropical places, where the beach has palms rather than pines.</summary>
    public bool Warm => Region is not (Region.NorthEurope or Region.WestEurope or Region.NorthAmerica or Region.Tutorial) || Country.Code is "AR" or "CL" or "NZ";

    /// <summary>
    /// Ties each country code to a delegate that still needs the CountryEntry, so the finished
    /// theme holds the very entry that For was given and the table needs no catalogue to be built.
    /// The rows are written through the indexer, which replaces an existing key: a code entered
    /// twice raises no error, and the later row wins.
    /// </summary>
    private static Dictionary<string, Func<CountryEntry, CountryTheme>> BuildTable()
    {
        // Captures one row's choices and leaves the call to Make until a theme is asked for. The
        // four lists at the end are all int arrays and are told apart by position alone: trees,
        // field animals, town animals, boats. They are created once per row and shared by all
        // themes made from it, so code that writes into a theme's Trees or Animals would change
        // later themes of that country too; treat them as read-only.
        Func<CountryEntry, CountryTheme> T(Region region, Architecture arch, Landmark landmark, int[] trees, int[] animals, int[] streetAnimals, int[] boats) =>
            c => Make(c, region, arch, landmark, trees, animals, streetAnimals, boats);

        // Take KE as an example of a row: thatched houses and a snow cone on the horizon, acacias,
        // giraffes, zebras and elephants in the fields, goats and chickens in town, canoes on the
        // water. Field and town animals are separate lists, and neither has to contain the other.
        // An empty town list is allowed and common, but no row leaves trees, field animals or
        // boats empty. Town lists hold no cows or sheep, in line with IsFarmOnly. They also feed
        // ParkAnimals: KR has none, yet its parks still get the deer from its fields, and JP, with
        // deer in both lists, gets them once.
        return new()
        {
            ["DM"] = T(Region.Tutorial, Architecture.Gabled, Landmark.Windmill, [TreeKind.Round, TreeKind.Pine], [AnimalKind.Sheep, AnimalKind.Horse], [], [BoatKind.Sailboat]),
            ["EG"] = T(Region.NorthAfrica, Architecture.Adobe, Landmark.Pyramids, [TreeKind.Palm], [AnimalKind.Camel, AnimalKind.Goat], [AnimalKind.Camel], [BoatKind.Felucca]),
            ["MA"] = T(Region.NorthAfrica, Architecture.Domed, Landmark.DomeMinarets, [TreeKind.Palm, TreeKind.Cypress], [AnimalKind.Camel, AnimalKind.Goat], [AnimalKind.Camel], [BoatKind.Fishing]),
            ["KE"] = T(Region.SubSahara, Architecture.Thatch, Landmark.SnowCone, [TreeKind.Acacia], [AnimalKind.Giraffe, AnimalKind.Zebra, AnimalKind.Elephant], [AnimalKind.Goat, AnimalKind.Chicken], [BoatKind.Canoe]),
            ["NG"] = T(Region.SubSahara, Architecture.Adobe, Landmark.Skyscrapers, [TreeKind.Palm, TreeKind.Baobab], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["ZA"] = T(Region.SubSahara, Architecture.Colonial, Landmark.FlatTopMountain, [TreeKind.Acacia, TreeKind.Round], [AnimalKind.Zebra, AnimalKind.Elephant, AnimalKind.Giraffe], [], [BoatKind.Fishing]),
            ["ET"] = T(Region.SubSahara, Architecture.Thatch, Landmark.Stele, [TreeKind.Acacia, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Zebra], [AnimalKind.Goat, AnimalKind.Chicken], [BoatKind.Canoe]),
            ["GH"] = T(Region.SubSahara, Architecture.Adobe, Landmark.Castle, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["TZ"] = T(Region.SubSahara, Architecture.Thatch, Landmark.SnowCone, [TreeKind.Baobab, TreeKind.Acacia], [AnimalKind.Giraffe, AnimalKind.Zebra, AnimalKind.Elephant], [AnimalKind.Goat, AnimalKind.Chicken], [BoatKind.Felucca]),
            ["SN"] = T(Region.SubSahara, Architecture.Adobe, Landmark.DomeMinarets, [TreeKind.Baobab, TreeKind.Palm], [AnimalKind.Goat, AnimalKind.Camel], [AnimalKind.Goat], [BoatKind.Canoe]),
            ["DZ"] = T(Region.NorthAfrica, Architecture.WhiteCubic, Landmark.DomeMinarets, [TreeKind.Palm], [AnimalKind.Camel, AnimalKind.Goat], [AnimalKind.Camel], [BoatKind.Fishing]),
            ["US"] = T(Region.NorthAmerica, Architecture.Clapboard, Landmark.Skyscrapers, [TreeKind.Round, TreeKind.Pine], [AnimalKind.Horse, AnimalKind.Deer], [], [BoatKind.Sailboat, BoatKind.Motorboat]),
            ["CA"] = T(Region.NorthAmerica, Architecture.Clapboard, Landmark.NeedleTower, [TreeKind.Pine, TreeKind.Birch], [AnimalKind.Deer, AnimalKind.Horse], [], [BoatKind.Canoe, BoatKind.Fishing]),
            ["MX"] = T(Region.Latin, Architecture.Colonial, Landmark.StepPyramid, [TreeKind.Cactus, TreeKind.Palm], [AnimalKind.Horse, AnimalKind.Goat], [AnimalKind.Chicken], [BoatKind.Fishing]),
            ["BR"] = T(Region.Latin, Architecture.Colonial, Landmark.FlatTopMountain, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Horse, AnimalKind.Cow], [], [BoatKind.Sailboat, BoatKind.Fishing]),
            ["AR"] = T(Region.Latin, Architecture.Colonial, Landmark.SnowCone, [TreeKind.Round, TreeKind.Cypress], [AnimalKind.Horse, AnimalKind.Cow, AnimalKind.Sheep], [], [BoatKind.Fishing]),
            ["PE"] = T(Region.Latin, Architecture.Colonial, Landmark.SnowCone, [TreeKind.Round, TreeKind.Cactus], [AnimalKind.Llama], [AnimalKind.Llama], [BoatKind.Canoe]),
            ["CL"] = T(Region.Latin, Architecture.Colonial, Landmark.Moai, [TreeKind.Pine, TreeKind.Round], [AnimalKind.Llama, AnimalKind.Sheep], [AnimalKind.Llama], [BoatKind.Fishing]),
            ["CO"] = T(Region.Latin, Architecture.Colonial, Landmark.SnowCone, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Llama, AnimalKind.Horse], [AnimalKind.Chicken], [BoatKind.Fishing]),
            ["CU"] = T(Region.Latin, Architecture.Colonial, Landmark.Castle, [TreeKind.Palm], [AnimalKind.Horse, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Sailboat, BoatKind.Fishing]),
            ["JP"] = T(Region.EastAsia, Architecture.Pagoda, Landmark.SnowCone, [TreeKind.Blossom, TreeKind.Pine, TreeKind.Bamboo], [AnimalKind.Deer], [AnimalKind.Deer], [BoatKind.Fishing, BoatKind.Motorboat]),
            ["CN"] = T(Region.EastAsia, Architecture.Pagoda, Landmark.Pagoda, [TreeKind.Pine, TreeKind.Blossom, TreeKind.Bamboo], [AnimalKind.Goat, AnimalKind.Horse], [AnimalKind.Chicken], [BoatKind.Junk]),
            ["IN"] = T(Region.SouthAsia, Architecture.Domed, Landmark.DomeMinarets, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Elephant, AnimalKind.Goat], [AnimalKind.Elephant, AnimalKind.Goat], [BoatKind.Canoe, BoatKind.Fishing]),
            ["TH"] = T(Region.SouthEastAsia, Architecture.Pagoda, Landmark.Stupa, [TreeKind.Palm, TreeKind.Bamboo], [AnimalKind.Elephant], [AnimalKind.Elephant, AnimalKind.Chicken], [BoatKind.Canoe, BoatKind.Motorboat]),
            ["VN"] = T(Region.SouthEastAsia, Architecture.Stilt, Landmark.Pagoda, [TreeKind.Palm, TreeKind.Bamboo], [AnimalKind.Chicken, AnimalKind.Goat], [AnimalKind.Chicken], [BoatKind.Junk, BoatKind.Canoe]),
            ["KR"] = T(Region.EastAsia, Architecture.Pagoda, Landmark.NeedleTower, [TreeKind.Pine, TreeKind.Blossom], [AnimalKind.Deer], [], [BoatKind.Fishing]),
            ["ID"] = T(Region.SouthEastAsia, Architecture.Stilt, Landmark.Volcano, [TreeKind.Palm, TreeKind.Bamboo], [AnimalKind.Elephant, AnimalKind.Goat], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["TR"] = T(Region.SouthEurope, Architecture.Domed, Landmark.DomeMinarets, [TreeKind.Cypress, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Sheep], [], [BoatKind.Fishing]),
            ["SA"] = T(Region.NorthAfrica, Architecture.WhiteCubic, Landmark.Skyscrapers, [TreeKind.Palm], [AnimalKind.Camel], [AnimalKind.Camel], [BoatKind.Felucca]),
            ["NP"] = T(Region.SouthAsia, Architecture.Pagoda, Landmark.SnowCone, [TreeKind.Pine, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Yak], [AnimalKind.Goat], [BoatKind.Canoe]),
            ["FR"] = T(Region.WestEurope, Architecture.Gabled, Landmark.LatticeTower, [TreeKind.Round, TreeKind.Cypress], [AnimalKind.Cow, AnimalKind.Sheep, AnimalKind.Horse], [], [BoatKind.Sailboat]),
            ["ES"] = T(Region.SouthEurope, Architecture.Colonial, Landmark.Spires, [TreeKind.Palm, TreeKind.Cypress], [AnimalKind.Horse, AnimalKind.Goat], [], [BoatKind.Fishing, BoatKind.Sailboat]),
            ["IT"] = T(Region.SouthEurope, Architecture.Colonial, Landmark.Arena, [TreeKind.Cypress, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Sheep], [], [BoatKind.Sailboat, BoatKind.Motorboat]),
            ["DE"] = T(Region.WestEurope, Architecture.HalfTimber, Landmark.Castle, [TreeKind.Round, TreeKind.Pine], [AnimalKind.Cow, AnimalKind.Horse], [], [BoatKind.Sailboat]),
            ["GB"] = T(Region.WestEurope, Architecture.Gabled, Landmark.ClockTower, [TreeKind.Round, TreeKind.Birch], [AnimalKind.Sheep, AnimalKind.Horse], [], [BoatKind.Sailboat, BoatKind.Fishing]),
            ["GR"] = T(Region.SouthEurope, Architecture.WhiteCubic, Landmark.Columns, [TreeKind.Cypress, TreeKind.Round], [AnimalKind.Goat], [], [BoatKind.Fishing, BoatKind.Sailboat]),
            ["NL"] = T(Region.WestEurope, Architecture.CanalHouse, Landmark.Windmill, [TreeKind.Round, TreeKind.Birch], [AnimalKind.Cow, AnimalKind.Sheep], [], [BoatKind.Motorboat, BoatKind.Sailboat]),
            ["PT"] = T(Region.SouthEurope, Architecture.Colonial, Landmark.ClockTower, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Sheep], [], [BoatKind.Fishing]),
            ["NO"] = T(Region.NorthEurope, Architecture.Nordic, Landmark.SnowCone, [TreeKind.Pine, TreeKind.Birch], [AnimalKind.Reindeer, AnimalKind.Sheep], [], [BoatKind.Fishing, BoatKind.Sailboat]),
            ["PL"] = T(Region.WestEurope, Architecture.Gabled, Landmark.Castle, [TreeKind.Round, TreeKind.Birch], [AnimalKind.Cow, AnimalKind.Horse], [], [BoatKind.Sailboat]),
            ["CH"] = T(Region.WestEurope, Architecture.Alpine, Landmark.SnowCone, [TreeKind.Pine], [AnimalKind.Cow, AnimalKind.Goat], [], [BoatKind.Sailboat]),
            ["SE"] = T(Region.NorthEurope, Architecture.Nordic, Landmark.Castle, [TreeKind.Pine, TreeKind.Birch], [AnimalKind.Reindeer, AnimalKind.Sheep], [], [BoatKind.Sailboat]),
            ["AU"] = T(Region.Australasia, Architecture.Clapboard, Landmark.OperaShells, [TreeKind.Eucalyptus, TreeKind.Palm], [AnimalKind.Kangaroo, AnimalKind.Sheep], [], [BoatKind.Sailboat, BoatKind.Motorboat]),
            ["NZ"] = T(Region.Australasia, Architecture.Clapboard, Landmark.NeedleTower, [TreeKind.Pine, TreeKind.Round], [AnimalKind.Sheep], [], [BoatKind.Sailboat]),
            ["FJ"] = T(Region.Islands, Architecture.Thatch, Landmark.Volcano, [TreeKind.Palm], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["PG"] = T(Region.Islands, Architecture.Stilt, Landmark.Volcano, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["SB"] = T(Region.Islands, Architecture.Stilt, Landmark.None, [TreeKind.Palm], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["VU"] = T(Region.Islands, Architecture.Thatch, Landmark.Volcano, [TreeKind.Palm], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["WS"] = T(Region.Islands, Architecture.Thatch, Landmark.None, [TreeKind.Palm, TreeKind.Round], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe]),
            ["TO"] = T(Region.Islands, Architecture.Stilt, Landmark.Volcano, [TreeKind.Palm], [AnimalKind.Goat, AnimalKind.Chicken], [AnimalKind.Chicken], [BoatKind.Canoe, BoatKind.Sailboat]),
        };
    }

    /// <summary>
    /// Both the table's delegates and the fallback in For end here, so a rule added here reaches
    /// every theme that For returns. The region decides the colours and the code decides the
    /// lanterns and tuktuks, while the other arguments are passed through unchanged. Countries of
    /// one region therefore share a palette: FR, DE and CH have the same walls and roofs in colour
    /// and differ through architecture, landmark, plants and animals.
    /// </summary>
    private static CountryTheme Make(CountryEntry country, Region region, Architecture arch, Landmark landmark, int[] trees, int[] animals, int[] streetAnimals, int[] boats)
    {
        // Turns the hex strings into a fresh array on each call. Since a switch expression
        // evaluates only the arm it picks, just one region's colours are parsed per theme, and a
        // mistyped colour goes unnoticed until a country of that region is themed.
        static SKColor[] C(params string[] hex) => hex.Select(Palette.Hex).ToArray();
        // Each arm gives walls, roofs and accents as arrays, then five strings in the order sky
        // top, sky bottom, grass, sand, sea. Those five share one type, so swapping two of them
        // compiles and simply paints the wrong colour. EG, in NorthAfrica, gets a sky running from
        // #2E7BC8 to #F3D9A8. The number of walls varies, four in EastAsia and six in Latin, so an
        // index must be taken from the array's length. Tutorial has no arm and uses the last one,
        // as would a new region until it is given its own.
        var (walls, roofs, accents, skyTop, skyBottom, grass, sand, sea) = region switch
        {
            Region.NorthAfrica => (C("#E8C896", "#D9A66B", "#F2E4C8", "#C98B5A", "#E9D3A8"), C("#B5703F", "#9C5A32", "#C9A77A"), C("#1F7A9C", "#2E9E6A", "#D9483B", "#F2B134", "#3457A6"), "#2E7BC8", "#F3D9A8", "#B9A25A", "#E9C98E", "#2A8FB5"),
            Region.SubSahara => (C("#D98E4F", "#E7B76E", "#C2593A", "#F0D29A", "#7FB7A8"), C("#8B6A3D", "#A8844C", "#6F4E2E"), C("#E63946", "#F4A261", "#2A9D8F", "#E9C46A", "#264653"), "#3B8FD9", "#FBE2A8", "#9BAE4A", "#E2B877", "#2E86AB"),
            Region.NorthAmerica => (C("#F4F1E8", "#8FB3D9", "#C8553D", "#E9D8A6", "#A3C4A0"), C("#5B6770", "#3E4A52", "#7A4B3A"), C("#C0392B", "#2C5F8A", "#F1C40F", "#27AE60", "#8E44AD"), "#4A90D9", "#CFE8F7", "#6FAE4F", "#E8D7A8", "#2F78B3"),
            Region.Latin => (C("#F28DB2", "#F7D65A", "#5FC6C0", "#F39C4A", "#B5E48C", "#9B8CE0"), C("#C0562F", "#A84526", "#D9733F"), C("#E63946", "#2A9D8F", "#F4A261", "#6A4C93", "#1982C4"), "#2D9CDB", "#FFE3B3", "#7BBF4A", "#F0D9A0", "#1FA2C9"),
            Region.EastAsia => (C("#F3EBDD", "#E4D3B5", "#B98B5E", "#EADFCB"), C("#3C4A57", "#2F5D50", "#9E2B25"), C("#C8102E", "#1F6F5C", "#E9B44C", "#2B4C7E", "#F28FAD"), "#6FA8DC", "#F6E3E8", "#7DAF5A", "#E6D3A3", "#3C7FB1"),
            Region.SouthEastAsia => (C("#E9C46A", "#D6A35C", "#F1E3C6", "#B87C4C", "#E7B0A0"), C("#C1440E", "#A83A12", "#D9822B"), C("#D62828", "#F77F00", "#FCBF49", "#2A9D8F", "#6A0572"), "#2F9BD6", "#FDE9C4", "#58A83E", "#EBD39A", "#1B9AAA"),
            Region.SouthAsia => (C("#F4A6B8", "#F6C453", "#F2E9DC", "#E07A5F", "#9BC5D6"), C("#B24C38", "#F2E9DC", "#C98B2E"), C("#E94F37", "#F6AE2D", "#2E86AB", "#7B2D8E", "#3BB273"), "#3A8FD6", "#FBE0B5", "#86A94A", "#E8CC94", "#2B7FA8"),
            Region.WestEurope => (C("#EADBC8", "#C97B63", "#B8C4CE", "#E9D7A6", "#D9B99B"), C("#4F5B66", "#8A3B2E", "#6B5B4E"), C("#B22234", "#1F4E79", "#2E8B57", "#D4A017", "#6C3483"), "#5B9BD5", "#DCEBF5", "#6DAE4B", "#E5D4A7", "#3D7EAA"),
            Region.SouthEurope => (C("#F5E6C8", "#E9B872", "#F6F1E7", "#D98E63", "#EBC9A0"), C("#C45B32", "#A94A2A", "#D87A48"), C("#1D6FA3", "#2E8B57", "#D1495B", "#EDAE49", "#00798C"), "#2E86DE", "#D6EEFA", "#8AAE4A", "#EED9A8", "#1F8AC0"),
            Region.NorthEurope => (C("#B03A2E", "#E8B63F", "#F2EEE6", "#3E6D9C", "#7A9E7E"), C("#2F3A40", "#4A3B33", "#5C6B73"), C("#F2EEE6", "#C0392B", "#2471A3", "#F1C40F", "#1E8449"), "#5D8FC9", "#E3EEF6", "#5E9A4E", "#D8CCA8", "#335F8A"),
            Region.Islands => (C("#D8B98A", "#C9A26B", "#E9D4A8", "#8DBF8B", "#F2C49B"), C("#A8864F", "#8D6E3F", "#BF9A5A"), C("#FF6B6B", "#FFD93D", "#4D96FF", "#6BCB77", "#F473B9"), "#1E9BE0", "#D8F3F2", "#4FB04A", "#F3E2B0", "#12B5C9"),
            Region.Australasia => (C("#F1E6D0", "#D9A77A", "#9BC1BC", "#E6C15C", "#C97B63"), C("#8C9599", "#B5443A", "#5F6B6D"), C("#E4572E", "#17BEBB", "#FFC914", "#2E282A", "#76B041"), "#3497DB", "#E5F3FB", "#7DAA48", "#EBD3A0", "#1C8CC2"),
            _ => (C("#F4E3C1", "#E8A87C", "#A9D1E8", "#F7D070", "#C3E0A8"), C("#C0504D", "#4F81BD", "#8064A2"), C("#E74C3C", "#3498DB", "#F1C40F", "#2ECC71", "#9B59B6"), "#4DA3E0", "#E3F3FC", "#79B84E", "#EDD9A3", "#3A8CC8"),
        };

        // Covers JP, CN and KR as well as TH, VN and ID through their regions. A new country
        // placed in either region gets lanterns without further change, whereas SouthAsia is left
        // out, so NP has to be named by its code below.
        var asian = region is Region.EastAsia or Region.SouthEastAsia;
        // The arguments follow the record's parameter order, and the last two are named because a
        // pair of bare booleans would be easy to swap. Tuktuks go by code alone and not by region,
        // so the two flags are independent: TH has both, JP only lanterns, IN only tuktuks, and NP
        // lanterns through its code. The five single colours are parsed here, after the arrays,
        // and must stay in the order sky top, sky bottom, grass, sand, sea.
        return new CountryTheme(country, region, arch, landmark, trees, animals, streetAnimals, boats, walls, roofs, accents,
            Palette.Hex(skyTop), Palette.Hex(skyBottom), Palette.Hex(grass), Palette.Hex(sand), Palette.Hex(sea),
            Lanterns: asian || country.Code == "NP", Tuktuks: country.Code is "TH" or "IN" or "ID" or "VN");
    }
}
