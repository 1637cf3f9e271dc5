using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Shell;

namespace Quorvalis.Tests.Play;

/// <summary>
/// The back key (Escape on the desktop) does each screen's back action, one layer a press: a running level opens
/// its settings panel, an open confirmation closes before the panel under it, the no-life message closes.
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

        // A won level's panel keeps the screen.
        using (var game = InLevel("FR"))
        {
            game.WinLevel();

            Back(game);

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
}
