using System.Globalization;

namespace Quorvalis.Persistence;

/// <summary>What a won level did to the player's bests.</summary>
public sealed record BestOutcome(int Seconds, bool NewBestTime, bool Flawless, int? PreviousBestSeconds);

/// <summary>A country's bests: how many of its levels were won, their best times added up, how many flawless.</summary>
public sealed record CountryBests(string CountryCode, int LevelsWon, int TotalSeconds, int FlawlessLevels);

/// <summary>
/// The player's personal bests. A best time is only ever beaten by a strictly faster win; a level once won without
/// a wrong tap stays flawless.
/// </summary>
public sealed class PersonalBests
{
    /// <summary>The longest time kept (a little over eleven days), so totals never overflow.</summary>
    public const int MaxSeconds = 1_000_000;

    private readonly Dictionary<(string Country, int Level), LevelBest> levels = [];

    public PersonalBests(PersonalBestsData? data = null)
    {
        foreach (var entry in data?.Levels ?? [])
        {
            // Entries a damaged or edited file may hold that no win could have written are left out.
            if (entry is null || !PlainName.IsValid(entry.CountryCode) || entry.Level < 1 || entry.BestSeconds is < 0 or > MaxSeconds)
            {
                continue;
            }

            var key = (entry.CountryCode, entry.Level);
            if (!levels.TryGetValue(key, out var known) || entry.BestSeconds < known.BestSeconds)
            {
                levels[key] = new LevelBest { CountryCode = entry.CountryCode, Level = entry.Level, BestSeconds = entry.BestSeconds, Flawless = entry.Flawless || (known?.Flawless ?? false) };
            }
            else
            {
                known.Flawless |= entry.Flawless;
            }
        }
    }

    public int Count => levels.Count;

    /// <summary>The "m:ss" form of a time ("0:42", "12:05").</summary>
    public static string FormatTime(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    public LevelBest? Find(string countryCode, int level) => levels.GetValueOrDefault((countryCode, level));

    /// <summary>Takes a win into the bests.</summary>
    public BestOutcome RecordWin(string countryCode, int level, int seconds, bool withoutWrongTap)
    {
        seconds = Math.Clamp(seconds, 0, MaxSeconds);
        var key = (countryCode, level);
        if (!levels.TryGetValue(key, out var best))
        {
            levels[key] = new LevelBest { CountryCode = countryCode, Level = level, BestSeconds = seconds, Flawless = withoutWrongTap };
            return new BestOutcome(seconds, NewBestTime: true, withoutWrongTap, PreviousBestSeconds: null);
        }

        int previous = best.BestSeconds;
        bool faster = seconds < previous;
        if (faster)
        {
            best.BestSeconds = seconds;
        }

        best.Flawless |= withoutWrongTap;
        return new BestOutcome(seconds, faster, withoutWrongTap, previous);
    }

    /// <summary>Each country with a won level, in the order of its code.</summary>
    public IReadOnlyList<CountryBests> ByCountry() =>
        [.. levels.Values
            .GroupBy(l => l.CountryCode, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new CountryBests(g.Key, g.Count(), g.Sum(l => l.BestSeconds), g.Count(l => l.Flawless)))];

    public PersonalBestsData ToData() => new()
    {
        Levels = [.. levels.Values
            .OrderBy(l => l.CountryCode, StringComparer.Ordinal)
            .ThenBy(l => l.Level)
            .Select(l => new LevelBest { CountryCode = l.CountryCode, Level = l.Level, BestSeconds = l.BestSeconds, Flawless = l.Flawless })],
    };
}
