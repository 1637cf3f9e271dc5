/*
 * Checks the best times and flawless marks kept per country and level, from the record in memory
 * to the text on screen. The first tests use PersonalBests and PersonalBestsFile without a level:
 * recording wins, totals, saving, and loading damaged or impossible data. The later ones play
 * levels through LevelFixture, where Win lets time pass and finds the five differences, and
 * BestLine reads what the win panel says. The second class seeds a bests file and opens the list
 * on the statistics screen.
 */
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Aids;

[Collection("Host")]
public sealed class PersonalBestTests
{
    [Theory]
    // seconds of each win, with a wrong tap (x) or without (o): the best after them, and whether the last set it
    [InlineData("50o", 50, true, true)]
    [InlineData("50x 60o", 50, false, true)]
    [InlineData("50x 50x", 50, false, false)]
    [InlineData("50o 40x", 40, true, true)]
    [InlineData("50x 51x 49x", 49, true, false)]
    public void A_best_time_is_beaten_only_by_a_faster_win_and_a_flawless_win_stays(string wins, int best, bool lastIsNewBest, bool flawless)
    {
        var bests = new PersonalBests();
        BestOutcome? last = null;
        foreach (string win in wins.Split(' '))
        {
            // The last character is the mark and the rest the seconds. Time and mark are kept
            // apart: after "50x 60o" the best stays 50 from the first win, while flawless comes
            // from the slower second one. An equal time, as in "50x 50x", is no new best.
            last = bests.RecordWin("ES", 3, int.Parse(win[..^1], System.Globalization.CultureInfo.InvariantCulture), win[^1] == 'o');
        }

        Assert.Equal(best, bests.Find("ES", 3)!.BestSeconds);
        Assert.Equal(lastIsNewBest, last!.NewBestTime);
        Assert.Equal(flawless, bests.Find("ES", 3)!.Flawless);
    }

    /// <summary>
    /// The old best appears only when the win achieved nothing: 62 seconds then reads as 1:02. A
    /// new best passes null in its place.
    /// </summary>
    [Theory]
    [InlineData(42, true, true, "New best: 0:42  Flawless!")]
    [InlineData(42, true, false, "New best: 0:42")]
    [InlineData(75, false, true, "Flawless!")]
    [InlineData(75, false, false, "Best: 1:02")]
    public void The_win_panel_says_what_the_win_did(int seconds, bool newBest, bool flawless, string expected) =>
        Assert.Equal(expected, PersonalBestWatch.Describe(new BestOutcome(seconds, newBest, flawless, newBest ? null : 62)));

    /// <summary>
    /// ES adds up to 40 + 20 = 60 seconds, since 20 replaces 25 on level 2. That level stays
    /// flawless although its faster win was not. ES is listed before PT even though PT was recorded
    /// first.
    /// </summary>
    [Fact]
    public void Each_country_adds_up_its_best_times_and_counts_its_flawless_levels()
    {
        var bests = new PersonalBests();
        bests.RecordWin("PT", 1, 30, true);
        bests.RecordWin("ES", 1, 40, false);
        bests.RecordWin("ES", 2, 25, true);
        bests.RecordWin("ES", 2, 20, false);

        Assert.Equal([new CountryBests("ES", 2, 60, 1), new CountryBests("PT", 1, 30, 1)], bests.ByCountry());
    }

    [Fact]
    public void The_file_keeps_the_bests_and_a_damaged_one_reads_as_none_logged_and_kept_aside()
    {
        using var folder = new TempFolder();
        using var log = new DiagnosticLog(folder.Path);
        var file = new PersonalBestsFile(folder.Path);
        var bests = new PersonalBests();
        bests.RecordWin("ES", 2, 33, true);
        Assert.True(file.Save(bests));

        // A second instance has nothing in memory, so these values must come from the disk.
        var again = new PersonalBestsFile(folder.Path).Load();
        Assert.Equal(33, again.Find("ES", 2)!.BestSeconds);
        Assert.True(again.Find("ES", 2)!.Flawless);

        File.WriteAllText(file.FilePath, "not base64 at all");
        // The kept copy has to go too, or the load could take the bests from it and never report
        // the damage.
        File.Delete(KeptCopyFiles.CopyOf(file.FilePath));
        Assert.Equal(0, new PersonalBestsFile(folder.Path).Load().Count);
        Assert.Single(log.LinesStartingWith("GetPersonalBests => "));
        // The unreadable bytes are kept under another name, so loading does not destroy them.
        Assert.True(File.Exists(KeptCopyFiles.UnreadableOf(file.FilePath)));
    }

