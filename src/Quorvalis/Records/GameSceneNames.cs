namespace Quorvalis.Records;

/// <summary>
/// The objects of the game screen ("GamePortraitScene", "GameLandscapeScene") that code finds by name: the builder
/// creates them under these names, the level, the HUD and the desktop program look them up by them.
/// </summary>
public static class GameSceneNames
{
    /// <summary>The objects that carry the level's and the HUD's controllers.</summary>
    public const string GameLevel = "GameLevel";
    public const string UIManager = "UIManager";

    /// <summary>The themed panel behind everything; the desktop shakes it for a vibration.</summary>
    public const string GamePanel = "GamePanel";

    /// <summary>The HUD bands above and below the pictures (left and right of them in landscape).</summary>
    public const string TopPanel = "TopPanel";
    public const string BottomPanel = "BottomPanel";

    public const string TopDifferencePrefix = "TopDifference";
    public const string BottomDifferencePrefix = "BottomDifference";

    // The HUD's widgets the tutorial points at, named by the design's tutorial table.
    public const string InfoButton = Constants.DEMO_CONFIG.DEMO_INFO_GAME_OBJECT_NAME;
    public const string ExtraLifesTimeButton = Constants.DEMO_CONFIG.DEMO_TIMER_TICKETS_GAME_OBJECT_NAME;
    public const string DifferencesCount = Constants.DEMO_CONFIG.DEMO_DIFFERENCES_GAME_OBJECT_NAME;
    public const string SettingsButton = Constants.DEMO_CONFIG.DEMO_SETTINGS_GAME_OBJECT_NAME;
    public const string HintButton = Constants.DEMO_CONFIG.DEMO_HINT_GAME_OBJECT_NAME;

    public const string RemainingTimeText = "RemainingTimeText";

    /// <summary>The floating labels of a wrong tap's penalty and of the extra time.</summary>
    public const string WrongClickTimeText = "WrongClickTimeText";
    public const string ExtraTimeText = "ExtraTimeText";

    public const string InfoPanel = "InfoPanel";
    public const string InfoMainPanel = "InfoMainPanel";
    public const string Author = "Author";
    public const string Url = "URL";
    public const string InfoCloseButton = "InfoCloseButton";

    public const string FinishPanel = "FinishPanel";
    public const string WinPanel = "WinPanel";
    public const string WinFirstPanel = "WinFirstPanel";
    public const string WinMessage = "WinMessage";

    /// <summary>In the tutorial, which has no flag, the win panel tells the new player where to go next instead.</summary>
    public const string WinTutorialText = "WinTutorialText";
    public const string LosePanel = "LosePanel";
    public const string LoseFirstPanel = "LoseFirstPanel";
    public const string LoseImage = "LoseImage";
    public const string LoseText = "LoseText";
    public const string HeartLessText = "HeartLessText";

    /// <summary>The finish panel's choices: on to the next level, another go, back to the world.</summary>
    public const string NextLevelButton = "NextLevelButton";
    public const string RetryButton = "RetryButton";
    public const string WinWorldButton = "WinWorldButton";
    public const string LoseWorldButton = "LoseWorldButton";

    /// <summary>The two faces of the loss picture, one shown at a time.</summary>
    public const string TimeoutIcon = "TimeoutIcon";
    public const string TicketsIcon = "TicketsIcon";

    public const string GameFeedbackPanel = "GameFeedbackPanel";
    public const string ChangeOrientationPanel = "ChangeOrientationPanel";

    /// <summary>The message of a level that cannot be played, and its way back.</summary>
    public const string LevelErrorPanel = "LevelErrorPanel";
    public const string LevelErrorTitle = "LevelErrorTitle";
    public const string LevelErrorBackButton = "LevelErrorBackButton";

    /// <summary>"Show answers" on the lose panel, and the layer of choices it shows over the rings.</summary>
    public const string ShowDifferencesButton = "ShowDifferencesButton";
    public const string RevealMissedPanel = "RevealMissedPanel";
    public const string RevealTryAgainButton = "RevealTryAgainButton";
    public const string RevealWorldButton = "RevealWorldButton";
    public const string RevealBackButton = "RevealBackButton";

    public const string SettingsPanel = "SettingsPanel";
    public const string SettingsPanelLandscape = "SettingsPanelLandscape";
    public const string ButtonsPanel = "ButtonsPanel";

    public const string DemoPanel = "DemoPanel";
    public const string TapImage = "TapImage";
    public const string NextStepButton = "NextStepButton";
    public const string SkipTutorialButton = "SkipTutorialButton";
    public const string SkipDemoButton = "SkipDemoButton";

    /// <summary>Difference marker <paramref name="number"/> (1 to 5) of the first picture.</summary>
    public static string TopDifference(int number) => TopDifferencePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Difference marker <paramref name="number"/> (1 to 5) of the second picture.</summary>
    public static string BottomDifference(int number) => BottomDifferencePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
