/*
 * Drives the audio manager inside a level fixture and checks what reaches its two sources by
 * reading level.Played, where an entry holds the source's name, the clip and, for effects, a
 * "(once)" ending. AudioManagerTests calls the manager's methods directly, mostly on the level
 * that Quiet prepares, while LevelSoundTests plays a level by taps and reads the sounds that
 * follow. AudioManager.Instance is static, so a test builds its fixture before it reads the
 * instance. Both classes belong to the "Host" collection, which keeps xUnit from running them in
 * parallel with each other.
 */
using Quorvalis.Audio;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Audio;

[Collection("Host")]
public sealed class AudioManagerTests
{
    private const string Effects = "SoundAudioSource: ";
    private const string Music = "BackgroundAudioSource: ";

    /// <summary>
    /// Each key is also the clip name expected in the recording, so a new entry must use the clip's
    /// exact name. It then joins both the sound-on theory and the sound-off test.
    /// </summary>
    private static readonly Dictionary<string, Action<AudioManager>> EffectOperations = new()
    {
        ["clicked"] = a => a.PlayClicked(),
        ["airplane"] = a => a.PlayAirplane(),
        ["correct"] = a => a.PlayCorrect(),
        ["error"] = a => a.PlayError(),
        ["win"] = a => a.PlayWin(),
        ["lose"] = a => a.PlayLose(),
        ["hint"] = a => a.PlayHint(),
        ["clock"] = a => a.PlayClock(),
    };

    /// <summary>
    /// Hands out the keys rather than the delegates, because xUnit can list a string as a test case
    /// of its own; the test looks the call up again by name.
    /// </summary>
    public static TheoryData<string> EffectNames => [.. EffectOperations.Keys];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void With_sound_on_each_effect_plays_its_own_clip_once_on_the_effects_source(string effect)
    {
        using var level = Quiet(audioOn: true);

        // Two calls must leave two entries, which shows that a repeat is neither dropped nor
        // merged with the first.
        EffectOperations[effect](AudioManager.Instance!);
        EffectOperations[effect](AudioManager.Instance!);

        Assert.Equal([$"{Effects}{effect} (once)", $"{Effects}{effect} (once)"], level.Played);
    }

