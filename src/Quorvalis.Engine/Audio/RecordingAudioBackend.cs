namespace Quorvalis.Engine.Audio;

/// <summary>A backend that plays nothing and keeps a list of what it was asked to play, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = [];
    private readonly HashSet<AudioSource> paused = [];

    /// <summary>Every play request as "source: clip" (one-shots as "source: clip (once)").</summary>
    public List<string> Played { get; } = [];

    public AudioClip? LoadClip(string resourcePath, string filePathWithoutExtension)
    {
        foreach (string extension in new[] { ".wav", ".ogg" })
        {
            if (File.Exists(filePathWithoutExtension + extension))
            {
                return new AudioClip(Path.GetFileName(resourcePath), resourcePath, 1, null);
            }
        }

        return null;
    }

    /// <summary>The sources held by a pause.</summary>
    public IReadOnlyCollection<AudioSource> Paused => paused;

    public void Play(AudioSource source, AudioClip clip)
    {
        Played.Add($"{source.Name}: {clip.Name}");
        playing.Add(source);
        paused.Remove(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip) => Played.Add($"{source.Name}: {clip.Name} (once)");

    public void Stop(AudioSource source)
    {
        playing.Remove(source);
        paused.Remove(source);
    }

    public void Pause(AudioSource source)
    {
        if (playing.Contains(source))
        {
            paused.Add(source);
        }
    }

    public void UnPause(AudioSource source) => paused.Remove(source);

    public bool IsPlaying(AudioSource source) => playing.Contains(source) && !paused.Contains(source);

    public void ApplyVolume(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
