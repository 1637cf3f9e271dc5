using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Level;

public sealed partial class GameLevel
{
    private static readonly (string Message, string? Target, string Figure)[] TutorialSteps =
    [
        (Constants.DEMO_CONFIG.DEMO_INIT_MESSAGE, null, Constants.DEMO_CONFIG.DEMO_INIT_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_INFO_MESSAGE, Constants.DEMO_CONFIG.DEMO_INFO_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_INFO_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_TIMER_MESSAGE, Constants.DEMO_CONFIG.DEMO_TIMER_TICKETS_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_TIMER_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_DIFFERENCES_MESSAGE, Constants.DEMO_CONFIG.DEMO_DIFFERENCES_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_DIFFERENCES_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_SETTINGS_MESSAGE, Constants.DEMO_CONFIG.DEMO_SETTINGS_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_SETTINGS_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_HINT_MESSAGE, Constants.DEMO_CONFIG.DEMO_HINT_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_HINT_FIGURE),
    ];

    /// <summary>Shows the next tutorial step, or closes the tutorial after the last one.</summary>
    public void NextStep()
    {
        int k = demoStep;
        demoStep = k + 1;
        if (k < 0 || k >= TutorialSteps.Length)
        {
            demoStep = FINISH_DEMO;
            demoPanelAnimation?.SetTrigger("Hide");
            return;
        }

        var (message, target, figure) = TutorialSteps[k];
        if (k == 2 && !Game.AttackTimeMode)
        {
            message = Constants.DEMO_CONFIG.DEMO_TICKETS_MESSAGE;
        }

        if (demoText is not null)
        {
            demoText.Value = message;
        }

        if (k == 0)
        {
            demoPanelAnimation?.SetTrigger("Show");
        }
        else if (k == 1)
        {
            GameObject.Find(GameSceneNames.TapImage)?.SetActive(false);
        }

        if (target is not null && GameObject.Find(target) is { } highlighted && demoBackgroundImage is not null)
        {
            demoBackgroundImage.Transform.Position = highlighted.Transform.Position;
            var game = Game;
            var sprite = figure == "circle" ? game.CircleDemoSprite : figure == "rectangle" ? game.RectangleDemoSprite : null;
            if (sprite is not null)
            {
                demoBackgroundImage.Sprite = sprite;
            }
        }
    }

    /// <summary>Closes the tutorial panel for good.</summary>
    public void SkipTutorial()
    {
        demoStep = FINISH_DEMO;
        NextStep();
    }

    public void HideDemoPanel() => demoPanelAnimation?.SetTrigger("Hide");

    /// <summary>Finishes the tutorial level at once: every difference counts as found.</summary>
    public void SkipDemo()
    {
        var game = Game;
        var country = Country;
        if (country.LevelsInfoList.Count > 0)
        {
            foreach (var difference in country.LevelsInfoList[0].DifferencesInfo)
            {
                difference.Found = true;
            }
        }

        game.SaveGameData();
        game.SaveManager.SaveLevelInfoDifferences(country);
    }
}
