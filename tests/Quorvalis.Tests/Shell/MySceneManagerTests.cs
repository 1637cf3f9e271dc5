/*
 * Checks the scene manager that opens the four main screens in the variant for the chosen
 * orientation, and the rule that one instance lives across scenes. The tests reach it through the
 * static Instance, change its orientation, open screens, and compare scene names or the Screen
 * state. Loading and destroying take effect in a frame, so each such step is followed by one. The
 * last two tests cover the accessors when no manager exists.
 */
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Shell;

/// <summary>
/// Instance, Screen and SceneNavigation are static, so these tests must not run beside others that
/// start a host.
/// </summary>
[Collection("Host")]
public sealed class MySceneManagerTests
{
    /// <summary>
    /// LandscapeLeft alone selects the landscape scenes; LandscapeRight is expected to open the
    /// portrait ones.
    /// </summary>
    public static TheoryData<ScreenOrientation, string, string, string, string> Orientations() => new()
    {
        { ScreenOrientation.Portrait, "MenuScenePortrait", "WorldScenePortrait", "GamePortraitScene", "StatsScenePortrait" },
        { ScreenOrientation.LandscapeRight, "MenuScenePortrait", "WorldScenePortrait", "GamePortraitScene", "StatsScenePortrait" },
        { ScreenOrientation.LandscapeLeft, "MenuSceneLandscape", "WorldSceneLandscape", "GameLandscapeScene", "StatsSceneLandscape" },
    };

    [Theory]
    [MemberData(nameof(Orientations))]
    public void EachScreenOpensInTheRunsOrientation(ScreenOrientation orientation, string menu, string world, string game, string stats)
    {
        using var host = new GameHost().Start();
        MySceneManager scenes = MySceneManager.Instance!;
        scenes.ScreenOrientationSet = orientation;

        // Requests a screen and runs the one frame that makes it active, then gives back its name.
        // The four calls below run in order on the same host.
        string Open(Action open)
        {
            open();
            host.Host.RunFrames(1);
            return host.ActiveScene;
        }

        Assert.Equal(
            [menu, world, game, stats],
            [Open(scenes.OpenMenuScene), Open(scenes.OpenWorldScene), Open(scenes.OpenGameScene), Open(scenes.OpenStatsScene)]);
        // Four scene changes later the instance is still the same object, so it outlives the
        // scenes it opens.
        Assert.Same(scenes, MySceneManager.Instance);
    }

    [Fact]
    public void ApplyingTheOrientationTurnsTheScreen()
    {
        using var host = new GameHost().Start();
        MySceneManager scenes = MySceneManager.Instance!;

        scenes.ScreenOrientationSet = ScreenOrientation.LandscapeLeft;
        scenes.ApplyScreenOrientation();
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.True(Screen.Width > Screen.Height);

        scenes.ScreenOrientationSet = ScreenOrientation.Portrait;
        scenes.ApplyScreenOrientation();
        Assert.True(Screen.Width < Screen.Height);
    }

    [Fact]
    public void ALaterSceneManagerIsRemovedAndTheFirstKeepsItsOrientation()
    {
        using var host = new GameHost().Start();
        MySceneManager first = MySceneManager.Instance!;
        first.ScreenOrientationSet = ScreenOrientation.LandscapeLeft;

        // Adding the second component is allowed; it must remove itself within the next frame and
        // leave Instance pointing to the first.
        var later = new GameObject("MySceneManager").AddComponent<MySceneManager>();
        host.Host.RunFrames(1);

        Assert.True(later.IsDestroyed);
        Assert.Same(first, MySceneManager.Instance);
        Assert.Equal(ScreenOrientation.LandscapeLeft, first.ScreenOrientationSet);
    }

    [Fact]
    public void WithoutASceneManagerTheAccessorLogsAndGivesNothing()
    {
        // The host is not started, so the normal first scene never creates a manager. The bare
        // scene registered here has only a GameManager.
        using var host = new GameHost();
        host.Host.Scenes.Register("Bare", scene => new GameObject("GameManager").AddComponent<GameManager>());
        host.Host.LoadSceneNow("Bare");

        Assert.Null(MySceneManager.Instance);
        Assert.Contains("Error: MySceneManager is null!", host.LogLines());
    }

    [Fact]
    public void TheRoomsBelowTheShellOpenScreensThroughTheSceneManagerWhileItLives()
    {
        using var host = new GameHost().Start();
        MySceneManager scenes = MySceneManager.Instance!;
        Assert.Same(scenes, SceneNavigation.Navigator);

        // Destruction is completed by the following frame, after which Navigator must give null
        // and not the dead object.
        EngineObject.Destroy(scenes.GameObject);
        host.Host.RunFrames(1);

        Assert.Null(SceneNavigation.Navigator);
        Assert.Contains("Error: MySceneManager is null!", host.LogLines());
    }
}
