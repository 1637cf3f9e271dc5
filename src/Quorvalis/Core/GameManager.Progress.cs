using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Core;

/// <summary>The bookkeeping between the catalogue and the player's progress per country.</summary>
public sealed partial class GameManager
{
    /// <summary>The catalogue's country with that code (surrounding blanks ignored, letter case not), or null.</summary>
    public CountryInfo? GetCountry(string? countryCode)
    {
        string? code = countryCode?.Trim();
        return CountriesInfo.FirstOrDefault(c => string.Equals(c.CountryCode, code, StringComparison.Ordinal));
    }

    /// <summary>Copies the current country's progress into the played list (or adds it) and writes that list.</summary>
    public void UpdateCountriesPlayed()
    {
        CountryInfo current = GameData.ActualCountryInfo;
        List<CountryInfo> played = GameData.CountriesPlayedInfo;
        if (played.Contains(current))
        {
            foreach (CountryInfo record in played.Where(current.Equals))
            {
                record.ActualLevel = current.ActualLevel;
                record.LostLevelsCount = current.LostLevelsCount;
            }
        }
        else
        {
            played.Add(current);
        }

        SaveManager.SaveCountriesPlayedInfo();
    }

    /// <summary>
    /// Makes the country the plane landed on current, enters its level afresh and opens the game. A failure is
    /// logged and leaves the player on the world map.
    /// </summary>
    public void StartCountry()
    {
        if (GameData.Lifes < 1)
        {
            return;
        }

        try
        {
            CountryInfo? chosen = null;
            foreach (CountryInfo country in CountriesInfo)
            {
                if (country.CountryCode == NewCountryCodeSelected)
                {
                    chosen = country;
                    NewCountryCodeSelected = string.Empty;
                    break;
                }
            }

            if (chosen is null)
            {
                return;
            }

            List<CountryInfo> played = GameData.CountriesPlayedInfo;
            int playedAt = played.IndexOf(chosen);
            CountryInfo starting;
            if (playedAt >= 0)
            {
                starting = played[playedAt];
            }
            else
            {
                chosen.ActualLevel = 1;
                played.Add(chosen);
                starting = chosen;
            }

            GameData.ActualCountryInfo = starting;
            starting.ExtraLifeOrTimeRequested = false;
            LoadActualCountryLevelsInfo();
            foreach (DifferenceInfo difference in starting.LevelsInfoList[starting.ActualLevel - 1].DifferencesInfo)
            {
                difference.Found = false;
            }

            GameData.RemainingTime = Constants.APP_CONFIG.REMAINING_TIME;
            GameData.NormalModeLifes = Constants.APP_CONFIG.NORMAL_MODE_LIFES;
            SaveManager.SaveCountriesPlayedInfo();
            SaveManager.SaveActualCountryInfo(starting);
            SaveManager.SaveGameData();
            SceneNavigation.Navigator?.OpenGameScene();
        }
        catch (Exception e)
        {
            const string prefix = "Exception Start  Country: ";
            LogUtils log = LogUtils.Instance;
            log.AddLog(prefix + e.Message);
            log.AddLog(prefix + e.Source);
            log.AddLog(prefix + e.StackTrace);
        }
    }

    /// <summary>Played countries (the tutorial aside) whose level is past the last level of their catalogue entry.</summary>
    public int CalculateCountriesCompletes()
    {
        int finished = 0;
        foreach (CountryInfo record in GameData.CountriesPlayedInfo)
        {
            if (record.CountryCode == Constants.DEMO.COUNTRY_CODE)
            {
                continue;
            }

            CountryInfo? listed = CountriesInfo.FirstOrDefault(c => c.CountryCode == record.CountryCode);
            if (listed is not null && record.ActualLevel > listed.LastLevel)
            {
                finished++;
            }
        }

        return finished;
    }

    /// <summary>Won levels over the played countries, the tutorial aside.</summary>
    public int CalculateLevelsCompletes() =>
        GameData.CountriesPlayedInfo.Where(c => c.CountryCode != Constants.DEMO.COUNTRY_CODE).Sum(c => c.ActualLevel - 1);

    /// <summary>Whether every country of the world is finished.</summary>
    public bool FinishGame() =>
        CalculateCountriesCompletes() == TotalCountries && CalculateLevelsCompletes() == TotalLevels;
}
