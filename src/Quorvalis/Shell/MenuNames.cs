namespace Quorvalis.Shell;

/// <summary>Names of the menu's objects that its controller, its builder, the tests and scripts look up.</summary>
public static class MenuNames
{
    public const string MenuCanvas = "MenuCanvas";
    public const string MainMenu = "MainMenu";
    public const string MenuMapBackdrop = "MenuMapBackdrop";
    public const string MenuMap = "MenuMap";
    public const string MenuMapPicture = "MenuMapPicture";
    public const string TopPanel = "TopPanel";
    public const string BottomPanel = "BottomPanel";
    public const string Title = "MenuTitle";
    public const string PlayButton = "PlayButton";
    public const string PlayButtonLine = "PlayButtonLine";
    public const string AttackTimeButton = "AttackTimeButton";
    public const string AttackTimeButtonLine = "AttackTimeButtonLine";
    public const string StatsButton = "StatsButton";
    public const string SettingsButton = "SettingsButton";
    public const string InstagramButton = "InstagramButton";
    public const string FacebookButton = "FacebookButton";
    public const string PolicyButton = "PolicyButton";
    public const string NoLifeMessagePanel = "NoLifeMessagePanel";
    public const string NoLifeRemainingTime = "NoLife_RemainingTime";
    public const string NoLifeCloseButton = "NoLifeCloseButton";
    public const string ChangeOrientationPanel = "ChangeOrientationPanel";
    public const string LifeCountText = Records.HudNames.LifeCountText;
    public const string LifeCooldownText = Records.HudNames.LifeCooldownText;

    /// <summary>What the menu says when the level it should open does not exist and no world can be opened instead.</summary>
    public const string LevelCannotBeLoaded = "This level cannot be loaded";
}