    [Fact]
    public void With_sound_off_no_effect_is_even_started()
    {
        using var level = Quiet(audioOn: false);

        foreach (var play in EffectOperations.Values)
        {
            play(AudioManager.Instance!);
        }

        // An empty recording is stricter than a muted source: the effect must not be started at
        // all.
        Assert.Empty(level.Played);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_source_starts_muted_exactly_when_its_switch_is_off(bool audioOn, bool musicOn)
    {
        // Quiet is not used here because it forces the music off. The selection follows the
        // switch, 1 when music is on and 0 when it is off.
        using var level = new LevelFixture(settings: c => (c.AudioOn, c.MusicOn, c.MusicSelected) = (audioOn, musicOn, musicOn ? 1 : 0));
        var audio = AudioManager.Instance!;

        Assert.Equal(!audioOn, audio.SoundSource!.Mute);
        Assert.Equal(!musicOn, audio.BackgroundSource!.Mute);
    }

    [Fact]
    public void Switching_sound_on_unmutes_the_effects_and_the_click_of_that_press_is_heard()
    {
        using var level = Quiet(audioOn: false);
        var audio = AudioManager.Instance!;
        Assert.True(audio.SoundSource!.Mute);

        // The order matters: the mute value is worked out from ConfigData.AudioOn, so the switch
        // is flipped first, and the click comes last so that it meets the new state.
        level.Game.ToggleAudio();
        audio.SetAudioMute(!level.Game.ConfigData.AudioOn);
        audio.PlayClicked();

        Assert.False(audio.SoundSource.Mute);
        Assert.Equal([Effects + "clicked (once)"], level.Played);

        level.Game.ToggleAudio();
        audio.SetAudioMute(!level.Game.ConfigData.AudioOn);
        audio.PlayClicked();
        Assert.True(audio.SoundSource.Mute);
        // Still the one entry from the first press: the click made after switching off added
        // nothing.
        Assert.Single(level.Played);
    }

    [Theory]
    [InlineData(1, "Acoustic Guitar - Sleepy")]
    [InlineData(2, "Beautiful Ambient Melody")]
    [InlineData(3, "Fairytale")]
    public void A_chosen_tune_starts_from_its_beginning_when_the_game_screen_opens(int choice, string tune)
    {
        // The fixture is neither settled nor cleared, since the tune under test starts while the
        // level opens and clearing would lose its entry.
        using var level = new LevelFixture(settings: c => (c.MusicOn, c.MusicSelected) = (true, choice));
        level.Host.RunFrames(1);

        // Comparing the filtered list with a single entry also fails if the tune was started
        // twice.
        Assert.Equal([Music + tune], level.Played.Where(p => p.StartsWith(Music, StringComparison.Ordinal)));
        Assert.True(AudioManager.Instance!.BackgroundSource!.IsPlaying);
    }

    [Fact]
    public void No_music_chosen_starts_no_tune_and_stops_the_one_playing()
    {
        using var level = Quiet(audioOn: false);
        // Quiet leaves the music switched off, so it is turned on before a tune is started and
        // stopped.
        level.Game.ConfigData.MusicOn = true;
        var audio = AudioManager.Instance!;
        audio.PlaySelectedMusic(2);
        Assert.True(audio.BackgroundSource!.IsPlaying);

        audio.PlaySelectedMusic(0);

        Assert.False(audio.BackgroundSource.IsPlaying);
        // Only the entry for tune 2 remains, so choice 0 stopped the source without starting
        // anything.
        Assert.Equal([Music + "Beautiful Ambient Melody"], level.Played);
    }

    /// <summary>
    /// The values lie just outside the accepted choices: 0 is no music, 1 to 3 are the tunes and 4
    /// is the random pick.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_choice_outside_the_list_plays_nothing(int choice)
    {
        using var level = Quiet(audioOn: false);

        AudioManager.Instance!.PlaySelectedMusic(choice);

        Assert.Empty(level.Played);
    }

    [Fact]
    public void The_random_choice_plays_tune_one_or_two_about_equally_and_never_tune_three()
    {
        using var level = Quiet(audioOn: false);
        var audio = AudioManager.Instance!;

        // With even odds each tune is expected 200 times in 400 draws, with a standard deviation
        // of 10. The accepted range of 150 to 250 is five deviations either way, so a fair pick
        // practically never fails.
        for (int i = 0; i < 400; i++)
        {
            audio.PlaySelectedMusic(4);
        }

        var counts = level.Played.GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        // A sum of 400 means each call recorded a start, even when the pick matched the tune
        // already playing.
        Assert.Equal(400, counts.Values.Sum());
        Assert.False(counts.ContainsKey(Music + "Fairytale"));
        Assert.InRange(counts[Music + "Acoustic Guitar - Sleepy"], 150, 250);
        Assert.InRange(counts[Music + "Beautiful Ambient Melody"], 150, 250);
    }

    [Fact]
    public void Stopping_the_music_while_it_is_switched_off_leaves_the_source_alone()
    {
        using var level = Quiet(audioOn: false);
        var audio = AudioManager.Instance!;
        // Starts the source although MusicOn is false, which gives the first stop something to
        // leave running. The same stop is then repeated with the switch on.
        audio.PlayMusicThriBackground();

        audio.StopBackground();
        Assert.True(audio.BackgroundSource!.IsPlaying);

        level.Game.ConfigData.MusicOn = true;
        audio.StopBackground();
        Assert.False(audio.BackgroundSource.IsPlaying);
    }

    [Fact]
    public void A_second_audio_manager_removes_itself()
    {
        using var level = Quiet(audioOn: true);
        var first = AudioManager.Instance!;

        var copy = new Engine.Scenes.GameObject("AudioManagerCopy").AddComponent<AudioManager>();
        level.Host.RunFrames(1);

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AudioManager.Instance);
        // One click must give one entry, so the extra manager adds no second sound.
        first.PlayClicked();
        Assert.Equal([Effects + "clicked (once)"], level.Played);
    }

