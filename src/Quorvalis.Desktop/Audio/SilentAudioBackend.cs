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

    public void Play(AudioSource source, AudioClip clip) => playing[source] = (clip, Stopwatch.GetTimestamp(), source.Loop);

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        playing.TryGetValue(source, out var entry)
        && (entry.Loop || Stopwatch.GetElapsedTime(entry.StartedAt).TotalSeconds < entry.Clip.Length);

    public void ApplyVolume(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