    [Fact]
    public void Entries_no_win_could_have_written_are_left_out()
    {
        // The two entries for ES level 1 collapse into one with 9 seconds and the flawless mark.
        // The others fall to a code with path characters, a level below 1, a negative time and a
        // time too large to be played.
        var data = new PersonalBestsData
        {
            Levels =
            [
                new LevelBest { CountryCode = "ES", Level = 1, BestSeconds = 12 },
                new LevelBest { CountryCode = "ES", Level = 1, BestSeconds = 9, Flawless = true },
                new LevelBest { CountryCode = "../x", Level = 2, BestSeconds = 5 },
                new LevelBest { CountryCode = "ES", Level = 0, BestSeconds = 5 },
                new LevelBest { CountryCode = "ES", Level = 3, BestSeconds = -1 },
                new LevelBest { CountryCode = "ES", Level = 4, BestSeconds = int.MaxValue },
            ],
        };

        var bests = new PersonalBests(data);

        Assert.Equal(1, bests.Count);
        Assert.Equal(9, bests.Find("ES", 1)!.BestSeconds);
        Assert.True(bests.Find("ES", 1)!.Flawless);
    }

    private static string BestLine() => GameObject.Find(PersonalBestWatch.LineName)!.GetComponent<Text>()!.Value;

    /// <summary>Plays ES level 1 to a win after the given seconds of play, with wrong taps first.</summary>
    private static void Win(LevelFixture level, float seconds, int wrongTaps = 0)
    {
        // Pass fewer than three wrong taps, because the third loses the level and the win below
        // would not come about.
        for (int i = 0; i < wrongTaps; i++)
        {
            level.TapWrong();
        }

        level.Host.Advance(seconds);
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);
        // Guards the callers: without a counted win, the line they read next would mean nothing.
        Assert.Equal(2, level.Country.ActualLevel);
    }

    /// <summary>
    /// Writes the file from the progress callback, so it is in the saves folder before the level
    /// reads it. Null leaves the folder without one.
    /// </summary>
    private static LevelFixture LevelWithBests(byte[]? bestsFile) => new(progress: _ =>
    {
        if (bestsFile is not null)
        {
            string path = Application.PersistentDataPath + "/Saves/" + PersonalBestsFile.FileName;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bestsFile);
        }
    });

    [Theory]
    [InlineData(0, "New best: 0:20  Flawless!")]
    [InlineData(2, "New best: 0:20")]
    public void A_first_win_sets_the_best_time_of_play(int wrongTaps, string line)
    {
        using var level = new LevelFixture().Settle();

        Win(level, 20, wrongTaps);

        Assert.Equal(line, BestLine());
    }

    /// <summary>
    /// Half a second over the best must not count as an improvement, so 20.5 still reports and
    /// keeps 20.
    /// </summary>
    [Theory]
    [InlineData(30, "Best: 0:20", 20)]
    [InlineData(20.5f, "Best: 0:20", 20)]
    [InlineData(12, "New best: 0:12", 12)]
    public void A_best_time_is_kept_across_restarts_and_beaten_only_by_a_faster_win(float secondWin, string line, int kept)
    {
        byte[] file;
        using (var first = new LevelFixture().Settle())
        {
            Win(first, 20, wrongTaps: 1);
            // Read while the first fixture is alive; the bytes then carry the best over to a
            // second, separate fixture, as a restart would.
            file = File.ReadAllBytes(first.SaveFolder + PersonalBestsFile.FileName);
        }

        using var level = LevelWithBests(file).Settle();
        Win(level, secondWin, wrongTaps: 1);

        Assert.Equal(line, BestLine());
        var stored = new PersonalBestsFile(level.Host.Device.PersistentDataPath).Load().Find("ES", 1)!;
        Assert.Equal(kept, stored.BestSeconds);
        // Both wins had a wrong tap, so nothing may have set the mark.
        Assert.False(stored.Flawless);
    }

    [Fact]
    public void Paused_time_and_the_time_before_a_loss_are_not_counted()
    {
        using var level = new LevelFixture().Settle();
        level.Host.Advance(40);
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(30);
        level.Tap(GameSceneNames.RetryButton);
        level.Host.Advance(5);
        level.Tap(GameSceneNames.InfoButton);
        level.Host.Advance(60);
        level.Tap(GameSceneNames.InfoCloseButton);

        // Only 5 + 3 = 8 seconds count: the 40 before the loss and the 60 under the info panel are
        // left out. The three wrong taps belong to the lost try, so the win is still flawless.
        Win(level, 3);

        Assert.Equal("New best: 0:08  Flawless!", BestLine());
    }

    [Fact]
    public void The_tutorial_sets_no_best()
    {
        // "DM" starts with a tutorial, which is skipped here; the level is then won in the normal
        // way, so only the country can explain the missing best.
        using var level = new LevelFixture(country: "DM").Settle();
        level.Tap(GameSceneNames.SkipTutorialButton);
        level.Host.RunFrames(30);
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);

        Assert.Equal(2, level.Country.ActualLevel);
        Assert.Equal(string.Empty, BestLine());
        Assert.False(File.Exists(level.SaveFolder + PersonalBestsFile.FileName));
    }
}

