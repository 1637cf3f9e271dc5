using Quorvalis.ContentBuilder;
using Quorvalis.ContentBuilder.Build;

namespace Quorvalis.Tests.Bot;

/// <summary>
/// The real content the bot plays, made by the content builder for the chosen countries and kept beside the tests
/// (a second run only compares the folder's stamp). QUORVALIS_BOT_COUNTRIES picks them: "all" for the whole catalogue,
/// or codes joined by commas; without it a small sample that still reaches the rating question.
/// </summary>
public static class BotContent
{
    public const string CountriesVariable = "QUORVALIS_BOT_COUNTRIES";

    /// <summary>Three countries of ten levels and the tutorial: 31 wins, one past the rating question's 30.</summary>
    public static readonly string[] Sample = ["ES", "JP", "KE"];

    private static readonly object Gate = new();

    /// <summary>The chosen codes, or null for every country.</summary>
    public static IReadOnlyList<string>? ChosenCountries(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return Sample;
        }

        if (setting.Trim().Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return [.. setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(c => c.ToUpperInvariant())];
    }

    /// <summary>The content folder for the countries, built when missing or out of date.</summary>
    public static string Ensure(IReadOnlyList<string>? countries)
    {
        string key = countries is null ? "all" : string.Join("-", countries.Order(StringComparer.Ordinal));
        string root = Path.Combine(AppContext.BaseDirectory, "bot-content", key);
        var settings = ContentBuildSettings.Default with { CountryCodes = countries };
        lock (Gate)
        {
            using var quiet = new StringWriter();
            if (!ContentBootstrap.EnsureBuilt(root, quiet, settings, ContentStages.All))
            {
                throw new InvalidOperationException("The bot's content could not be built: " + quiet);
            }
        }

        return root;
    }
}
