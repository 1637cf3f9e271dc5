using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Shell;

namespace Quorvalis.Tests.Play;

/// <summary>
/// The back key (Escape on the desktop) does each screen's back action, one layer a press: a running level opens
/// its settings panel, an open confirmation closes before the panel under it, a won or lost level's panel goes to
/// the world map as its "World map" button does, the no-life message closes.
/// </summary>
[Collection("Host")]
public sealed class BackKeyTests
{
    private static ShellFixture InLevel(string code = "ES", bool attackTime = false, bool landscape = false)
    {
        var game = new ShellFixture(ShellFixture.Progress(code, 1), landscape);
        game.Host.Tap(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
        Assert.True(game.WaitFor(game.Game));
        game.Host.RunFrames(25);
        return game;
    }

    private static void Back(ShellFixture game)
    {
        game.Host.HoldBack(1);
        game.Host.Advance(0.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_a_running_level_back_opens_the_settings_and_the_next_back_closes_them(bool attackTime, bool landscape)
    {
        using var game = InLevel(attackTime: attackTime, landscape: landscape);

        Back(game);

        Assert.True(game.IsShown(game.SettingsPanelName));
        Assert.True(game.Manager.GamePaused);
        Assert.Equal(Constants.MESSAGES.SETTINGS, game.Manager.MessageShowed);

        Back(game);

        Assert.False(game.IsShown(game.SettingsPanelName));
        Assert.False(game.Manager.GamePaused);
        Assert.Equal(game.Game, game.ActiveScene);
    }

    [Fact]
    public void Back_leaves_the_settings_closed_while_something_else_is_over_the_level()
    {
        // The credits close on back; the settings stay shut.
        using (var game = InLevel())
        {
            game.Tap(GameSceneNames.InfoButton);
            Assert.True(game.IsShown(GameSceneNames.InfoPanel));

            Back(game);

            Assert.False(game.IsShown(GameSceneNames.InfoPanel));
            Assert.False(game.IsShown(game.SettingsPanelName));
        }

        // A tutorial step stays on screen, the settings shut.
        using (var game = InLevel("DM"))
        {
            Back(game);

            Assert.False(game.IsShown(game.SettingsPanelName));
            Assert.True(game.IsShown(GameSceneNames.DemoPanel));
        }
    }

    [Theory]
    [InlineData(SettingsPanelNames.HomeButton)]
    [InlineData(SettingsPanelNames.WorldButton)]
    public void Back_closes_the_lose_a_life_question_first_and_then_the_panel(string button)
    {
        using var game = InLevel();
        game.OpenSettings(GameSceneNames.SettingsButton);
        game.Data.NormalModeLifes = 2;
        game.Tap(button);
        Assert.True(game.IsShown(SettingsPanelNames.LoseLifeMessagePanel));

        Back(game);

        Assert.False(game.IsShown(SettingsPanelNames.LoseLifeMessagePanel));
        Assert.True(game.IsShown(game.SettingsPanelName));
        Assert.Equal((game.Game, 5, 2), (game.ActiveScene, game.Data.Lifes, game.Data.NormalModeLifes));

        Back(game);

        Assert.False(game.IsShown(game.SettingsPanelName));
        Assert.False(game.Manager.GamePaused);
        Assert.Equal(5, game.Data.Lifes);
    }

    [Fact]
    public void Back_closes_the_no_life_message_on_the_menu_and_a_later_play_shows_it_again()
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 0));
        game.Tap(MenuNames.PlayButton);
        Assert.True(game.IsShown(MenuNames.NoLifeMessagePanel));

        Back(game);

        Assert.False(game.IsShown(MenuNames.NoLifeMessagePanel));
        Assert.Equal(game.Menu, game.ActiveScene);

        game.Tap(MenuNames.AttackTimeButton);
        Assert.True(game.IsShown(MenuNames.NoLifeMessagePanel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_on_a_won_or_lost_level_goes_to_the_world_map_as_its_button_does(bool won)
    {
        using var game = InLevel();
        if (won)
        {
            game.WinLevel();
        }
        else
        {
            game.Data.NormalModeLifes = 0;
            game.Host.Advance(1);
        }

        Assert.Equal((won ? 5 : 4, won ? 2 : 1), (game.Data.Lifes, game.Data.ActualCountryInfo.ActualLevel));

        game.Host.HoldBack(1);

        Assert.True(game.WaitFor(game.World));
        Assert.Equal((won ? 5 : 4, won ? 2 : 1, 3), (game.Data.Lifes, game.Data.ActualCountryInfo.ActualLevel, game.Data.NormalModeLifes));
    }

    [Fact]
    public void From_the_missed_differences_back_returns_to_the_lose_panel_and_only_the_next_back_leaves()
    {
        using var game = InLevel();
        game.Data.NormalModeLifes = 0;
        game.Host.Advance(1);
        game.Tap(GameSceneNames.ShowDifferencesButton);

        Back(game);

        Assert.Equal(game.Game, game.ActiveScene);
        Assert.Equal("Lose", game.StateOf(GameSceneNames.FinishPanel));

        game.Host.HoldBack(1);

        Assert.True(game.WaitFor(game.World));
    }

    [Fact]
    public void Back_on_the_rating_question_over_a_won_level_answers_later_and_goes_on_to_the_next_level()
    {
        using var game = new ShellFixture(
            ShellFixture.Progress("ES", 1),
            beforeStart: host => host.Preferences.SetInt(Constants.PLAYER_PREFS_ATTRIBUTES.RATING_LEVEL_COUNT, 1));
        game.Tap(MenuNames.PlayButton, settle: 0);
        Assert.True(game.WaitFor(game.Game));
        game.WinLevel();
        game.Tap(GameSceneNames.NextLevelButton);
        Assert.True(game.IsShown(FeedbackPanelNames.Panel));

        game.Host.HoldBack(1);

        Assert.True(game.WaitFor(game.Game));
        game.Host.RunFrames(30);
        Assert.Equal(game.Game, game.ActiveScene);
        Assert.Equal(2, game.Data.ActualCountryInfo.ActualLevel);
    }
}