    /// <summary>A settled level with the music off and the recording cleared, so a test sees only its own sounds.</summary>
    private static LevelFixture Quiet(bool audioOn)
    {
        // Settling comes before clearing so that sounds from the opening are dropped too. The
        // caller owns the returned fixture and must dispose it.
        var level = new LevelFixture(settings: c => (c.AudioOn, c.MusicOn, c.MusicSelected) = (audioOn, false, 0)).Settle();
        level.Played.Clear();
        return level;
    }
}

/// <summary>
/// Reaches the sounds through play, not by calling effect methods. The source names are written out
/// in full because the prefixes above are private to their class, so a renamed source must be
/// changed in both.
/// </summary>
[Collection("Host")]
public sealed class LevelSoundTests
{
    [Fact]
    public void The_level_s_events_play_their_effects()
    {
        using var level = new LevelFixture(settings: c => (c.AudioOn, c.MusicOn, c.MusicSelected) = (true, true, 1)).Settle();
        level.Played.Clear();

        level.TapDifference(1);
        // The whole list can be compared only for this first tap; entries pile up afterwards, so
        // the later steps look at the last one.
        Assert.Equal(["SoundAudioSource: correct (once)"], level.Played);
        level.TapWrong();
        Assert.Equal("SoundAudioSource: error (once)", level.Played[^1]);
        level.Tap(GameSceneNames.HintButton);
        Assert.Equal("SoundAudioSource: hint (once)", level.Played[^1]);
        level.Tap(GameSceneNames.InfoButton);
        Assert.Equal("SoundAudioSource: clicked (once)", level.Played[^1]);
    }

    [Fact]
    public void A_won_level_stops_the_music_and_plays_the_win()
    {
        using var level = new LevelFixture(settings: c => (c.AudioOn, c.MusicOn, c.MusicSelected) = (true, true, 2)).Settle();
        // Finding all five differences wins the level; the frame after the loop runs before the
        // result is read.
        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(1);

        Assert.Equal("SoundAudioSource: win (once)", level.Played[^1]);
        Assert.False(AudioManager.Instance!.BackgroundSource!.IsPlaying);
    }

    [Fact]
    public void A_lost_level_stops_the_music_plays_the_loss_and_a_retry_starts_the_tune_again()
    {
        using var level = new LevelFixture(settings: c => (c.AudioOn, c.MusicOn, c.MusicSelected) = (true, true, 3)).Settle();
        // Three wrong taps are enough to lose the level.
        for (int i = 0; i < 3; i++)
        {
            level.TapWrong();
        }

        level.Host.RunFrames(1);
        Assert.Equal("SoundAudioSource: lose (once)", level.Played[^1]);
        Assert.False(AudioManager.Instance!.BackgroundSource!.IsPlaying);

        level.Host.RunFrames(30);
        // Cleared after the loss so that the next comparison covers the retry alone: the tune is
        // its only sound, with no click before it.
        level.Played.Clear();
        level.Tap(GameSceneNames.RetryButton);

        Assert.Equal(["BackgroundAudioSource: Fairytale"], level.Played);
        Assert.True(AudioManager.Instance!.BackgroundSource!.IsPlaying);
    }

    [Fact]
    public void Little_time_left_in_attack_time_rings_the_clock_once()
    {
        // The countdown begins at 33 and the host advances 6, to about 27, so the warning falls
        // within that stretch. Comparing the full list also catches a clock that rings again on
        // later frames.
        using var level = new LevelFixture(attackTime: true, settings: c => c.AudioOn = true, progress: p => p.RemainingTime = 33).Settle();
        level.Played.Clear();

        level.Host.Advance(6);

        Assert.Equal(["SoundAudioSource: clock (once)"], level.Played);
    }
}
