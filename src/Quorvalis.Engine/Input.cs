using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>The running host's input.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current?.Input ?? Empty;

    private static readonly InputState Empty = new();

    public static int TouchCount => State.TouchCount;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerPressedThisFrame => State.PointerPressedThisFrame;

    public static bool PointerReleasedThisFrame => State.PointerReleasedThisFrame;

    /// <summary>Whether the back key is held this frame.</summary>
    public static bool BackKeyHeld => State.BackKeyHeld;

    public static float Scroll => State.Scroll;

    /// <summary>Whether the key is held this frame.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>Whether the key came up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
