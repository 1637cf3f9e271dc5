namespace Quorvalis.Engine.Audio;

/// <summary>A loaded sound: its resource path and length. The backend keeps the samples.</summary>
public sealed class AudioClip(string name, string resourcePath, float lengthSeconds, object? handle)
{
    public string Name { get; } = name;

    public string ResourcePath { get; } = resourcePath;

    public float Length { get; } = lengthSeconds;

    /// <summary>The backend's own object for the samples.</summary>
    public object? Handle { get; } = handle;

    public override string ToString() => Name;
}

/// <summary>Plays clips for audio sources. A machine without sound gets a backend that plays nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Loads a clip from a file path without its extension (".wav" or ".ogg" is looked for); null when missing.</summary>
    AudioClip? LoadClip(string resourcePath, string filePathWithoutExtension);

    /// <summary>Starts the source's clip (looping when the source loops), replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip);

    /// <summary>Plays a clip once on top of what the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip);

    /// <summary>Stops everything the source plays.</summary>
    void Stop(AudioSource source);

    /// <summary>Whether the source's main clip is playing.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Applies the source's volume and mute.</summary>
    void ApplyVolume(AudioSource source);

    /// <summary>Called once per frame (for streaming music).</summary>
    void Update();
}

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
