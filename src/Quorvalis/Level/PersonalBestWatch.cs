using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// Times the level's play (only while the game runs: panels, the settling frames and the end panels pause it) and
/// counts its wrong taps; when the level is won it takes the win into the personal bests and says on the win panel
/// what it did: "New best: 0:42", "Flawless!", or the best to beat. A loss starts the count afresh for the retry.
/// Tutorial levels and levels resumed with differences already found set no best.
/// </summary>
public sealed class PersonalBestWatch : Component
{
    public const string LineName = "PersonalBestText";

    /// <summary>The win panel's line.</summary>
    internal Text? line;

    private CountryInfo? country;
    private int level;
    private int lostBefore;
    private bool fromTheStart;
    private bool done;
    private float seconds;
    private int wrongTaps;

    /// <summary>Seconds of play so far in this run of the level.</summary>
    public float PlaySeconds => seconds;

    public int WrongTaps => wrongTaps;

    /// <summary>What the last win did, or null before one.</summary>
    public BestOutcome? Outcome { get; private set; }

    public override void Start()
    {
        if (line is not null)
        {
            line.Value = string.Empty;
        }

        country = GameManager.Instance?.GameData?.ActualCountryInfo;
        if (country is null || country.CountryCode == Constants.DEMO.COUNTRY_CODE || CurrentRecord(country) is not { } record)
        {
            done = true;
            return;
        }

        level = country.ActualLevel;
        lostBefore = LostCount(country);
        fromTheStart = record.DifferencesInfo.All(d => d is { Found: false });
    }

    public override void Update()
    {
        if (done || country is null || GameManager.Instance is not { } game)
        {
            return;
        }

        if (LostCount(country) != lostBefore)
        {
            // Lost: "Try again" plays the level from nothing found.
            lostBefore = LostCount(country);
            seconds = 0;
            wrongTaps = 0;
            fromTheStart = true;
        }

        if (country.ActualLevel == level + 1)
        {
            done = true;
            if (fromTheStart)
            {
                Record(game);
            }

            return;
        }

        if (!game.GamePaused)
        {
            seconds += Time.DeltaTime;
        }
    }

    /// <summary>Counts a wrong tap of either picture.</summary>
    public void CountWrongTap() => wrongTaps++;

    /// <summary>The win panel's words for a win.</summary>
    public static string Describe(BestOutcome outcome)
    {
        string time = outcome.NewBestTime ? "New best: " + PersonalBests.FormatTime(outcome.Seconds) : string.Empty;
        string flawless = outcome.Flawless ? "Flawless!" : string.Empty;
        if (time.Length > 0 || flawless.Length > 0)
        {
            return (time + "  " + flawless).Trim();
        }

        return "Best: " + PersonalBests.FormatTime(outcome.PreviousBestSeconds ?? outcome.Seconds);
    }

    private void Record(GameManager game)
    {
        var file = new PersonalBestsFile(game.PersistentDataPath);
        var bests = file.Load();
        Outcome = bests.RecordWin(country!.CountryCode ?? string.Empty, level, (int)seconds, wrongTaps == 0);
        file.Save(bests);
        if (line is not null)
        {
            line.Value = Describe(Outcome);
        }
    }

    private int LostCount(CountryInfo played)
    {
        int index = (level > 0 ? level : played.ActualLevel) - 1;
        return index >= 0 && index < played.LostLevelsCount.Length ? played.LostLevelsCount[index] : 0;
    }

    private static LevelInfo? CurrentRecord(CountryInfo played)
    {
        int index = played.ActualLevel - 1;
        return index >= 0 && index < played.LevelsInfoList.Count ? played.LevelsInfoList[index] : null;
    }
}
