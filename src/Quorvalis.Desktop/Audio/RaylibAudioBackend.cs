/*
 * Connects each AudioSource to device voices or a music stream. Loading turns a file into a
 * LoadedClip, which travels as the AudioClip's handle; playing reads that handle back and records
 * what sounds in the source's Playback. Stop, Pause, UnPause and ApplyVolume look up that record
 * and act on all its parts, while Update refills streams and restarts looping effects. The audio
 * device must be open before clips are loaded, and Dispose closes it after unloading them.
 */
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Audio;
using Raylib_cs;

namespace Quorvalis.Desktop.Audio;

/// <summary>
/// Plays the game's sounds through Raylib's audio device. Short clips (effects) are held in memory with a few
/// voices each, so the same effect can overlap itself; long clips (tunes) are streamed and fed every frame.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this are streamed as music rather than held in memory.</summary>
    public const float StreamAboveSeconds = 10;

    /// <summary>How many copies of an effect can sound at the same time.</summary>
    public const int VoicesPerEffect = 4;

    /// <summary>
    /// Every clip that decoded, kept so that Dispose can unload it; stopping a source does not
    /// unload its clip.
    /// </summary>
    private readonly List<LoadedClip> loaded = [];
    /// <summary>
    /// An entry outlives its sound: it stays after a clip ends by itself and goes only on Stop, the
    /// next Play or Dispose.
    /// </summary>
    private readonly Dictionary<AudioSource, Playback> playbacks = [];
    private bool disposed;

    /// <inheritdoc />
    public AudioClip? LoadClip(string resourcePath, string filePathWithoutExtension)
    {
        string? file = AudioFileInfo.FindFile(filePathWithoutExtension);
        if (file is null)
        {
            return null;
        }

        // An unreadable length counts as 0, so the file is tried as an in-memory effect. A clip of
        // exactly 10 s is held in memory too; one of 10.5 s is streamed.
        float length = AudioFileInfo.LengthSeconds(file) ?? 0;
        LoadedClip? clip = length > StreamAboveSeconds ? LoadMusic(file, length) : LoadSound(file, length);
        if (clip is null)
        {
            EngineLog.Console($"The sound '{file}' could not be decoded; it is kept silent.");
            // A missing file gives null, but an undecodable one gives a clip without a handle,
            // which Play and PlayOneShot accept and ignore.
            return new AudioClip(Path.GetFileName(resourcePath), resourcePath, length, handle: null);
        }

        loaded.Add(clip);
        return new AudioClip(Path.GetFileName(resourcePath), resourcePath, clip.Length, clip);
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        // Stopping first also drops the old record, so the new clip starts unpaused and without
        // earlier one-shots. It happens even when the new clip has no handle.
        Stop(source);
        if (clip.Handle is not LoadedClip loadedClip)
        {
            return;
        }

        var playback = PlaybackOf(source);
        playback.Main = loadedClip;
        playback.Loop = source.Loop;
        float volume = VolumeOf(source);
        if (loadedClip.Music is { } music)
        {
            music.Looping = source.Loop;
            Raylib.StopMusicStream(music);
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            // Music is a struct and the pattern variable a copy, so it is stored back; otherwise
            // Update would feed the stream with the old Looping value.
            loadedClip.Music = music;
        }
        else
        {
            playback.MainVoice = loadedClip.NextVoice();
            Raylib.SetSoundVolume(playback.MainVoice.Value, volume);
            Raylib.PlaySound(playback.MainVoice.Value);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        // Only in-memory effects can overlap; a streamed clip or one without a handle is ignored
        // here.
        if (clip.Handle is not LoadedClip { Music: null } loadedClip)
        {
            return;
        }

        var playback = PlaybackOf(source);
        Sound voice = loadedClip.NextVoice();
        Raylib.SetSoundVolume(voice, VolumeOf(source));
        Raylib.PlaySound(voice);
        // Finished one-shots are dropped on each new one, which keeps the list from growing with
        // every effect played.
        if (!playback.Paused)
        {
            // A paused one-shot does not count as playing, yet it must stay to be resumed.
            playback.OneShots.RemoveAll(s => !Raylib.IsSoundPlaying(s));
        }

        playback.OneShots.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!playbacks.Remove(source, out var playback))
        {
            return;
        }

        // The record is already out of the dictionary, but its voices and stream still sound until
        // they are stopped here.
        playback.ForEach(Raylib.StopMusicStream, Raylib.StopSound);
    }

    public void Pause(AudioSource source)
    {
        if (!playbacks.TryGetValue(source, out var playback) || playback.Paused)
        {
            return;
        }

        playback.Paused = true;
        playback.ForEach(Raylib.PauseMusicStream, Raylib.PauseSound);
    }

    public void UnPause(AudioSource source)
    {
        if (!playbacks.TryGetValue(source, out var playback) || !playback.Paused)
        {
            return;
        }

        playback.Paused = false;
        playback.ForEach(Raylib.ResumeMusicStream, Raylib.ResumeSound);
    }

    public bool IsPlaying(AudioSource source)
    {
        // One-shots do not count: a source that has only played those has no main clip and reports
        // false.
        if (!playbacks.TryGetValue(source, out var playback) || playback.Main is null || playback.Paused)
        {
            return false;
        }

        return playback.Main.Music is { } music
            ? Raylib.IsMusicStreamPlaying(music)
            : playback.Loop || (playback.MainVoice is { } voice && Raylib.IsSoundPlaying(voice));
    }

    public void ApplyVolume(AudioSource source)
    {
        if (!playbacks.TryGetValue(source, out var playback))
        {
            return;
        }

        float volume = VolumeOf(source);
        // Running one-shots change volume along with the main sound, so muting a source silences
        // them as well.
        playback.ForEach(music => Raylib.SetMusicVolume(music, volume), voice => Raylib.SetSoundVolume(voice, volume));
    }

    public void Update()
    {
        foreach (var playback in playbacks.Values)
        {
            if (playback.Paused)
            {
                // A paused looping voice is not over: restarting it here would undo the pause.
                continue;
            }

            if (playback.Main?.Music is { } music)
            {
                Raylib.UpdateMusicStream(music);
            }
            else if (playback.Loop && playback.MainVoice is { } voice && !Raylib.IsSoundPlaying(voice))
            {
                // Sounds have no looping flag of their own as streams do, so the repeat starts at
                // the first Update after the voice ends.
                Raylib.PlaySound(voice);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        playbacks.Clear();
        // Clips are unloaded while the device is still open; closing it comes last.
        foreach (var clip in loaded)
        {
            clip.Unload();
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0 : source.Volume;

    private static LoadedClip? LoadSound(string file, float length)
    {
        Sound sound = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }

        var voices = new Sound[VoicesPerEffect];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++)
        {
            // An alias shares the first sound's samples but plays on its own, so four voices need
            // the sample data only once.
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return new LoadedClip(voices, null, length);
    }

    private static LoadedClip? LoadMusic(string file, float length)
    {
        Music music = Raylib.LoadMusicStream(file);
        // A stream has no voices, so callers must check Music before asking for NextVoice, which
        // would fail on the empty array.
        return Raylib.IsMusicValid(music) ? new LoadedClip([], music, length) : null;
    }

    private Playback PlaybackOf(AudioSource source)
    {
        if (!playbacks.TryGetValue(source, out var playback))
        {
            playback = new Playback();
            playbacks[source] = playback;
        }

        return playback;
    }

    /// <summary>What a source is playing: its main clip (and voice) and its overlapping one-shots.</summary>
    private sealed class Playback
    {
        public LoadedClip? Main { get; set; }

        public Sound? MainVoice { get; set; }

        /// <summary>
        /// Copied from the source when Play runs; a later change to the source's Loop has no effect
        /// here until the next Play.
        /// </summary>
        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public List<Sound> OneShots { get; } = [];

        /// <summary>Does the same to every part that sounds: the main stream or voice, and each one-shot.</summary>
        public void ForEach(Action<Music> toMusic, Action<Sound> toSound)
        {
            if (Main?.Music is { } music)
            {
                toMusic(music);
            }

            if (MainVoice is { } voice)
            {
                toSound(voice);
            }

            foreach (var shot in OneShots)
            {
                toSound(shot);
            }
        }
    }

    /// <summary>A clip's samples on the device: the voices of an effect, or the stream of a tune.</summary>
    private sealed class LoadedClip(Sound[] voices, Music? music, float length)
    {
        /// <summary>
        /// Index where the next search begins, always one past the voice handed out last, wrapping
        /// to 0.
        /// </summary>
        private int next;

        public Music? Music { get; set; } = music;

        public float Length { get; } = length;

        /// <summary>A voice that is free, or else the one started longest ago.</summary>
        public Sound NextVoice()
        {
            // With next at 1, voice 1 busy and voice 2 free, voice 2 is returned and next becomes
            // 3. If all four are busy, voice 3 is then cut off and reused, and next wraps to 0.
            for (int i = 0; i < voices.Length; i++)
            {
                int index = (next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[index]))
                {
                    next = (index + 1) % voices.Length;
                    return voices[index];
                }
            }

            Sound oldest = voices[next];
            next = (next + 1) % voices.Length;
            Raylib.StopSound(oldest);
            return oldest;
        }

        public void Unload()
        {
            // Aliases go first because they use the samples that voice 0 owns and frees.
            for (int i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            if (voices.Length > 0)
            {
                Raylib.UnloadSound(voices[0]);
            }

            if (Music is { } music)
            {
                Raylib.UnloadMusicStream(music);
            }
        }
    }
}
