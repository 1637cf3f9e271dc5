/*
 * Groups the game's fixed values into nested static classes and holds no state or logic. Every
 * value is a compile-time constant, copied into the code that uses it, so another assembly sees a
 * changed value only after it is rebuilt. SavedValueLimits takes its upper bounds from APP_CONFIG,
 * so changing a limit there also changes which saved numbers are cut. Many strings must match text
 * kept elsewhere, such as save file names, stored keys and scene objects, and renaming one breaks
 * that match. Some member names recur in several groups with another type or meaning, so keep the
 * group name when using them.
 */
namespace Quorvalis.Records;

/// <summary>The game's vocabulary: limits and timings, defaults, file names, keys, scene and object names.</summary>
public static class Constants
{
    /// <summary>
    /// Several of these numbers also serve as the upper bounds in SavedValueLimits. Lowering one
    /// reduces larger values that players have already saved; raising one lets larger saved values
    /// through.
    /// </summary>
    public static class APP_CONFIG
    {
        public const string APP_NAME = "Quorvalis";
        public const string APP_VERSION = "v1.2.0";

        /// <summary>The content folder's name beside the program; the desktop program may be given another folder.</summary>
        public const string RESOURCE_FULL_FOLDER_PATH = "content";

        public const string COUNTRIES_FOLDER_NAME = "Countries";
        public const bool LOG_ENABLE = true;
        public const bool DEFAULT_AUDIO_VALUE = true;
        public const bool DEFAULT_VIBRATION_VALUE = true;
        public const bool DEFAULT_MUSIC_VALUE = true;
        public const int DEFAULT_SELECTED_MUSIC = 1;
        /// <summary>
        /// A button name, not a colour: ConfigData.ColorSelected stores which button was chosen,
        /// and TextColor stores the colour itself. It has to stay equal to
        /// GAME_OBJECTS_NAME.COLOR_ONE_BUTTON.
        /// </summary>
        public const string DEFAULT_COLOR_SELECTED = "ColorOneButton";
        public const string DEFAULT_TEXT_COLOR_SELECTED = "#000000";
        public const int MAX_DIFFERENCES = 5;
        /// <summary>
        /// Upper bound for a saved Lifes: a file holding 9 is brought down to 5, and one holding -2
        /// is raised to 0.
        /// </summary>
        public const int MAX_LIFES = 5;
        public const int LIFE_COOLDOWN_TIME = 600;
        public const int REMAINING_TIME = 150;
        /// <summary>
        /// SavedValueLimits adds this to REMAINING_TIME for the highest clock value it accepts, 150
        /// + 60 = 210, so a saved 500 becomes 210. The sum follows a change to either constant.
        /// </summary>
        public const int EXTRA_REMAINING_TIME = 60;
        /// <summary>
        /// Already negative, so it is meant to be added to the clock: 150 + (-30) leaves 120, while
        /// subtracting it would give the player time. With 20 seconds left the sum is -10, a value
        /// SavedValueLimits would raise to 0 if it were saved.
        /// </summary>
        public const int WRONG_CLICK_LOSE_TIME = -30;
        public const string EMPTY_REMAINING_TIME = "--:--";
        public const int AD_COOLDOWN_TIME = 300;
        /// <summary>
        /// Caps GameData.NormalModeLifes in a save. DEMO.NORMAL_MODE_LIFES is a separate constant
        /// with the same value; if that one were raised above this, the saved surplus would be cut.
        /// </summary>
        public const int NORMAL_MODE_LIFES = 3;
        public const int HINT_COOLDOWN_TIME = 20;
        public const int RATING_LEVEL_COUNT = 30;
    }

    /// <summary>
    /// The tutorial's steps are numbered 1 to 6 without a gap. Each step has a figure, a message
    /// and the name of a game object, so a new step needs all of them and a number that keeps the
    /// sequence unbroken.
    /// </summary>
    public static class DEMO_CONFIG
    {
        public const string DEMO_FOLDER_NAME = "Demo";

