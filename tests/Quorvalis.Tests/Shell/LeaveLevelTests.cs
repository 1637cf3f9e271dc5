/*
 * Plays a level through the shell fixture, presses Home or World on the settings panel, and checks
 * whether the game asks before taking a life. InLevel brings the game into a running level; the
 * tests then open the settings, write tickets or remaining time straight into the game data, and
 * tap. That order matters, because the stakes are read when the button is pressed. Lives stay at 5
 * until the question is answered with yes.
 */
using Quorvalis.Core;
using Quorvalis.Shell;

namespace Quorvalis.Tests.Shell;

/// <summary>Home and world from the settings panel over a level: a level that has cost something costs a life to leave.</summary>
[Collection("Host")]
public sealed class LeaveLevelTests
{
    /// <summary>
    /// Starts a game at level 1 of the given country, enters it by the button of the wanted mode
    /// and runs 25 frames before handing it over. The caller owns the fixture and must dispose it.
    /// </summary>
    private static ShellFixture InLevel(string code, bool attackTime)
    {
        var game = new ShellFixture(ShellFixture.Progress(code, 1));
        game.Host.Tap(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
        Assert.True(game.WaitFor(game.Game));
        game.Host.RunFrames(25);
        return game;
    }

    /// <summary>
    /// The mode decides which stake counts. In normal mode 3 tickets are untouched and 2 already
    /// ask, while in attack time 140 seconds left of 150 still leave freely and 139 ask.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 150, false)]
    [InlineData(false, 2, 150, true)]
    [InlineData(true, 3, 140, false)]
    [InlineData(true, 3, 139, true)]
    public void Home_and_world_ask_first_only_once_the_level_has_cost_something(bool attackTime, int tickets, int remaining, bool asks)
    {
        foreach (string button in new[] { SettingsPanelNames.HomeButton, SettingsPanelNames.WorldButton })
        {
            using var game = InLevel("ES", attackTime);
            game.OpenSettings();
            game.Data.NormalModeLifes = tickets;
            game.Data.RemainingTime = remaining;

            game.Tap(button);

            if (asks)
            {
                Assert.Equal(game.Game, game.ActiveScene);
                Assert.True(game.IsShown(SettingsPanelNames.LoseLifeMessagePanel), button);
                Assert.Equal(5, game.Data.Lifes);
            }
            else
            {
                Assert.Equal(button == SettingsPanelNames.HomeButton ? game.Menu : game.World, game.ActiveScene);
                Assert.Equal(5, game.Data.Lifes);
            }
        }
    }

    [Theory]
    [InlineData(SettingsPanelNames.HomeButton, "menu")]
    [InlineData(SettingsPanelNames.WorldButton, "world")]
    public void Confirming_spends_a_life_resets_the_stakes_and_leaves(string button, string destination)
    {
        using var game = InLevel("ES", attackTime: false);
        game.OpenSettings();
        // One ticket left is below the full 3, so the button must bring up the question that the
        // next tap answers.
        game.Data.NormalModeLifes = 1;
        game.Tap(button);

        game.Tap(SettingsPanelNames.LoseLifeYesButton, settle: 0);

        Assert.True(game.WaitFor(destination == "menu" ? game.Menu : game.World));
        // One life of 5 is spent, and the stakes go from 1 ticket back to the full 3 tickets and
        // 150 seconds.
        Assert.Equal((4, 3, 150), (game.Data.Lifes, game.Data.NormalModeLifes, game.Data.RemainingTime));
    }

    [Fact]
    public void Cancelling_the_confirmation_stays_in_the_level_with_the_panel_open()
    {
        using var game = InLevel("ES", attackTime: true);
        game.OpenSettings();
        game.Data.RemainingTime = 20;
        game.Tap(SettingsPanelNames.HomeButton);

        game.Tap(SettingsPanelNames.LoseLifeCloseButton);

        Assert.False(game.IsShown(SettingsPanelNames.LoseLifeMessagePanel));
        Assert.True(game.IsShown(game.SettingsPanelName));
        Assert.Equal(5, game.Data.Lifes);
    }

    [Fact]
    public void The_tutorial_never_asks_and_never_costs_a_life()
    {
        using var game = InLevel("DM", attackTime: false);

        // The tutorial's own panel covers the settings button; the level opens the settings as its button would.
        Engine.Scenes.GameObject.Find("GameLevel")!.GetComponent<Quorvalis.Level.GameLevel>()!.ShowSettings();
        game.Host.Advance(0.5f);
        // A single ticket would make an ordinary level ask, so leaving without a question here
        // shows that the tutorial is exempt.
        game.Data.NormalModeLifes = 1;

        game.Tap(SettingsPanelNames.WorldButton, settle: 0);

        Assert.True(game.WaitFor(game.World));
        Assert.Equal(5, game.Data.Lifes);
    }

    [Fact]
    public void Home_on_the_menu_and_world_with_no_life_do_nothing_not_even_a_click()
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1, lifes: 0));
        game.OpenSettings();
        // Counted once the settings are open, so sounds made by opening them do not enter the
        // comparison.
        int sounds = game.Host.RecordedAudio.Played.Count;

        game.Tap(SettingsPanelNames.HomeButton);
        game.Tap(SettingsPanelNames.WorldButton);

        Assert.Equal(game.Menu, game.ActiveScene);
        Assert.Equal(sounds, game.Host.RecordedAudio.Played.Count);
    }
}
