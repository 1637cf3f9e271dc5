using Quorvalis.Records;

namespace Quorvalis.Hud;

/// <summary>
/// The small panel over the settings that lists the keyboard's keys. While it is open the open message is "keys",
/// so no screen's back key acts on what lies below; closing it (its button or the back key) returns to the settings.
/// </summary>
public sealed class KeysPanel() : OverlayPanel(MessageName, Constants.MESSAGES.SETTINGS)
{
    public const string PanelName = "KeysPanel";
    public const string OpenButtonName = "KeysButton";
    public const string CloseButtonName = "KeysCloseButton";
    public const string MessageName = "keys";

    /// <summary>What each key does, as the panel lists it.</summary>
    public static readonly (string Key, string Does)[] Keys =
    [
        ("H", "a hint"),
        ("+  and  -", "zoom in and out"),
        ("Arrow keys", "look round a zoom"),
        ("Enter", "the panel's main button"),
        ("Escape", "back"),
        ("Tab, Shift+Tab", "ring another button"),
        ("Space", "press the ringed button"),
        ("F11, Alt+Enter", "full screen"),
    ];

    public bool Open => Showing;
}
