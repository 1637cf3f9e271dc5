namespace Quorvalis.Engine.Audio;

/// <summary>A backend that plays nothing and keeps a list of what it was asked to play, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = [];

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

    public void Play(AudioSource source, AudioClip clip)
    {
        Played.Add($"{source.Name}: {clip.Name}");
        playing.Add(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip) => Played.Add($"{source.Name}: {clip.Name} (once)");

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void ApplyVolume(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