        public const int DEMO_INIT_STEP = 1;
        public const string DEMO_INIT_FIGURE = "";
        public const string DEMO_INIT_MESSAGE = "Tutorial";
        public const string DEMO_INIT_GAME_OBJECT_NAME = "";

        public const int DEMO_INFO_STEP = 2;
        public const string DEMO_INFO_FIGURE = "rectangle";
        public const string DEMO_INFO_MESSAGE = "Level Info";
        public const string DEMO_INFO_GAME_OBJECT_NAME = "InfoButtonObject";

        public const int DEMO_TIMER_STEP = 3;
        public const string DEMO_TIMER_FIGURE = "rectangle";
        public const string DEMO_TIMER_MESSAGE = "Timer";
        /// <summary>
        /// Has no step number or figure of its own; the object name below covers both the timer and
        /// the tickets.
        /// </summary>
        public const string DEMO_TICKETS_MESSAGE = "Tickets (lifes)";
        public const string DEMO_TIMER_TICKETS_GAME_OBJECT_NAME = "ExtraLifesTimeButton";

        public const int DEMO_DIFFERENCES_STEP = 4;
        public const string DEMO_DIFFERENCES_FIGURE = "rectangle";
        public const string DEMO_DIFFERENCES_MESSAGE = "Differences";
        public const string DEMO_DIFFERENCES_GAME_OBJECT_NAME = "DifferencesCountObject";

        public const int DEMO_SETTINGS_STEP = 5;
        public const string DEMO_SETTINGS_FIGURE = "circle";
        public const string DEMO_SETTINGS_MESSAGE = "Settings";
        public const string DEMO_SETTINGS_GAME_OBJECT_NAME = "SettingsButton";

        public const int DEMO_HINT_STEP = 6;
        public const string DEMO_HINT_FIGURE = "circle";
        public const string DEMO_HINT_MESSAGE = "Hint (help)";
        public const string DEMO_HINT_GAME_OBJECT_NAME = "HintButton";
    }

    /// <summary>The tutorial country.</summary>
    public static class DEMO
    {
        /// <summary>Declared for the tutorial level; the tutorial starts with <see cref="APP_CONFIG.REMAINING_TIME"/> like any level.</summary>
        public const int REMAINING_TIME = 300;
        public const string COUNTRY_CODE = "DM";
        public const string COUNTRY_AND_CONTINENT_NAME = "Demo";
        public const int START_LEVEL = 1;
        /// <summary>
        /// With a last level of 1, SavedValueLimits accepts an ActualLevel of 1 or 2, because it
        /// allows one past the last level.
        /// </summary>
        public const int LAST_LEVEL = 1;
        public const int NORMAL_MODE_LIFES = 3;
    }

    /// <summary>
    /// Pieces of a path that carry their own slashes, so they are joined by plain concatenation.
    /// Path.Combine would treat the leading slash of SAVE as a root and drop the folder before it.
    /// </summary>
    public static class FOLDERS
    {
        public const string SAVE = "/Saves/";
        public const string SAVE_DIFFERENCES_INFO = "DifferencesInfo/";
        /// <summary>
        /// A string.Format template taking one name, as are the two below: "Demo" gives "Demo/".
        /// The name must not contain a separator, or it would add a folder level; SavePathGuard
        /// refuses such names.
        /// </summary>
        public const string SAVE_DIFFERENCES_INFO_CONTINENT = "{0}/";
        public const string SAVE_DIFFERENCES_INFO_COUNTRY_CODE = "{0}/";
        public const string SAVE_DIFFERENCES_INFO_LEVEL = "{0}/";
    }

    /// <summary>
    /// StaleTemporaryFiles searches for ".*.dat.*.tmp", so the ".dat" ending matters beyond the
    /// save itself: leftovers named after a file without it would not be found.
    /// </summary>
    public static class FILES
    {
        public const string CONFIG_DATA = "ConfigData.dat";
        public const string GAME_DATA = "GameData.dat";
        public const string COUNTRIES_PLAYED_INFO = "CountriesPlayedInfo.dat";
        public const string ACTUAL_COUNTRY_INFO = "ActualCountryInfo.dat";
        /// <summary>
        /// The placeholder is filled through string.Format, so 3 gives "DifferenceInfo_3.dat". The
        /// wrong-click name below begins differently, which keeps a search for
        /// "DifferenceInfo_*.dat" from matching both kinds.
        /// </summary>
        public const string DIFFERENCE_INFO = "DifferenceInfo_{0}.dat";
        public const string WRONG_DIFFERENCES_INFO = "WrongDifferenceInfo_{0}.dat";
    }

