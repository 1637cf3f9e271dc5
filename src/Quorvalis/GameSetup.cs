using Quorvalis.Audio;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Shell;
using Quorvalis.World;

namespace Quorvalis;

/// <summary>
/// The composition root: the scenes the game has and how a run begins. The desktop program and the tests both use
/// it, so tests play exactly the wiring the player plays.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// Registers every scene of the game on the host, with the build's settings (by default read from the settings
    /// file beside the program; a missing or malformed file gives the defaults and one line in the log).
    /// </summary>
    public static void Register(EngineHost host, BuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);

        // A host is a new run of the game: nothing measured or decided by an earlier run carries over, and when
        // the host closes, its singletons are forgotten so the next one never meets a destroyed object.
        UIManager.ResetCanvasSize();
        GameLevel.NEXT_ACTION = string.Empty;
        StatsScript.EXIT_TO_SCENE = string.Empty;
        UISettingsPanel.TO_HOME = false;
        HostStatics.ResetOnDispose(GameManager.ForgetInstance);
        HostStatics.ResetOnDispose(AudioManager.ForgetInstance);
        HostStatics.ResetOnDispose(UIManager.ForgetInstance);
        HostStatics.ResetOnDispose(MySceneManager.ForgetInstance);
        HostStatics.ResetOnDispose(SceneNavigation.Forget);
        HostStatics.ResetOnDispose(LogUtils.Reset);
        HostStatics.ResetOnDispose(ContentFiles.Reset);
        HostStatics.ResetOnDispose(UIManager.ResetCanvasSize);
        HostStatics.ResetOnDispose(() => GameLevel.NEXT_ACTION = string.Empty);
        HostStatics.ResetOnDispose(() => StatsScript.EXIT_TO_SCENE = string.Empty);
        BuildSettings.Current = settings ?? ReadSettings();

        host.Scenes.Register(Constants.SCENE.INIT, InitSceneBuilder.Build);
        host.Scenes.Register(Constants.SCENE.MENU_PORTRAIT, MenuSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.MENU_LANDSCAPE, MenuSceneBuilder.BuildLandscape);
        host.Scenes.Register(Constants.SCENE.GAME_PORTRAIT, GameSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.GAME_LANDSCAPE, GameSceneBuilder.BuildLandscape);
        host.Scenes.Register(Constants.SCENE.WORLD_PORTRAIT, WorldSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.WORLD_LANDSCAPE, WorldSceneBuilder.BuildLandscape);
        host.Scenes.Register(Constants.SCENE.STATS_PORTRAIT, StatsSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.STATS_LANDSCAPE, StatsSceneBuilder.BuildLandscape);
    }

    /// <summary>
    /// Starts a run in the start-up scene, which settles the consent and opens the menu (the normal start), or the
    /// named scene instead ("InitScene" itself stays on the start-up screen). A landscape host, or a landscape scene
    /// asked by name, makes the run's orientation landscape.
    /// </summary>
    public static void Start(EngineHost host, string? sceneName)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.LoadSceneNow(Constants.SCENE.INIT);
        bool landscape = DeviceInfo.IsLandscape(host.Device.Orientation) || IsLandscapeScene(sceneName);
        if (GameObject.Find(InitNames.InitScript)?.GetComponent<InitScript>() is { } init)
        {
            init.StartOrientation = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
            init.Destination = string.IsNullOrEmpty(sceneName) ? null : sceneName;
        }

        if (GameManager.Instance is { } game)
        {
            // A level or the world asked by name sets off at once, so the world's pictures start decoding as they
            // do when the player presses play; the normal start leaves them until then (see MySceneManager).
            if (sceneName is Constants.SCENE.WORLD_PORTRAIT or Constants.SCENE.WORLD_LANDSCAPE or Constants.SCENE.GAME_PORTRAIT or Constants.SCENE.GAME_LANDSCAPE)
            {
                WorldPictures.Preload(game.ContentRootPath, host.Device.Platform, host.Images);
            }

            // A world asked by name opens as the menu opens it: free, greeting a player fresh from the tutorial.
            if (sceneName is Constants.SCENE.WORLD_PORTRAIT or Constants.SCENE.WORLD_LANDSCAPE)
            {
                game.WorldPaused = false;
            }
        }
    }

    private static bool IsLandscapeScene(string? name) =>
        name is Constants.SCENE.GAME_LANDSCAPE or Constants.SCENE.MENU_LANDSCAPE or Constants.SCENE.WORLD_LANDSCAPE or Constants.SCENE.STATS_LANDSCAPE;

    private static BuildSettings ReadSettings()
    {
        var (settings, problem) = BuildSettingsFile.Read(BuildSettings.DefaultPath);
        if (problem is not null)
        {
            LogUtils.Instance.AddLog(problem);
        }

        return settings;
    }
}
