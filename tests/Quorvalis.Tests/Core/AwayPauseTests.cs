/*
 * Takes focus away from the host, lets time pass, gives focus back, and checks that countdown,
 * hint cooldown and music stood still in between. LevelFixture supplies a running level, and
 * Host.Advance moves the game's time, so no test waits for real seconds. Being away and having a
 * panel open are separate reasons to pause, and the game runs again only when neither holds.
 */
using Quorvalis.Audio;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Core;

/// <summary>A player who leaves the window (unfocused or minimised) finds the game as they left it.</summary>
[Collection("Host")]
public sealed class AwayPauseTests
{
    [Fact]
    public void The_countdown_stands_still_while_the_player_is_away_and_runs_again_on_return()
    {
        using var level = new LevelFixture(attackTime: true).Settle();
        level.Host.Advance(2);
        int before = level.Data.RemainingTime;

        level.Host.SetFocus(false);
        Assert.True(level.Game.GamePaused);
        level.Host.Advance(20);
        Assert.Equal(before, level.Data.RemainingTime);

        level.Host.SetFocus(true);
        Assert.False(level.Game.GamePaused);
        level.Host.Advance(3);
        // Three seconds may cost between two and four whole seconds, depending on where the ticks
        // fall. Had the 20 seconds away been counted, the value would lie far below this range.
        Assert.InRange(level.Data.RemainingTime, before - 4, before - 2);
    }

    [Fact]
    public void A_panel_opened_before_leaving_still_holds_the_game_after_coming_back()
    {
        using var level = new LevelFixture(attackTime: true).Settle();
        level.Tap(GameSceneNames.InfoButton);
        int before = level.Data.RemainingTime;

        level.Host.SetFocus(false);
        level.Host.Advance(5);
        // Regaining focus must lift just the pause that losing it caused; the info panel keeps its
        // own until it is closed.
        level.Host.SetFocus(true);
        level.Host.Advance(5);

        Assert.True(level.Game.GamePaused);
        Assert.Equal(before, level.Data.RemainingTime);

        level.Tap(GameSceneNames.InfoCloseButton);
        Assert.False(level.Game.GamePaused);
    }

    [Fact]
    public void The_hint_cools_down_only_while_the_player_is_here()
    {
        using var level = new LevelFixture().Settle();
        level.Tap(GameSceneNames.HintButton);
        Assert.False(level.Game.CanUseHint);

        level.Host.SetFocus(false);
        // Longer than the whole cooldown, so the hint would be usable again if time away counted.
        level.Host.Advance(Constants.APP_CONFIG.HINT_COOLDOWN_TIME + 5);
        Assert.False(level.Game.CanUseHint);

        level.Host.SetFocus(true);
        level.Host.Advance(Constants.APP_CONFIG.HINT_COOLDOWN_TIME + 2);
        Assert.True(level.Game.CanUseHint);
    }

    [Fact]
    public void The_music_holds_while_the_player_is_away_and_goes_on_when_they_return()
    {
        using var level = new LevelFixture(settings: c => (c.MusicOn, c.MusicSelected) = (true, 1)).Settle();
        var music = AudioManager.Instance!.BackgroundSource!;
        Assert.True(music.IsPlaying);
        int started = level.Played.Count;

        level.Host.SetFocus(false);
        Assert.False(music.IsPlaying);
        Assert.Contains(music, level.Host.RecordedAudio.Paused);

        level.Host.SetFocus(true);
        Assert.True(music.IsPlaying);
        // An unchanged count shows that the tune was resumed and not started again from the
        // beginning.
        Assert.Equal(started, level.Played.Count);
    }

    [Fact]
    public void A_tune_started_while_the_player_is_away_waits_for_them()
    {
        using var level = new LevelFixture(settings: c => (c.MusicOn, c.MusicSelected) = (true, 1)).Settle();
        var audio = AudioManager.Instance!;

        level.Host.SetFocus(false);
        // The choice is accepted while the window is unfocused, but the source stays silent until
        // focus returns; no second call is needed then.
        audio.PlaySelectedMusic(2);
        Assert.False(audio.BackgroundSource!.IsPlaying);

        level.Host.SetFocus(true);
        Assert.True(audio.BackgroundSource.IsPlaying);
    }
}
