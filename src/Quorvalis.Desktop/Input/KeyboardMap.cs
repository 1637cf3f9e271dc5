/*
 * Pairs window keys with engine key codes and polls them into a set of held codes. Read walks the
 * whole table once per call, so a key missing from Keys never reaches the engine through this
 * class.
 */
using Quorvalis.Engine;
using Raylib_cs;

namespace Quorvalis.Desktop.Input;

/// <summary>The window's keys as the engine's key codes; several keys may stand for one (either Enter, = beside -).</summary>
internal static class KeyboardMap
{
    public static readonly IReadOnlyList<(KeyboardKey Key, KeyCode Code)> Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.Equal, KeyCode.Plus),
        (KeyboardKey.KpAdd, KeyCode.Plus),
        (KeyboardKey.Minus, KeyCode.Minus),
        (KeyboardKey.KpSubtract, KeyCode.Minus),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        (KeyboardKey.RightAlt, KeyCode.RightAlt),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightShift, KeyCode.RightShift),
    ];

    /// <summary>Adds the keys held now.</summary>
    public static void Read(HashSet<KeyCode> held)
    {
        foreach (var (key, code) in Keys)
        {
            // Asks whether the key is down now, not whether it was just pressed, so a held key is
            // reported on every call.
            if (Raylib.IsKeyDown(key))
            {
                // Codes are only added here, so a released key disappears only if the caller
                // passes an emptied set. Both Enter keys held together still give one Return.
                held.Add(code);
            }
        }
    }
}