    /// <summary>Keys of the preference store.</summary>
    public static class PLAYER_PREFS_ATTRIBUTES
    {
        public const string AD_COOLDOWN = "AD_COOLDOWN";
        /// <summary>
        /// The key of a stored value, a string, whereas APP_CONFIG.RATING_LEVEL_COUNT is the number
        /// 30.
        /// </summary>
        public const string RATING_LEVEL_COUNT = "RATING_LEVEL_COUNT";
        public const string RATED = "RATED";
        public const string REQUEST_RATING = "REQUEST_RATING";
        public const string RATED_LATER = "RATED_LATER";
        public const string REQUEST_RATING_LATER = "REQUEST_RATING_LATER";
        public const string RATED_COOLDOWN = "RATED_COOLDOWN";
        public const string RATED_LATER_COOLDOWN = "RATED_LATER_COOLDOWN";
        public const string NOT_PERSONALIZED_ADS = "NOT_PERSONALIZED_ADS";
    }

    /// <summary>Names of record data (the stored keys themselves are the records' field names).</summary>
    public static class ATTRIBUTES
    {
        public const string AUDIO_ON = "AudioOn";
        public const string MUSIC_ON = "MusicOn";
        public const string VIBRATION_ON = "VibrationOn";
        public const string MUSIC_SELECTED = "MusicSelected";
        public const string COLOR_SELECTED = "ColorSelected";
        public const string TEXT_COLOR = "TextColor";
        public const string LIFES = "Lifes";
        /// <summary>
        /// The text is singular, as in the field GameData.LifeCooldown, though the constant's name
        /// is plural.
        /// </summary>
        public const string LIFES_COOLDOWN = "LifeCooldown";
        public const string SCORE = "Score";
        public const string REMAINING_TIME = "RemainingTime";
        public const string AD_REQUESTED = "AdRequested";
        public const string AD_COOLDOWN = "AdCooldown";
        public const string LAST_CONNECTION = "LastConnection";
        public const string COUNTRY_CODE = "CountryCode";
        public const string COUNTRY_NAME = "CountryName";
        public const string CONTINENT_NAME = "ContinentName";
        public const string ACTUAL_LEVEL = "ActualLevel";
        public const string NORMAL_MODE_LIFES = "NormalModeLifes";
        public const string LOST_LEVELS_COUNT = "LostLevelsCount";
        public const string ACTUAL_COUNTRY_CONTINENT_NAME = "ActualCountryContinentName";
        public const string ACTUAL_COUNTRY_CODE = "ActualCountryInfoCode";
        public const string EXTRA_LIFE_OR_TIME_REQUESTED = "ExtraLifeOrTimeRequested";
        public const string ID = "Id";
        public const string FOUND = "Found";
        public const string X = "X";
        public const string Y = "Y";
    }

    /// <summary>
    /// The orientation stands last in the menu, world and stats names but before "Scene" in the
    /// game names, so a scene name cannot be built by adding a suffix; choose the constant.
    /// </summary>
    public static class SCENE
    {
        public const string INIT = "InitScene";
        public const string MENU_PORTRAIT = "MenuScenePortrait";
        public const string MENU_LANDSCAPE = "MenuSceneLandscape";
        public const string WORLD_PORTRAIT = "WorldScenePortrait";
        public const string WORLD_LANDSCAPE = "WorldSceneLandscape";
        public const string GAME_PORTRAIT = "GamePortraitScene";
        public const string GAME_LANDSCAPE = "GameLandscapeScene";
        public const string STATS_PORTRAIT = "StatsScenePortrait";
        public const string STATS_LANDSCAPE = "StatsSceneLandscape";
    }

