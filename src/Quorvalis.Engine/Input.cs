using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>The phase of a touch in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen: screen pixels, origin at the lower-left corner, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What an input device reports for one frame: the fingers down, the primary pointer, the back key.</summary>
public sealed class RawInput
{
    /// <summary>Fingers down now, by id, in screen pixels (y up).</summary>
    public Dictionary<int, Vector2> Fingers { get; } = [];

    /// <summary>The primary pointer's position (y up).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer is pressed.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Whether the back key (Escape, the mouse's back button) is held.</summary>
    public bool BackKeyHeld { get; set; }

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll { get; set; }
}

/// <summary>A device that reports input once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> with the state of this frame.</summary>
    void Poll(RawInput input);
}

/// <summary>The input of the current frame, with touch phases and movement since the last frame.</summary>
public sealed class InputState
{
    private readonly RawInput raw = new();
    private readonly Dictionary<int, Vector2> previousFingers = [];
    private readonly List<Touch> touches = [];
    private readonly List<int> fingerOrder = [];

    /// <summary>The touches of this frame (ended ones are reported once, in the frame they end).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public bool BackKeyHeld { get; private set; }

    public float Scroll { get; private set; }

    /// <summary>The touch at the index.</summary>
    public Touch GetTouch(int index) => touches[index];

    internal void Update(IInputSource? source)
    {
        raw.Fingers.Clear();
        raw.BackKeyHeld = false;
        raw.Scroll = 0;
        raw.PointerDown = false;
        raw.PointerPosition = PointerPosition;
        source?.Poll(raw);

        touches.Clear();

        // Fingers in id order, sorted in a list kept between frames so a frame allocates nothing.
        fingerOrder.Clear();
        fingerOrder.AddRange(raw.Fingers.Keys);
        fingerOrder.Sort();
        foreach (int id in fingerOrder)
        {
            var position = raw.Fingers[id];
            if (previousFingers.TryGetValue(id, out var before))
            {
                var delta = position - before;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach (var (id, position) in previousFingers)
        {
            if (!raw.Fingers.ContainsKey(id))
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            }
        }

        previousFingers.Clear();
        foreach (var (id, position) in raw.Fingers)
        {
            previousFingers[id] = position;
        }

        PointerDelta = raw.PointerPosition - PointerPosition;
        PointerPressedThisFrame = raw.PointerDown && !PointerHeld;
        PointerReleasedThisFrame = !raw.PointerDown && PointerHeld;
        PointerHeld = raw.PointerDown;
        PointerPosition = raw.PointerPosition;
        BackKeyHeld = raw.BackKeyHeld;
        Scroll = raw.Scroll;
    }
}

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
}
