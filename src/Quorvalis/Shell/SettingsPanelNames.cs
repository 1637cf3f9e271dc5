/*
 * Holds the object names that tie the settings panel's code to its scene objects, so a name must
 * match the object it stands for. UISettingsPanel walks ColorButtons to mark the chosen theme,
 * comparing each entry with the saved ColorSelected, and PanelName picks the panel's name by
 * orientation.
 */
using Quorvalis.Records;

namespace Quorvalis.Shell;

/// <summary>Names of the settings panel's controls; the toggles and colours carry the game's own object names.</summary>
public static class SettingsPanelNames
{
    /// <summary>
    /// PanelName(false) yields this name and PanelName(true) the landscape one.
    /// </summary>
    public const string Portrait = "SettingsPanel";
    public const string Landscape = "SettingsPanelLandscape";
    public const string ButtonsPanel = "ButtonsPanel";
    public const string ColorsPanel = "ColorsPanel";
    /// <summary>
    /// The six names from here to WorldButton alias Constants, so a rename there carries over once
    /// the code that uses them is recompiled.
    /// </summary>
    public const string SoundButton = Constants.GAME_OBJECTS_NAME.SOUND_BUTTON;
    public const string VibrationButton = Constants.GAME_OBJECTS_NAME.VIBRATION_BUTTON;
    public const string MusicButton = Constants.GAME_OBJECTS_NAME.MUSIC_BUTTON;
    public const string ShareButton = Constants.GAME_OBJECTS_NAME.SHARE_BUTTON;
    public const string HomeButton = Constants.GAME_OBJECTS_NAME.HOME_BUTTON;
    public const string WorldButton = Constants.GAME_OBJECTS_NAME.WORLD_BUTTON;
    public const string PortraitButton = "PortraitButton";
    public const string LandscapeButton = "LandscapeButton";
    public const string ReportBugButton = "ReportBugButton";
    public const string CloseButton = "SettingsCloseButton";
    public const string ReportBugMessagePanel = "ReportBugMessagePanel";
    public const string ReportBugYesButton = "ReportBugYesButton";
    public const string ReportBugCloseButton = "ReportBugCloseButton";
    /// <summary>
    /// UISettingsPanel passes this name to GameObject.Find when leaving a level would cost a life.
    /// If nothing is found, its animator reference stays null, so no confirmation appears and
    /// CloseMessage returns at once.
    /// </summary>
    public const string LoseLifeMessagePanel = "LoseLifeMessagePanel";
    public const string LoseLifeYesButton = "LoseLifeYesButton";
    public const string LoseLifeCloseButton = "LoseLifeCloseButton";

    /// <summary>The ten colour buttons in their order on the panel.</summary>
    public static readonly string[] ColorButtons =
    [
        Constants.GAME_OBJECTS_NAME.COLOR_ONE_BUTTON, Constants.GAME_OBJECTS_NAME.COLOR_TWO_BUTTON,
        Constants.GAME_OBJECTS_NAME.COLOR_THRI_BUTTON, Constants.GAME_OBJECTS_NAME.COLOR_FOUR_BUTTON,
        Constants.GAME_OBJECTS_NAME.COLOR_FIVE_BUTTON, Constants.GAME_OBJECTS_NAME.COLOR_SIX_BUTTON,
        Constants.GAME_OBJECTS_NAME.COLOR_SEVEN_BUTTON, Constants.GAME_OBJECTS_NAME.COLOR_EIGHT_BUTTON,
        Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON, Constants.GAME_OBJECTS_NAME.COLOR_TEN_BUTTON,
    ];

    /// <summary>The panel's name in a scene of that orientation.</summary>
    public static string PanelName(bool landscape) => landscape ? Landscape : Portrait;
}
