/*
 * Holds the fixed texts that tie the world screen's objects to the code looking them up, and
 * derives the names of per-country objects. Sprite, Marker and Parking each append one suffix to a
 * country code, so the side that creates an object and the side that looks for it must pass the
 * same code.
 */
namespace Quorvalis.Records;

/// <summary>Names of the world scene's objects, which its builder gives and its controllers look up.</summary>
public static class WorldSceneNames
{
    public const string WORLD = "World";
    public const string MAP = "Map";
    public const string MAIN_CAMERA = "Main Camera";
    public const string PLANE = "Plane_Object";
    public const string MESSAGE_PANEL = "MessagePanel";
    public const string MESSAGE_TEXT = "MessageText";
    public const string YES_BUTTON = "YesButton";
    public const string OK_BUTTON = "OkButton";
    public const string NO_BUTTON = "NoButton";
    public const string CLOSE_BUTTON = "CloseButton";
    public const string FLAG_IMAGE = "FlagImage";
    public const string CHANGE_ORIENTATION_PANEL = "ChangeOrientationPanel";
    public const string RANDOM_COUNTRY_BUTTON = "RandomCountryButton";
    public const string HOME_BUTTON = "WorldHomeButton";
    public const string SKIP = "SkipGameObject";
    public const string SKIP_BUTTON = "SkipButton";

    public const string SPRITE_SUFFIX = "_Sprite";
    public const string MARKER_SUFFIX = "_Object";
    /// <summary>
    /// Ends in the marker suffix too, so a test for names ending in "_Object" also matches
    /// "ES_Plane_Object".
    /// </summary>
    public const string PARKING_SUFFIX = "_Plane_Object";

    public const string CHOOSE_COUNTRY_MESSAGE = "Choose a Country";
    /// <summary>
    /// The trailing space matters, because TravelQuestion joins the name directly: "Spain" gives
    /// "...travel to Spain?".
    /// </summary>
    public const string TRAVEL_QUESTION_START = "Are you sure you want to travel to ";

    public static string Sprite(string code) => code + SPRITE_SUFFIX;

    public static string Marker(string code) => code + MARKER_SUFFIX;

    public static string Parking(string code) => code + PARKING_SUFFIX;

    /// <summary>The travel question for a country's name.</summary>
    public static string TravelQuestion(string? countryName) => TRAVEL_QUESTION_START + countryName + "?";
}
