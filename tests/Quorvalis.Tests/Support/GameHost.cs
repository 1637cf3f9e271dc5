using Quorvalis.Core;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Tests.Support;

/// <summary>
/// The game on a headless host: a start-up scene holding the game manager and the scene manager, and empty
/// stand-ins for the other screens, so a test sees which scene the game opens.
/// </summary>
public sealed class GameHost : IDisposable
{
    public static readonly string[] Screens =
    [
        Constants.SCENE.MENU_PORTRAIT, Constants.SCENE.MENU_LANDSCAPE, Constants.SCENE.WORLD_PORTRAIT, Constants.SCENE.WORLD_LANDSCAPE,
        Constants.SCENE.GAME_PORTRAIT, Constants.SCENE.GAME_LANDSCAPE, Constants.SCENE.STATS_PORTRAIT, Constants.SCENE.STATS_LANDSCAPE,
    ];

    private readonly GameContent? ownedContent;

    public GameHost(GameContent? content = null, PlatformServices? services = null)
    {
        ownedContent = content is null ? GameContent.Standard() : null;
        Content = content ?? ownedContent!;
        Host = HeadlessHost.Create(Content.Root, services: services);
        Host.Scenes.Register(Constants.SCENE.INIT, scene =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("MySceneManager").AddComponent<MySceneManager>();
        });
        foreach (string name in Screens)
        {
            Host.Scenes.Register(name, scene => new GameObject(name + "Root"));
        }
    }

    public HeadlessHost Host { get; }

    public GameContent Content { get; }

    public string DataPath => Host.Device.PersistentDataPath;

    public string SaveFolder => DataPath + "/Saves/";

    public ManualClock Clock => Host.ManualClock;

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The game has not started");

    public string ActiveScene => SceneManager.ActiveSceneName;

    /// <summary>Opens the start-up scene, as the program does at launch.</summary>
    public GameHost Start()
    {
        Host.LoadSceneNow(Constants.SCENE.INIT);
        return this;
    }

    /// <summary>Writes a save file before the game starts.</summary>
    public void WriteSave(string relative, string text) => SavedProgress.WriteFile(SaveFolder, relative, text);

    /// <summary>Writes the three progress files the way the game writes them.</summary>
    public void WriteProgress(GameData progress) => SavedProgress.Write(SaveFolder, progress);

    public string[] LogLines()
    {
        string path = DataPath + LogUtils.LogFileName;
        return File.Exists(path) ? File.ReadAllText(path).TrimEnd('\n').Split('\n') : [];
    }

    public string[] LogLinesStartingWith(string prefix) => [.. LogLines().Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];

    public void Dispose()
    {
        Host.Dispose();
        LogUtils.Reset();
        ownedContent?.Dispose();
    }
}
