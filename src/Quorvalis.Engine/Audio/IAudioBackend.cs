namespace Quorvalis.Engine.Audio;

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

    /// <summary>Holds everything the source plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    void Pause(AudioSource source);

    /// <summary>Resumes what <see cref="Pause"/> held; a source not paused is left alone.</summary>
    void UnPause(AudioSource source);

    /// <summary>Whether the source's main clip is playing (a paused clip is not).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Applies the source's volume and mute.</summary>
    void ApplyVolume(AudioSource source);

    /// <summary>Called once per frame (for streaming music).</summary>
    void Update();
}
