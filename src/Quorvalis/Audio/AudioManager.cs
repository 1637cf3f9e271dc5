using Quorvalis.Core;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Audio;

/// <summary>
/// Plays the eight effects and the three tunes through two sources, one for effects and one for music, following
/// the settings' sound and music switches. It lives in the start-up scene and survives every scene load.
/// </summary>
public sealed class AudioManager : Component
{
    private static AudioManager? instance;

    private AudioClip? clickedAudioClip;
    private AudioClip? airplaneAudioClip;
    private AudioClip? correctAudioClip;
    private AudioClip? errorAudioClip;
    private AudioClip? winAudioClip;
    private AudioClip? loseAudioClip;
    private AudioClip? hintAudioClip;
    private AudioClip? clockAudioClip;
    private AudioClip? musicOneBackgroundClip;
    private AudioClip? musicTwoBackgroundClip;
    private AudioClip? musicThriBackgroundClip;
    private AudioSource? soundAudioSource;
    private AudioSource? backgroundAudioSource;

    /// <summary>The registered audio manager; logs "AudioManager is null!" as an engine error when there is none.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                EngineLog.LogError("AudioManager is null!");
                return null;
            }

            return instance;
        }
    }

    /// <summary>Whether an audio manager is registered (asks without logging).</summary>
    public static bool HasInstance => instance is { IsDestroyed: false };

    /// <summary>Forgets the registered instance (its host has closed).</summary>
    internal static void ForgetInstance() => instance = null;

    public AudioSource? SoundSource => soundAudioSource;

    public AudioSource? BackgroundSource => backgroundAudioSource;

    private static ConfigData? Config => GameManager.Instance?.ConfigData;

    public override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }

        instance = this;
        clickedAudioClip = Resources.LoadAudioClip("Sounds/Effects/clicked");
        airplaneAudioClip = Resources.LoadAudioClip("Sounds/Effects/airplane");
        correctAudioClip = Resources.LoadAudioClip("Sounds/Effects/correct");
        errorAudioClip = Resources.LoadAudioClip("Sounds/Effects/error");
        winAudioClip = Resources.LoadAudioClip("Sounds/Effects/win");
        loseAudioClip = Resources.LoadAudioClip("Sounds/Effects/lose");
        hintAudioClip = Resources.LoadAudioClip("Sounds/Effects/hint");
        clockAudioClip = Resources.LoadAudioClip("Sounds/Effects/clock");
        musicOneBackgroundClip = Resources.LoadAudioClip("Sounds/Backgrounds/Acoustic Guitar - Sleepy");
        musicTwoBackgroundClip = Resources.LoadAudioClip("Sounds/Backgrounds/Beautiful Ambient Melody");
        musicThriBackgroundClip = Resources.LoadAudioClip("Sounds/Backgrounds/Fairytale");
        soundAudioSource = FindSource(InitSceneNames.SoundAudioSource);
        backgroundAudioSource = FindSource(InitSceneNames.BackgroundAudioSource);
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    public override void Start()
    {
        if (instance != this)
        {
            return;
        }

        SetAudioMute(!(Config?.AudioOn ?? false));
        if (backgroundAudioSource is not null)
        {
            backgroundAudioSource.Clip = musicOneBackgroundClip;
        }

        SetMusicMute(!(Config?.MusicOn ?? false));
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The music holds while the player is away and goes on where it stopped on return.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (instance != this)
        {
            return;
        }

        if (hasFocus)
        {
            backgroundAudioSource?.UnPause();
        }
        else
        {
            backgroundAudioSource?.Pause();
        }
    }

    public void SetAudioMute(bool mute)
    {
        if (soundAudioSource is not null)
        {
            soundAudioSource.Mute = mute;
        }
    }

    public void SetMusicMute(bool mute)
    {
        if (backgroundAudioSource is not null)
        {
            backgroundAudioSource.Mute = mute;
        }
    }

    public void PlayClicked() => PlayEffect(clickedAudioClip);

    public void PlayAirplane() => PlayEffect(airplaneAudioClip);

    public void PlayCorrect() => PlayEffect(correctAudioClip);

    public void PlayError() => PlayEffect(errorAudioClip);

    public void PlayWin() => PlayEffect(winAudioClip);

    public void PlayLose() => PlayEffect(loseAudioClip);

    public void PlayHint() => PlayEffect(hintAudioClip);

    public void PlayClock() => PlayEffect(clockAudioClip);

    public void PlayMusicOneBackground() => PlayMusic(musicOneBackgroundClip);

    public void PlayMusicTwoBackground() => PlayMusic(musicTwoBackgroundClip);

    public void PlayMusicThriBackground() => PlayMusic(musicThriBackgroundClip);

    /// <summary>Stops the tune, only while music is on (a muted source needs no stopping).</summary>
    public void StopBackground()
    {
        if (Config?.MusicOn == true)
        {
            backgroundAudioSource?.Stop();
        }
    }

    /// <summary>Stops the effects, only while sound is on.</summary>
    public void StopAudio()
    {
        if (Config?.AudioOn == true)
        {
            soundAudioSource?.Stop();
        }
    }

    /// <summary>Starts tune 1, 2 or 3 from its beginning; 4 picks tune 1 or 2 at random; anything else leaves the music stopped.</summary>
    public void PlaySelectedMusic(int musicNumber)
    {
        StopBackground();
        switch (musicNumber)
        {
            case Constants.BACKGROUND_MUSICS.MUSIC_ONE:
                PlayMusicOneBackground();
                break;
            case Constants.BACKGROUND_MUSICS.MUSIC_TWO:
                PlayMusicTwoBackground();
                break;
            case Constants.BACKGROUND_MUSICS.MUSIC_THRI:
                PlayMusicThriBackground();
                break;
            case 4:
                // The upper bound is exclusive: the random choice is tune 1 or tune 2.
                PlaySelectedMusic(Engine.RandomNumbers.Range(1, 3));
                break;
        }
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (Config?.AudioOn == true)
        {
            soundAudioSource?.PlayOneShot(clip);
        }
    }

    private void PlayMusic(AudioClip? clip)
    {
        if (backgroundAudioSource is null)
        {
            return;
        }

        backgroundAudioSource.Clip = clip;
        backgroundAudioSource.Play();
        if (!Engine.Application.IsFocused)
        {
            // A screen opened while the player is away (a flight landing) waits for them with its tune.
            backgroundAudioSource.Pause();
        }
    }

    private AudioSource? FindSource(string name)
    {
        // The sources are children of the manager's own object, so they survive scene loads with it.
        return Transform.FindDeep(name)?.GameObject.GetComponent<AudioSource>()
            ?? GameObject.FindIncludingInactive(name)?.GetComponent<AudioSource>();
    }
}