    /// <summary>States of the travelling plane.</summary>
    public static class PLANE
    {
        public const string IDLE = "Idle";
        public const string MOVING = "Moving";
    }

    public static class COLORS
    {
        public const string COLOR_ONE = "#FAEA7F";
        public const string COLOR_TWO = "#0000FF";
        public const string COLOR_THRI = "#265CFF";
        public const string COLOR_FOUR = "#26FFC9";
        public const string COLOR_FIVE = "#73FF73";
        public const string COLOR_SIX = "#2DB200";
        public const string COLOR_SEVEN = "#8000FF";
        public const string COLOR_EIGHT = "#FF4DFF";
        public const string COLOR_NINE = "#D90000";
        public const string COLOR_TEN = "#FF9326";
        public const string COLOR_WHITE = "#FFFFFF";
        public const string COLOR_BLACK = "#000000";

        /// <summary>Fully transparent.</summary>
        public const float MIN_TRANSPARENT_VALUE = 0.0f;

        /// <summary>Fully opaque.</summary>
        public const float MAX_TRANSPARENT_VALUE = 1.0f;
    }

    /// <summary>Names of scene objects looked up by name.</summary>
    public static class GAME_OBJECTS_NAME
    {
        public const string SOUND_BUTTON = "SoundButton";
        public const string VIBRATION_BUTTON = "VibrationeButton";
        public const string MUSIC_BUTTON = "MusicButton";
        public const string SHARE_BUTTON = "ShareButton";
        public const string HOME_BUTTON = "HomeButton";
        public const string WORLD_BUTTON = "WorldButton";
        /// <summary>
        /// The ten colour button names are also the values kept in ConfigData.ColorSelected.
        /// Changing one leaves existing settings files holding a name that no longer matches,
        /// besides needing the scene object renamed.
        /// </summary>
        public const string COLOR_ONE_BUTTON = "ColorOneButton";
        public const string COLOR_TWO_BUTTON = "ColorTwoButton";
        public const string COLOR_THRI_BUTTON = "ColorThriButton";
        public const string COLOR_FOUR_BUTTON = "ColorFourButton";
        public const string COLOR_FIVE_BUTTON = "ColorFiveButton";
        public const string COLOR_SIX_BUTTON = "ColorSixButton";
        public const string COLOR_SEVEN_BUTTON = "ColorSevenButton";
        public const string COLOR_EIGHT_BUTTON = "ColorEightButton";
        public const string COLOR_NINE_BUTTON = "ColorNineButton";
        public const string COLOR_TEN_BUTTON = "ColorTenButton";
        public const string MESSAGE_TEXT = "MessageText";
    }

    /// <summary>The values of <see cref="ConfigData.MusicSelected"/> that name a tune.</summary>
    public static class BACKGROUND_MUSICS
    {
        /// <summary>
        /// MusicSelected also allows 0 for none and 4 for a random tune, which have no constant
        /// here. A fourth tune therefore cannot simply take 4: the random value and
        /// SavedValueLimits.MaxMusicSelected would have to move too.
        /// </summary>
        public const int MUSIC_ONE = 1;
        public const int MUSIC_TWO = 2;
        public const int MUSIC_THRI = 3;
    }

    /// <summary>What follows the rating panel.</summary>
    public static class ACTIONS
    {
        public const string NEXT_LEVEL = "NEXT_LEVEL";
        public const string LEAVE_LEVEL = "LEAVE_LEVEL";
    }

    /// <summary>Which message panel is open; the back-key handlers read it.</summary>
    public static class MESSAGES
    {
        public const string EMPTY = "";
        /// <summary>
        /// String comparison in C# is case-sensitive, so code that opens a panel and code that
        /// tests for it should share the constant; "Settings" would not equal this value.
        /// </summary>
        public const string SETTINGS = "settings";
        public const string REPORT_BUG = "report_bug";
        public const string LEVEL_INFO = "level_info";
        public const string CHOSE_COUNTRY = "chose_country";
        public const string CONFIRM_COUNTRY = "confirm_country";
        public const string RATE = "rate";
    }
}
