using System.Globalization;
using System.Text;
using Quorvalis.ContentBuilder.Catalogue;

namespace Quorvalis.ContentBuilder.Build;

/// <summary>What a content build makes: how many levels per country, from which seed, and for which countries.</summary>
public sealed record ContentBuildSettings
{
    /// <summary>Bumped when the builder's own work (not a stage's) changes its output.</summary>
    public const int BuilderVersion = 1;

    public const string StampFileName = ".content-stamp";

    public int LevelsPerCountry { get; init; } = 10;

    public int Seed { get; init; } = 20261223;

    /// <summary>The country codes to build; null builds every country of the catalogue.</summary>
    public IReadOnlyList<string>? CountryCodes { get; init; }

    public static ContentBuildSettings Default { get; } = new();

    public IReadOnlyList<CountryEntry> SelectCountries()
    {
        if (CountryCodes is null)
        {
            return CountryCatalogue.Countries;
        }

        var unknown = CountryCodes.Where(code => code != CountryCatalogue.DemoCode && CountryCatalogue.Countries.All(c => c.Code != code)).ToList();
        if (unknown.Count > 0)
        {
            throw new ArgumentException($"Unknown country code(s): {string.Join(", ", unknown)}.");
        }

        return CountryCatalogue.Countries.Where(c => CountryCodes.Contains(c.Code)).ToList();
    }

    public BuildContext ContextFor(string contentRoot, TextWriter console)
    {
        if (LevelsPerCountry is < 1 or > 99)
        {
            throw new ArgumentOutOfRangeException(nameof(contentRoot), LevelsPerCountry, "Levels per country must be 1 to 99 (level numbers have two digits in coords.txt).");
        }

        return new BuildContext { ContentRoot = contentRoot, Countries = SelectCountries(), LevelsPerCountry = LevelsPerCountry, Seed = Seed, Console = console };
    }

    /// <summary>The stamp a content folder built with these settings and stages carries.</summary>
    public string Stamp(IReadOnlyList<IContentStage> stages)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"builder {BuilderVersion}\n");
        foreach (var stage in stages)
        {
            text.Append(CultureInfo.InvariantCulture, $"stage {stage.Name} {stage.Version}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"levels {LevelsPerCountry}\nseed {Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"countries {(CountryCodes is null ? "all" : string.Join(",", CountryCodes.Order(StringComparer.Ordinal)))}\n");
        return text.ToString();
    }
}
