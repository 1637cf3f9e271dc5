using Quorvalis.Engine.Storage;
using Quorvalis.Records;

namespace Quorvalis.Tests.Support;

/// <summary>Small builders of game records for tests.</summary>
public static class TestRecords
{
    public static CountryInfo Country(string code, string continent, int actualLevel, int lastLevel, string? name = null) => new()
    {
        CountryCode = code,
        CountryName = name ?? code + " land",
        ContinentName = continent,
        ActualLevel = actualLevel,
        LastLevel = lastLevel,
        LostLevelsCount = new int[lastLevel],
    };

    public static LevelInfo Level(string code, int number, params int[] foundIds)
    {
        var level = new LevelInfo { CountryCode = code, Level = number };
        for (int i = 0; i < level.DifferencesInfo.Length; i++)
        {
            level.DifferencesInfo[i].Id = i + 1;
            level.DifferencesInfo[i].Found = foundIds.Contains(i + 1);
        }

        return level;
    }

    public static GameData Progress(CountryInfo current, params CountryInfo[] played) => new()
    {
        Lifes = 4,
        LifeCooldown = 321,
        Score = 77,
        NormalModeLifes = 2,
        RemainingTime = 99,
        AdRequested = true,
        AdCooldown = 123,
        LastConnection = "2024-03-09 14:05:07",
        ActualCountryInfo = current,
        CountriesPlayedInfo = [.. played],
    };

    /// <summary>A progress record of five lives and a score of 100, in a country that is the only one played.</summary>
    public static GameData PlayingIn(CountryInfo country) => new()
    {
        Lifes = 5,
        LifeCooldown = 0,
        Score = 100,
        NormalModeLifes = 3,
        RemainingTime = 150,
        LastConnection = "2026-12-01 12:00:00",
        ActualCountryInfo = country,
        CountriesPlayedInfo = [country],
    };

    /// <summary>The stored form of a record, for comparing records field by field.</summary>
    public static string Json(object record) => RecordSerializer.ToJson(record);
}
