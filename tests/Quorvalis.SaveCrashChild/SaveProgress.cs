/*
 * Builds the GameData that the crash child starts playing from. The last country of the list
 * becomes the current one and gets a record for each level up to its current level.
 * ActualCountryInfo and the list's last entry are the same object, so a change made through one
 * shows in the other.
 */
using Quorvalis.Records;

namespace Quorvalis.SaveCrashChild;

/// <summary>A progress record of a player well into the game: many countries played, the current one mid-way.</summary>
internal static class SaveProgress
{
    public static GameData Create(int playedCountries)
    {
        var played = new List<CountryInfo>();
        for (int i = 0; i < playedCountries; i++)
        {
            played.Add(new CountryInfo
            {
                CountryCode = "C" + i,
                CountryName = "País número " + i,
                ContinentName = "Europa",
                ActualLevel = 1 + (i % 9),
                LastLevel = 8,
                LostLevelsCount = new int[8],
            });
        }

        // Needs at least one played country. With five, i ends at 4, ActualLevel is 1 + 4 = 5, and
        // levels 1 to 5 are added.
        CountryInfo current = played[^1];
        for (int n = 1; n <= current.ActualLevel; n++)
        {
            var level = new LevelInfo { CountryCode = current.CountryCode, Level = n };
            for (int j = 0; j < level.DifferencesInfo.Length; j++)
            {
                level.DifferencesInfo[j].Id = j + 1;
            }

            current.LevelsInfoList.Add(level);
        }

        return new GameData
        {
            Lifes = 3,
            LifeCooldown = 420,
            Score = 12345,
            NormalModeLifes = 3,
            RemainingTime = 150,
            AdCooldown = 300,
            LastConnection = "2024-03-09 14:05:07",
            ActualCountryInfo = current,
            CountriesPlayedInfo = played,
        };
    }
}
