using System.Globalization;
using System.Text;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Shell;

/// <summary>
/// The statistics screen's controller: completed countries and levels against the world's totals, each continent's
/// completed countries, and the time of every won level that was timed. Its back step returns to the screen it was
/// opened from.
/// </summary>
public sealed class StatsScript : Component
{
    internal Text? countriesStatsText;
    internal Text? levelsStatsText;
    internal Text? continentsText;
    internal Text? bestTimesText;

    /// <summary>The screen to return to: whether it names the menu ("Menu") or the world ("World").</summary>
    public static string EXIT_TO_SCENE { get; set; } = string.Empty;

    public override void Start()
    {
        MySceneManager.Instance?.ApplyScreenOrientation();
        if (GameManager.Instance is { } game)
        {
            SetText(countriesStatsText, Fraction(game.CalculateCountriesCompletes(), game.TotalCountries));
            SetText(levelsStatsText, Fraction(game.CalculateLevelsCompletes(), game.TotalLevels));
            SetText(continentsText, ContinentLines(game));
            SetText(bestTimesText, BestTimeLines(game));
        }

        if (UIManager.HasInstance && UIManager.Instance is { } hud)
        {
            hud.UpdateLifesCount();
            hud.ModifyHudColor();
        }

        GameObject.Find("ChangeOrientationPanel")?.GetComponent<Animator>()?.SetTrigger("Hide");
    }

    public override void Update()
    {
        // With the personal bests open, the back key closes them instead.
        if (Input.BackKeyHeld && !PersonalBestsPanel.IsOpen)
        {
            GoBack();
        }

        if (UIManager.HasInstance && UIManager.Instance is { } hud)
        {
            hud.UpdateLifeCooldownText();
        }
    }

    /// <summary>Returns to the world when opened from it, else to the menu (also when nobody said where from).</summary>
    public void GoBack()
    {
        var scenes = MySceneManager.Instance;
        if (EXIT_TO_SCENE.Contains("World", StringComparison.Ordinal) && scenes?.CanOpenWorldScene == true)
        {
            // A back key still held must not go on to leave the map for the menu: the world's one-second guard.
            GameManager.Instance?.StartChooseCountryThread();

            scenes.OpenWorldScene();
        }
        else
        {
            scenes?.OpenMenuScene();
        }
    }

    /// <summary>Each continent of the catalogue (the tutorial aside) with its completed countries against its countries.</summary>
    internal static string ContinentLines(GameManager game)
    {
        var finished = FinishedCountryCodes(game);
        var text = new StringBuilder();
        foreach (var continent in game.CountriesInfo
                     .Where(c => c.CountryCode != Constants.DEMO.COUNTRY_CODE)
                     .GroupBy(c => c.ContinentName ?? string.Empty))
        {
            int done = continent.Count(c => finished.Contains(c.CountryCode ?? string.Empty));
            text.Append(continent.Key).Append(": ").Append(Fraction(done, continent.Count())).Append('\n');
        }

        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// One line per played country with its won levels: the level's number and its time as "m:ss" (attack-time mode
    /// measures it), or the number alone for a level won without the clock.
    /// </summary>
    internal static string BestTimeLines(GameManager game)
    {
        var text = new StringBuilder();
        foreach (var country in game.GameData.CountriesPlayedInfo.Where(c => c.CountryCode != Constants.DEMO.COUNTRY_CODE && c.ActualLevel > 1))
        {
            var levels = game.SaveManager.GetFinishedLevels(country);
            if (levels.Count == 0)
            {
                continue;
            }

            text.Append(country.CountryName ?? country.CountryCode).Append(':');
            foreach (var level in levels)
            {
                text.Append("  #").Append(level.Level.ToString(CultureInfo.InvariantCulture));
                if (level.levelDuration > 0)
                {
                    text.Append(' ').Append(MyUtils.MinutesAndSeconds(level.levelDuration));
                }
            }

            text.Append('\n');
        }

        return text.Length == 0 ? "No level won yet" : text.ToString().TrimEnd('\n');
    }

    private static HashSet<string> FinishedCountryCodes(GameManager game)
    {
        var finished = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in game.GameData.CountriesPlayedInfo)
        {
            var listed = game.GetCountry(record.CountryCode);
            if (listed is not null && record.ActualLevel > listed.LastLevel && record.CountryCode is { } code)
            {
                finished.Add(code);
            }
        }

        return finished;
    }

    private static string Fraction(int done, int total) =>
        done.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
