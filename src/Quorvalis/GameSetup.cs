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
    /// <summary>Registers every scene of the game on the host.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);

        // A host is a new run of the game: nothing measured or decided by an earlier run carries over, and when
        // the host closes, its singletons are forgotten so the next one never meets a destroyed object.
        UIManager.ResetCanvasSize();
        GameLevel.NEXT_ACTION = string.Empty;
        HostStatics.ResetOnDispose(GameManager.ForgetInstance);
        HostStatics.ResetOnDispose(AudioManager.ForgetInstance);
        HostStatics.ResetOnDispose(UIManager.ForgetInstance);
        HostStatics.ResetOnDispose(MySceneManager.ForgetInstance);
        HostStatics.ResetOnDispose(SceneNavigation.Forget);
        HostStatics.ResetOnDispose(LogUtils.Reset);
        HostStatics.ResetOnDispose(ContentFiles.Reset);
        HostStatics.ResetOnDispose(UIManager.ResetCanvasSize);
        HostStatics.ResetOnDispose(() => GameLevel.NEXT_ACTION = string.Empty);

        host.Scenes.Register(Constants.SCENE.INIT, InitSceneBuilder.Build);
        host.Scenes.Register(Constants.SCENE.GAME_PORTRAIT, GameSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.GAME_LANDSCAPE, GameSceneBuilder.BuildLandscape);
        host.Scenes.Register(Constants.SCENE.WORLD_PORTRAIT, WorldSceneBuilder.BuildPortrait);
        host.Scenes.Register(Constants.SCENE.WORLD_LANDSCAPE, WorldSceneBuilder.BuildLandscape);
    }

    /// <summary>
    /// Starts a run: the start-up scene's singletons, then the game scene of the current level (or the named scene).
    /// The scene opens at the end of the next frame. A landscape host, or a landscape scene asked by name, sets the
    /// run's orientation to landscape.
    /// </summary>
    public static void Start(EngineHost host, string? sceneName)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.LoadSceneNow(Constants.SCENE.INIT);
        var scenes = MySceneManager.Instance;
        bool landscape = DeviceInfo.IsLandscape(host.Device.Orientation) || sceneName is Constants.SCENE.GAME_LANDSCAPE or Constants.SCENE.WORLD_LANDSCAPE;
        if (scenes is not null)
        {
            scenes.ScreenOrientationSet = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }

        if (GameManager.Instance is { } game)
        {
            game.CanUseHint = true;
            game.LoadLevelImages();

            // The world's pictures decode on a worker meanwhile, so the world opens without waiting for them.
            WorldPictures.Preload(game.ContentRootPath, host.Device.Platform, host.Images);

            // A world asked by name opens as the menu opens it: free, greeting a player fresh from the tutorial.
            if (sceneName is Constants.SCENE.WORLD_PORTRAIT or Constants.SCENE.WORLD_LANDSCAPE)
            {
                game.WorldPaused = false;
            }
        }

        if (string.IsNullOrEmpty(sceneName))
        {
            scenes?.OpenGameScene();
        }
        else
        {
            SceneManager.LoadScene(sceneName);
        }
    }
}
