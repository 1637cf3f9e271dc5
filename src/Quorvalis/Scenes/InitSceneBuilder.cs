using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "InitScene" with the three long-lived singletons: the game manager, the audio manager with its effects
/// and music sources, and the scene manager. Each keeps itself alive across every later scene load.
/// </summary>
public static class InitSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject(InitSceneNames.GameManager).AddComponent<GameManager>();

        var audio = new GameObject(InitSceneNames.AudioManager);
        var effects = new GameObject(InitSceneNames.SoundAudioSource);
        effects.Transform.SetParent(audio.Transform);
        effects.AddComponent<AudioSource>();
        var music = new GameObject(InitSceneNames.BackgroundAudioSource);
        music.Transform.SetParent(audio.Transform);
        music.AddComponent<AudioSource>().Loop = true;
        audio.AddComponent<AudioManager>();

        new GameObject(InitSceneNames.MySceneManager).AddComponent<MySceneManager>();
        SaveProblemNoticeBuilder.Build();
    }
}
