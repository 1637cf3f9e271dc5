namespace Quorvalis.Records;

/// <summary>The objects of "InitScene" that code finds by name; they live on across every later scene.</summary>
public static class InitSceneNames
{
    public const string GameManager = "GameManager";
    public const string AudioManager = "AudioManager";
    public const string MySceneManager = "MySceneManager";

    /// <summary>The audio manager's two sources: one-shot effects and the looping background tune.</summary>
    public const string SoundAudioSource = "SoundAudioSource";
    public const string BackgroundAudioSource = "BackgroundAudioSource";
}
