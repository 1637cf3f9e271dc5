namespace Quorvalis.Records;

/// <summary>
/// What the HUD looks up by name on whichever screen it runs: the labels of the next-step panel and the objects the
/// colour theme paints. Names of the game screen come from <see cref="GameSceneNames"/>; the others belong to
/// screens that do not define names of their own.
/// </summary>
public static class HudNames
{
    public const string NextStepImage = "NextStepImage";
    public const string NextStepText = "NextStepText";
    public const string NextStepHeartCountText = "NextStepHeartCountText";

    public const string LoseSecondPanel = "LoseSecondPanel";
    public const string WinSecondPanel = "WinSecondPanel";
    public const string ColorsPanel = "ColorsPanel";
    public const string StatsPanelContainer = "StatsPanelContainer";
    public const string CountriesStatsTitle = "CountriesStatsTitle";
    public const string CountriesStatsText = "CountriesStatsText";
    public const string LevelsStatsTitle = "LevelsStatsTitle";
    public const string LevelsStatsTexxt = "LevelsStatsTexxt";

    /// <summary>The HUD chips' own texts; the band's colour shows through a chip, so they follow the theme's text colour.</summary>
    public const string LifeCountText = "LifeCountText";
    public const string LifeCooldownText = "LifeCooldownText";
    public const string DifferenceCountText = "DifferenceCountText";

    /// <summary>Panels the colour theme paints with the background colour, when the screen has them.</summary>
    public static readonly IReadOnlyList<string> ThemedPanels =
    [
        GameSceneNames.ButtonsPanel, ColorsPanel, GameSceneNames.GamePanel, GameSceneNames.LosePanel, GameSceneNames.WinPanel,
        GameSceneNames.LoseFirstPanel, LoseSecondPanel, GameSceneNames.WinFirstPanel, WinSecondPanel, GameSceneNames.InfoMainPanel,
        StatsPanelContainer,
    ];

    /// <summary>Texts the colour theme paints with the text colour, when the screen has them.</summary>
    public static readonly IReadOnlyList<string> ThemedTexts =
    [
        GameSceneNames.RemainingTimeText, GameSceneNames.LoseText, GameSceneNames.HeartLessText, NextStepText, NextStepHeartCountText,
        GameSceneNames.WinMessage, GameSceneNames.Author, GameSceneNames.Url, CountriesStatsTitle, CountriesStatsText, LevelsStatsTitle,
        LevelsStatsTexxt, LifeCountText, LifeCooldownText, DifferenceCountText, GameSceneNames.WinTutorialText,
    ];
}
