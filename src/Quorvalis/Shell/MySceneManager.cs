using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.World;

namespace Quorvalis.Shell;

/// <summary>
/// The one place that knows which of a screen's two scenes to open: it holds the orientation chosen for the run
/// (never saved) and opens the landscape scene of a screen when that is "LandscapeLeft", else the portrait one.
/// </summary>
public sealed class MySceneManager : Component, ISceneNavigator
{
    private static MySceneManager? instance;

    /// <summary>The registered scene manager; when there is none, a line in the diagnostic log and null.</summary>
    public static MySceneManager? Instance
    {
        get
        {
            if (instance is { IsDestroyed: false } registered)
            {
                return registered;
            }

            LogUtils.Instance.AddLog("Error: MySceneManager is null!");
            return null;
        }
    }

    /// <summary>Forgets the registered instance (its host has closed).</summary>
    internal static void ForgetInstance() => instance = null;

    /// <summary>The orientation of every screen until the game ends.</summary>
    public ScreenOrientation ScreenOrientationSet { get; set; }

    private bool Landscape => ScreenOrientationSet == ScreenOrientation.LandscapeLeft;

    public override void Awake()
    {
        if (instance is { IsDestroyed: false } registered && registered != this)
        {
            EngineObject.Destroy(GameObject);
        }
        else
        {
            instance = this;
            SceneNavigation.Register(this);
        }

        EngineObject.DontDestroyOnLoad(GameObject);
    }

    public override void OnDestroy() => SceneNavigation.Unregister(this);

    public void OpenMenuScene() => Open(Constants.SCENE.MENU_PORTRAIT, Constants.SCENE.MENU_LANDSCAPE);

    public void OpenWorldScene()
    {
        StartWorldDecode();
        Open(Constants.SCENE.WORLD_PORTRAIT, Constants.SCENE.WORLD_LANDSCAPE);
    }

    public void OpenGameScene()
    {
        StartWorldDecode();
        Open(Constants.SCENE.GAME_PORTRAIT, Constants.SCENE.GAME_LANDSCAPE);
    }

    public void OpenStatsScene() => Open(Constants.SCENE.STATS_PORTRAIT, Constants.SCENE.STATS_LANDSCAPE);

    /// <summary>Whether the world scene of the run's orientation exists to be opened.</summary>
    public bool CanOpenWorldScene =>
        EngineHost.Current?.Scenes.Contains(Landscape ? Constants.SCENE.WORLD_LANDSCAPE : Constants.SCENE.WORLD_PORTRAIT) ?? false;

    /// <summary>Turns the device to the run's orientation; each screen calls this as it starts (a window reshapes itself).</summary>
    public void ApplyScreenOrientation() => Screen.Orientation = ScreenOrientationSet;

    /// <summary>
    /// The world's map decodes on a worker once the player sets off to play (a level or the world), not while the
    /// menu waits: the menu at rest never holds its 75 MB, and a player leaving a level finds the world ready.
    /// </summary>
    public static void StartWorldDecode() => WorldPictures.Preload(Application.ContentRoot, Application.Platform, Application.Images);

    private void Open(string portrait, string landscape) => SceneManager.LoadScene(Landscape ? landscape : portrait);
}
