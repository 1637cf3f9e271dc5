using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Level;

public sealed partial class GameLevel
{
    public const string UnplayableTitle = "This level cannot be loaded";

    /// <summary>The message panel shown over a level that cannot be played; set by the scene's builder.</summary>
    internal GameObject? unplayablePanelObject;

    private string? unplayableReason;
    private bool leavingUnplayableLevel;

    /// <summary>The level has no record or its pictures cannot be read: nothing of it runs and no progress changes.</summary>
    public bool LevelUnplayable => unplayableReason is not null;

    /// <summary>Why the current level cannot be played, or null; asked once its pictures have been loaded.</summary>
    private static string? FindUnplayableReason(GameManager game)
    {
        var country = game.GameData.ActualCountryInfo;
        string level = $"level {country.ActualLevel} of {country.CountryCode}";
        if (CurrentLevel() is null)
        {
            return $"There is no record of {level}";
        }

        return game.TopImageSprite is null || game.BottomImageSprite is null ? $"The pictures of {level} cannot be read" : null;
    }

    /// <summary>Holds the level still and tells the player, who can only go back.</summary>
    private void StopUnplayableLevel(GameManager game)
    {
        Log("GameLevel => " + unplayableReason + "; the level is not played");
        game.GamePaused = true;
        demoStep = FINISH_DEMO;
        EngineObject.Destroy(GameObject.Find(GameSceneNames.DemoPanel));
        skipDemoButtonObject?.SetActive(false);
        HideAllMarkers();
        unplayablePanelObject?.GetComponent<Animator>()?.SetTrigger("Show");
    }

    /// <summary>The message panel's button and the back key: to the world map, or the menu when there is no map.</summary>
    public void LeaveUnplayableLevel()
    {
        if (leavingUnplayableLevel)
        {
            return;
        }

        AudioManager.Instance?.PlayClicked();
        var navigator = SceneNavigation.Navigator;
        var scenes = EngineHost.Current?.Scenes;
        if (navigator is null || scenes is null)
        {
            return;
        }

        bool landscape = navigator.ScreenOrientationSet == ScreenOrientation.LandscapeLeft;
        leavingUnplayableLevel = true;
        if (scenes.Contains(landscape ? Constants.SCENE.WORLD_LANDSCAPE : Constants.SCENE.WORLD_PORTRAIT))
        {
            Game.WorldPaused = false;
            navigator.OpenWorldScene();
        }
        else if (scenes.Contains(landscape ? Constants.SCENE.MENU_LANDSCAPE : Constants.SCENE.MENU_PORTRAIT))
        {
            navigator.OpenMenuScene();
        }
        else
        {
            leavingUnplayableLevel = false;
            Log("GameLevel => There is no world map or menu to go back to");
        }
    }
}