/// <summary>
/// Shows the list over the statistics screen, filled from a bests file that is saved before the
/// level starts.
/// </summary>
[Collection("Host")]
public sealed class PersonalBestsScreenTests
{
    [Fact]
    public void The_statistics_screen_lists_each_country_s_best_total_and_flawless_count_and_back_closes_the_list_first()
    {
        var bests = new PersonalBests();
        bests.RecordWin("ES", 1, 40, true);
        bests.RecordWin("ES", 2, 95, false);
        bests.RecordWin("PT", 1, 12, true);
        using var level = new LevelFixture(progress: _ =>
        {
            Directory.CreateDirectory(Application.PersistentDataPath + "/Saves");
            new PersonalBestsFile(Application.PersistentDataPath).Save(bests);
        }).Settle();
        Quorvalis.Shell.MySceneManager.Instance!.OpenStatsScene();
        Assert.True(level.Host.WaitForScene(Constants.SCENE.STATS_PORTRAIT, 1));
        level.Host.RunFrames(2);

        level.Tap(PersonalBestsPanel.OpenButtonName);
        level.Host.RunFrames(30);

        // ES takes 40 + 95 = 135 seconds, shown as 2:15. One level is written in the singular.
        Assert.Equal("España: 2:15 for 2 levels, 1 flawless\nPortugal: 0:12 for 1 level, 1 flawless", GameObject.Find("PersonalBestsLines")!.GetComponent<Text>()!.Value);
        // The first Back closes the list and stays on the statistics screen; only the second
        // leaves for the menu.
        level.Host.HoldBack();
        level.Host.RunFrames(30);
        Assert.Equal(Constants.SCENE.STATS_PORTRAIT, SceneManager.ActiveSceneName);
        Assert.False(PersonalBestsPanel.IsOpen);

        level.Host.HoldBack();
        Assert.True(level.Host.WaitForScene(Constants.SCENE.MENU_PORTRAIT, 1));
    }

    [Fact]
    public void Without_a_won_level_the_list_says_so() =>
        Assert.Equal(PersonalBestsPanel.NoneYet, PersonalBestsPanel.Lines(new PersonalBests(), _ => null));
}
