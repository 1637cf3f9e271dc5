/*
 * Plays the statistics screen inside a whole game that ShellFixture builds from chosen progress.
 * Each test opens the screen from the menu's button or directly through MySceneManager, waits
 * until its scene is active, and then reads its texts or leaves it again. The tests share the
 * game's statics, such as MySceneManager.Instance and StatsScript.EXIT_TO_SCENE, so they belong to
 * the "Host" collection, which runs one test at a time.
 */
using Quorvalis.Core;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Shell;

[Collection("Host")]
public sealed class StatsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Statistics_opened_from_the_menu_return_to_the_menu_in_the_same_orientation(bool landscape)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1), landscape: landscape);

        game.Host.Tap(MenuNames.StatsButton);
        // Each orientation has its own scene name, so comparing names on the way in and on the way
        // out also proves that the orientation was kept.
        Assert.True(game.WaitFor(landscape ? Constants.SCENE.STATS_LANDSCAPE : Constants.SCENE.STATS_PORTRAIT));
        game.Host.RunFrames(2);
        game.Host.Tap(StatsNames.StatsBackButton);

        Assert.True(game.WaitFor(landscape ? Constants.SCENE.MENU_LANDSCAPE : Constants.SCENE.MENU_PORTRAIT));
    }

    [Theory]
    [InlineData("WorldScenePortrait", false, "world")]
    [InlineData("WorldScenePortrait", true, "world")]
    [InlineData("MenuScenePortrait", false, "menu")]
    [InlineData("", false, "menu")]
    [InlineData("SomewhereElse", true, "menu")]
    public void The_back_key_returns_where_the_statistics_were_opened_from_and_else_to_the_menu(string exitTo, bool landscape, string expected)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1), landscape: landscape);
        // Set by hand because the test opens the screen directly; a name the game does not know,
        // such as "SomewhereElse", must lead to the menu.
        StatsScript.EXIT_TO_SCENE = exitTo;
        MySceneManager.Instance!.OpenStatsScene();
        Assert.True(game.WaitFor(game.Stats));

        game.Host.HoldBack(3);

        Assert.True(game.WaitFor(expected == "world" ? game.World : game.Menu), "opened " + game.ActiveScene);
    }

    [Fact]
    public void The_counts_show_completed_countries_and_levels_against_the_worlds_totals()
    {
        // ES is at level 3 of 2: a current level past the last one marks a finished country.
        var progress = ShellFixture.Progress("PT", 2, adjust: data =>
            data.CountriesPlayedInfo.Insert(1, TestRecords.Country("ES", "Europa", 3, 2, "España")));
        using var game = new ShellFixture(progress);

        game.Host.Tap(MenuNames.StatsButton);
        game.WaitFor(game.Stats);
        game.Host.RunFrames(1);

        // ES is finished (2 levels); PT has its first level won. The tutorial counts in neither.
        Assert.Equal("1 / 3", game.TextOf(StatsNames.CountriesStatsText));
        Assert.Equal("3 / 5", game.TextOf(StatsNames.LevelsStatsText));
        // Europa's total equals the world's 3, so the fixture's counted countries all lie there.
        Assert.Equal("Europa: 1 / 3", game.TextOf(StatsNames.ContinentsList));
    }

    [Fact]
    public void Each_won_level_shows_its_stored_time_and_an_untimed_one_a_dash()
    {
        var spain = TestRecords.Country("ES", "Europa", 3, 2, "España");
        // PT stays at level 1 with nothing won, so the expected text has no entry for it.
        var progress = ShellFixture.Progress("PT", 1, adjust: data => data.CountriesPlayedInfo.Insert(1, spain));
        using var game = new ShellFixture(progress);
        var timed = TestRecords.Level("ES", 1, 1, 2, 3, 4, 5);
        timed.levelDuration = 65;
        // The record must be on disk before the screen opens; its 65 seconds read as 1:05.
        game.SaveLevel(spain, timed);

        MySceneManager.Instance!.OpenStatsScene();
        game.WaitFor(game.Stats);
        game.Host.RunFrames(1);

        Assert.Equal("España:  #1 1:05  #2", game.TextOf(StatsNames.BestTimesText));
    }

    [Fact]
    public void A_new_player_has_no_won_level_to_show()
    {
        using var game = new ShellFixture();

        game.Host.Tap(MenuNames.StatsButton);
        game.WaitFor(game.Stats);
        game.Host.RunFrames(1);

        Assert.Equal("0 / 3", game.TextOf(StatsNames.CountriesStatsText));
        Assert.Equal("0 / 5", game.TextOf(StatsNames.LevelsStatsText));
        Assert.Equal("No level won yet", game.TextOf(StatsNames.BestTimesText));
    }
}
