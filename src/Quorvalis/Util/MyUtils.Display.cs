// MyUtils is the one helper class the screens know; see docs/architecture.md for why parts of it forward to lower rooms.
using System.Globalization;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Records;

namespace Quorvalis.Util;

public static partial class MyUtils
{
    // The settings store the button's name; each name stands for one panel colour.
    private static readonly Dictionary<string, string> PanelColors = new(StringComparer.Ordinal)
    {
        [Constants.GAME_OBJECTS_NAME.COLOR_ONE_BUTTON] = Constants.COLORS.COLOR_ONE,
        [Constants.GAME_OBJECTS_NAME.COLOR_TWO_BUTTON] = Constants.COLORS.COLOR_TWO,
        [Constants.GAME_OBJECTS_NAME.COLOR_THRI_BUTTON] = Constants.COLORS.COLOR_THRI,
        [Constants.GAME_OBJECTS_NAME.COLOR_FOUR_BUTTON] = Constants.COLORS.COLOR_FOUR,
        [Constants.GAME_OBJECTS_NAME.COLOR_FIVE_BUTTON] = Constants.COLORS.COLOR_FIVE,
        [Constants.GAME_OBJECTS_NAME.COLOR_SIX_BUTTON] = Constants.COLORS.COLOR_SIX,
        [Constants.GAME_OBJECTS_NAME.COLOR_SEVEN_BUTTON] = Constants.COLORS.COLOR_SEVEN,
        [Constants.GAME_OBJECTS_NAME.COLOR_EIGHT_BUTTON] = Constants.COLORS.COLOR_EIGHT,
        [Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON] = Constants.COLORS.COLOR_NINE,
        [Constants.GAME_OBJECTS_NAME.COLOR_TEN_BUTTON] = Constants.COLORS.COLOR_TEN,
    };

    /// <summary>The panel colour of a colour button's name as "#RRGGBB"; "" for any other name, which no colour parser accepts.</summary>
    public static string GetColorHexa(string? colorButtonName) =>
        colorButtonName is not null && PanelColors.TryGetValue(colorButtonName, out string? hex) ? hex : string.Empty;

    /// <summary>The wait for the next life as "m:ss", or "--:--" while no life is coming back.</summary>
    public static string GetLifeCooldownString() => GetLifeCooldownString(GameManager.Instance?.GameData.LifeCooldown ?? 0);

    public static string GetLifeCooldownString(int lifeCooldownSeconds) =>
        lifeCooldownSeconds <= 0 ? Constants.APP_CONFIG.EMPTY_REMAINING_TIME : MinutesAndSeconds(lifeCooldownSeconds);

    /// <summary>The time left in attack-time mode as "m:ss".</summary>
    public static string GetLevelRemainingTimeString() => MinutesAndSeconds(GameManager.Instance?.GameData.RemainingTime ?? 0);

    /// <summary>"m:ss": minutes unpadded (and unlimited), seconds on two digits.</summary>
    public static string MinutesAndSeconds(int seconds)
    {
        // The countdown never goes below zero; a negative value still must not print "-1:-5".
        int value = Math.Max(0, seconds);
        int minutes = value / 60;
        int rest = value - (minutes * 60);
        string restText = rest <= 9 ? "0" + rest.ToString(CultureInfo.InvariantCulture) : rest.ToString(CultureInfo.InvariantCulture);
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + restText;
    }

    /// <summary>A text escaped for a mail or web address: UTF-8, "%XX" for unsafe characters, spaces as "%20".</summary>
    public static string MyEscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);
    }

    /// <summary>Whether the device turns the screen with the device; a desktop window never does.</summary>
    public static bool DeviceAutoRotationIsOn() => EngineHost.Current?.Device.AutoRotationEnabled ?? false;
}
