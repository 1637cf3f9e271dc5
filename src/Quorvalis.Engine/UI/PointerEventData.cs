using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>A pointer event: where it is (screen pixels, y up), where it was pressed and how far it moved this frame.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>The object the pointer went down on.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>Whether a drag has begun.</summary>
    public bool Dragging { get; internal set; }
}
