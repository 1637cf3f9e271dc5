using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Audio;

/// <summary>A component that plays clips through the host's audio backend.</summary>
public sealed class AudioSource : Component
{
    private bool mute;
    private float volume = 1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Backend?.ApplyVolume(this);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Backend?.ApplyVolume(this);
        }
    }

    public bool IsPlaying => Backend?.IsPlaying(this) ?? false;

    private IAudioBackend? Backend => GameObject?.Host?.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            Backend?.Play(this, Clip);
        }
    }

    /// <summary>Plays a clip once, over whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
        {
            Backend?.PlayOneShot(this, clip);
        }
    }

    public void Stop() => Backend?.Stop(this);

    /// <summary>Holds the clip where it is, until <see cref="UnPause"/>; <see cref="Play"/> or <see cref="Stop"/> end the pause.</summary>
    public void Pause() => Backend?.Pause(this);

    public void UnPause() => Backend?.UnPause(this);

    public override void OnDestroy() => Backend?.Stop(this);
}
