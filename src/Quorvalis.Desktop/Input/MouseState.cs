using System.Numerics;

namespace Quorvalis.Desktop.Input;

/// <summary>The mouse and keys as the window reports them for one frame (window pixels, origin top-left, y down).</summary>
internal readonly record struct MouseState(Vector2 Position, bool LeftDown, float Wheel, bool BackHeld, int WindowHeight);
