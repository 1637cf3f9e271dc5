using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>What an input device reports for one frame: the fingers down, the primary pointer, the back key, the keys held.</summary>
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

    /// <summary>The keys held down now.</summary>
    public HashSet<KeyCode> KeysHeld { get; } = [];
}
