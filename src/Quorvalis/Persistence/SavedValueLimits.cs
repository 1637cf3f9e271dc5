using System.Globalization;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>
/// Brings the numbers of a save file into the ranges the game's rules allow. A file edited by hand (or damaged into
/// a still readable form) could otherwise hold -1000000 lives, which the life countdown would credit one at a time,
/// or a current level far past the country's last. Each record with such values gets one log line naming them.
/// </summary>
public static class SavedValueLimits
{
    /// <summary>A coordinate file's key names a level with two digits, so no country has more levels.</summary>
    public const int MaxLevels = 99;

    /// <summary>The level clock starts at 150 seconds and an extra chance adds 60 when it runs out.</summary>
    public const int MaxRemainingTime = Constants.APP_CONFIG.REMAINING_TIME + Constants.APP_CONFIG.EXTRA_REMAINING_TIME;

    /// <summary>Music 0 is none, 1 to 3 a tune, 4 a random tune.</summary>
    public const int MaxMusicSelected = 4;

    public static void Apply(GameData data, Action<string> log)
    {
        var changes = new Changes();
        data.Lifes = changes.Clamp(nameof(GameData.Lifes), data.Lifes, 0, Constants.APP_CONFIG.MAX_LIFES);
        data.LifeCooldown = changes.Clamp(nameof(GameData.LifeCooldown), data.LifeCooldown, 0, Constants.APP_CONFIG.LIFE_COOLDOWN_TIME);
        data.AdCooldown = changes.Clamp(nameof(GameData.AdCooldown), data.AdCooldown, 0, Constants.APP_CONFIG.AD_COOLDOWN_TIME);
        data.NormalModeLifes = changes.Clamp(nameof(GameData.NormalModeLifes), data.NormalModeLifes, 0, Constants.APP_CONFIG.NORMAL_MODE_LIFES);
        data.RemainingTime = changes.Clamp(nameof(GameData.RemainingTime), data.RemainingTime, 0, MaxRemainingTime);
        data.Score = changes.Clamp(nameof(GameData.Score), data.Score, 0, int.MaxValue);
        changes.Log("GameData", log);
    }

    public static void Apply(CountryInfo country, Action<string> log)
    {
        var changes = new Changes();
        country.LastLevel = changes.Clamp(nameof(CountryInfo.LastLevel), country.LastLevel, 1, MaxLevels);
        country.ActualLevel = changes.Clamp(nameof(CountryInfo.ActualLevel), country.ActualLevel, 1, country.LastLevel + 1);
        changes.Log("Country " + PlainName.Printable(country.CountryCode ?? string.Empty), log);
    }

    public static void Apply(ConfigData config, Action<string> log)
    {
        var changes = new Changes();
        config.MusicSelected = changes.Clamp(nameof(ConfigData.MusicSelected), config.MusicSelected, 0, MaxMusicSelected);
        changes.Log("ConfigData", log);
    }

    private sealed class Changes
    {
        private readonly List<string> changed = [];

        public int Clamp(string name, int value, int min, int max)
        {
            int clamped = Math.Clamp(value, min, max);
            if (clamped != value)
            {
                changed.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} -> {clamped}"));
            }

            return clamped;
        }

        public void Log(string record, Action<string> log)
        {
            if (changed.Count > 0)
            {
                log($"SavedValueLimits => {record}: out of range, brought into range: {string.Join(", ", changed)}");
            }
        }
    }
}
