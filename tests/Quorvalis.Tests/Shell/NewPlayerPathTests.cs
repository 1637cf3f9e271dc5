/*
 * Plays the game from a first start, tapping the buttons a player would, and checks progress at
 * each stop. The first test goes through tutorial, world, one level of a country, menu and
 * statistics in both modes. The second carries the saved files of one game into another and checks
 * that play continues in the world. Taps that change the scene are followed by WaitFor, and the
 * next step depends on that scene being up.
 */
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Tests.Shell;

/// <summary>A new player's whole way through the game, from the first start, as the player plays it.</summary>
[Collection("Host")]
public sealed class NewPlayerPathTests
{
    [Theory]
    [InlineData(MenuNames.PlayButton)]
    [InlineData(MenuNames.AttackTimeButton)]
    public void First_start_menu_tutorial_world_a_country_its_first_level_menu_and_the_statistics(string mode)
    {
        using var game = new ShellFixture();
        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, game.ActiveScene);

        game.Tap(mode, settle: 0);
        Assert.True(game.WaitFor(game.Game));
        Assert.Equal("DM", game.Data.ActualCountryInfo.CountryCode);
        game.WinLevel();
        // The tutorial has one level, so a current level of 2 means it is finished, and the next
        // button leads to the world.
        Assert.Equal(2, game.Data.ActualCountryInfo.ActualLevel);

        game.Tap("NextLevelButton", settle: 0);
        Assert.True(game.WaitFor(game.World));
        game.TravelTo("ES");
        Assert.Equal("ES", game.Data.ActualCountryInfo.CountryCode);

        game.WinLevel();
        Assert.Equal(2, game.Data.ActualCountryInfo.ActualLevel);
        game.Tap("WinWorldButton", settle: 0);
        Assert.True(game.WaitFor(game.World));
        game.Host.RunFrames(2);
        game.Tap(WorldSceneNames.HOME_BUTTON, settle: 0);
        Assert.True(game.WaitFor(game.Menu));

        game.Tap(MenuNames.StatsButton, settle: 0);
        Assert.True(game.WaitFor(game.Stats));
        game.Host.RunFrames(1);
        // Two levels were won, but the statistics count one of five, so the tutorial is left out.
        // Winning only the first level of ES finishes no country.
        Assert.Equal("0 / 3", game.TextOf(StatsNames.CountriesStatsText));
        Assert.Equal("1 / 5", game.TextOf(StatsNames.LevelsStatsText));
        Assert.StartsWith("España:  #1", game.TextOf(StatsNames.BestTimesText), StringComparison.Ordinal);
        // Attack-time mode measures the level's time; a normal-mode win shows its number alone.
        Assert.Equal(mode == MenuNames.AttackTimeButton, System.Text.RegularExpressions.Regex.IsMatch(game.TextOf(StatsNames.BestTimesText), @"#1 \d+:\d\d$"));

        game.Tap(StatsNames.StatsBackButton, settle: 0);
        Assert.True(game.WaitFor(game.Menu));
    }

    [Fact]
    public void A_later_start_on_the_saved_progress_of_a_won_tutorial_plays_on_in_the_world()
    {
        string data;
        using (var first = new ShellFixture())
        {
            first.Tap(MenuNames.PlayButton, settle: 0);
            first.WaitFor(first.Game);
            first.WinLevel();
            data = first.Host.Device.PersistentDataPath;
            // Progress must be written to disk before the folder is copied. The copy is taken
            // while the first game is alive and lies outside its folder, so it does not depend on
            // that folder afterwards.
            first.Manager.SaveGameData();
            CopyFolder(data, data + "-kept");
        }

        // The files are put in place before the second game starts, because it loads its progress
        // while starting.
        using var later = new ShellFixture(beforeStart: host => CopyFolder(data + "-kept", host.Device.PersistentDataPath));
        Assert.Equal(2, later.Data.ActualCountryInfo.ActualLevel);

        later.Tap(MenuNames.PlayButton, settle: 0);

        Assert.True(later.WaitFor(later.World));
        Directory.Delete(data + "-kept", recursive: true);
    }

    /// <summary>
    /// Copies files at every depth under their relative paths and replaces those already there.
    /// Folders without files are not recreated, and a missing source folder throws.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
