/*
 * Plays levels in attack time mode and checks what the countdown does when it runs out, when a
 * wrong tap takes time away, while a panel pauses the game and when the player takes extra time.
 * Each test builds a LevelFixture, calls Settle so the markers are in place, and then changes the
 * game by taps and Advance. Running clocks are compared with a range, jumps with an exact number.
 */
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the game
/// manager and scene objects are reached through static members.
/// </summary>
[Collection("Host")]
public sealed class AttackTimeTests
{
    [Fact]
    public void Reaching_zero_seconds_loses_the_level_once()
    {
        using var level = new LevelFixture(attackTime: true, progress: p => p.RemainingTime = 3).Settle();

        level.Host.Advance(4);

        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
        Assert.Equal(4, level.Data.Lifes);
        Assert.Equal(150, level.Data.RemainingTime);
        Assert.Equal(1, level.Country.LostLevelsCount[0]);

        // The clock stands at 150 again, so five more seconds must neither take another life nor
        // count another loss.
        level.Host.Advance(5);
        Assert.Equal(4, level.Data.Lifes);
        Assert.Equal(1, level.Country.LostLevelsCount[0]);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(30, 0)]
    [InlineData(100, 70)]
    public void A_wrong_tap_costs_thirty_seconds_and_never_goes_below_zero(int before, int after)
    {
        // Tapped while the game is held paused (as under a panel the tap went past), so the level does not end
        // before the time can be read.
        using var level = new LevelFixture(attackTime: true).Settle();
        level.Game.GamePaused = true;
        // 10 - 30 would be -20 and is held at 0, 30 lands on 0 exactly, and 100 leaves 70; the
        // three lives stay because this mode pays in seconds.
        level.Data.RemainingTime = before;

        level.TapWrong();

        Assert.Equal(after, level.Data.RemainingTime);
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.Equal("Show", level.StateOf(GameSceneNames.WrongClickTimeText));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_credits_panel_pauses_the_game()
    {
        using var level = new LevelFixture(attackTime: true).Settle();
        level.Host.Advance(3);
        int running = level.Data.RemainingTime;
        Assert.InRange(running, 145, 148);

        level.Tap(GameSceneNames.InfoButton);
        level.Host.Advance(5);
        Assert.Equal(running, level.Data.RemainingTime);
        Assert.Equal("Author: Ana Ruiz", Engine.Scenes.GameObject.Find("Author")!.GetComponent<Engine.UI.Text>()!.Value);

        level.Tap(GameSceneNames.InfoCloseButton);
        level.Host.Advance(3);
        Assert.InRange(level.Data.RemainingTime, running - 4, running - 2);
        // Play took 3 + 3 seconds plus the settling frames, so about 6; counting the 5 paused
        // seconds would give at least 11 and fail.
        Assert.InRange(level.Level(1).levelDuration, 5, 8);
    }

    [Fact]
    public void Low_time_offers_sixty_seconds_once_per_level()
    {
        using var level = new LevelFixture(attackTime: true, progress: p => p.RemainingTime = 32).Settle();
        level.Host.Advance(3);
        Assert.Equal(PanelAnimations.ExtraTimeState, level.StateOf(GameSceneNames.ExtraLifesTimeButton));

        int before = level.Data.RemainingTime;
        level.Tap(GameSceneNames.ExtraLifesTimeButton);
        Assert.Equal(before + 60, level.Data.RemainingTime);
        Assert.Equal("Show", level.StateOf(GameSceneNames.ExtraTimeText));

        // Set low again by hand, so that the unchanged 20 shows the offer is spent rather than
        // merely not due.
        level.Data.RemainingTime = 20;
        level.Tap(GameSceneNames.ExtraLifesTimeButton);
        Assert.Equal(20, level.Data.RemainingTime);
        Assert.True(level.Country.ExtraLifeOrTimeRequested);
    }

    [Fact]
    public void A_retried_level_counts_down_again_even_when_its_countdown_ran_out_while_paused()
    {
        using var level = new LevelFixture(attackTime: true, progress: p => p.RemainingTime = 20);

        // A wrong tap while the game is held paused empties the clock; the level is lost once it goes on.
        level.Settle();
        level.Game.GamePaused = true;
        level.TapWrong();
        level.Host.Advance(2);
        level.Game.GamePaused = false;
        level.Host.Advance(0.5f);
        Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));

        level.Host.Advance(0.5f);
        level.Tap(GameSceneNames.RetryButton);
        level.Host.Advance(3.5f);

        // A fresh 150 less 3.5 seconds is about 146.5; a countdown that had stopped for good would
        // still show 150.
        Assert.InRange(level.Data.RemainingTime, 146, 148);
    }
}
