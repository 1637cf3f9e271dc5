using Quorvalis.Engine.Diagnostics;
using System.Diagnostics;
using Quorvalis.Engine.Audio;

namespace Quorvalis.Desktop.Audio;

/// <summary>
/// The audio of a machine without a sound device: clips load with their real lengths and "play" for that long, so
/// the game behaves the same, only silently.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, long StartedAt, bool Loop)> playing = [];
    private readonly Dictionary<AudioSource, long> pausedAt = [];

    /// <inheritdoc />
    public AudioClip? LoadClip(string resourcePath, string filePathWithoutExtension)
    {
        string? file = AudioFileInfo.FindFile(filePathWithoutExtension);
        if (file is null)
        {
            return null;
        }

        float? length = AudioFileInfo.LengthSeconds(file);
        if (length is null)
        {
            EngineLog.Console($"The sound '{file}' could not be read; it is kept silent.");
        }

        return new AudioClip(Path.GetFileName(resourcePath), resourcePath, length ?? 0, handle: null);
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        playing[source] = (clip, Stopwatch.GetTimestamp(), source.Loop);
        pausedAt.Remove(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
    }

    public void Stop(AudioSource source)
    {
        playing.Remove(source);
        pausedAt.Remove(source);
    }

    public void Pause(AudioSource source)
    {
        if (playing.ContainsKey(source))
        {
            pausedAt.TryAdd(source, Stopwatch.GetTimestamp());
        }
    }

    // The silent clip's start moves on by the paused time, so it ends as late as a heard one would.
    public void UnPause(AudioSource source)
    {
        if (pausedAt.Remove(source, out long since) && playing.TryGetValue(source, out var entry))
        {
            playing[source] = entry with { StartedAt = entry.StartedAt + (Stopwatch.GetTimestamp() - since) };
        }
    }

    public bool IsPlaying(AudioSource source) =>
        !pausedAt.ContainsKey(source)
        && playing.TryGetValue(source, out var entry)
        && (entry.Loop || Stopwatch.GetElapsedTime(entry.StartedAt).TotalSeconds < entry.Clip.Length);

    public void ApplyVolume(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
