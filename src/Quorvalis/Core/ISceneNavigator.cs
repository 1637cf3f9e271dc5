using Quorvalis.Engine.Platform;

namespace Quorvalis.Core;

/// <summary>
/// Opens the screens in the orientation chosen for the run. The shell's scene manager supplies it, so the game
/// manager, the level and the HUD can move between screens without knowing the shell.
/// </summary>
public interface ISceneNavigator
{
    /// <summary>Whether the object that supplies the navigator is gone with its scene or its host.</summary>
    bool IsDestroyed { get; }

    /// <summary>The orientation of every screen until the game ends.</summary>
    ScreenOrientation ScreenOrientationSet { get; }

    void OpenMenuScene();

    void OpenWorldScene();

    void OpenGameScene();

    void OpenStatsScene();

    /// <summary>Turns the device to the run's orientation; each screen calls this as it starts.</summary>
    void ApplyScreenOrientation();
}
