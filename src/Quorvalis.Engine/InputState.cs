using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>The input of the current frame, with touch phases and movement since the last frame.</summary>
public sealed class InputState
{
    private readonly RawInput raw = new();
    private readonly Dictionary<int, Vector2> previousFingers = [];
    private readonly List<Touch> touches = [];
    private readonly List<int> fingerOrder = [];
    private readonly bool[] keysHeld = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] keysHeldBefore = new bool[Enum.GetValues<KeyCode>().Length];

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

    /// <summary>Whether the key is held this frame.</summary>
    public bool GetKey(KeyCode key) => IsKnown(key) && keysHeld[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(KeyCode key) => IsKnown(key) && keysHeld[(int)key] && !keysHeldBefore[(int)key];

    /// <summary>Whether the key came up this frame.</summary>
    public bool GetKeyUp(KeyCode key) => IsKnown(key) && !keysHeld[(int)key] && keysHeldBefore[(int)key];

    private bool IsKnown(KeyCode key) => key > KeyCode.None && (int)key < keysHeld.Length;

    internal void Update(IInputSource? source)
    {
        raw.Fingers.Clear();
        raw.BackKeyHeld = false;
        raw.Scroll = 0;
        raw.PointerDown = false;
        raw.PointerPosition = PointerPosition;
        raw.KeysHeld.Clear();
        source?.Poll(raw);

        Array.Copy(keysHeld, keysHeldBefore, keysHeld.Length);
        Array.Clear(keysHeld);
        foreach (var key in raw.KeysHeld)
        {
            if (IsKnown(key))
            {
                keysHeld[(int)key] = true;
            }
        }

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
