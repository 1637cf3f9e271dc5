using System.Numerics;

namespace Quorvalis.Engine.Scenes;

/// <summary>A rectangle in a parent's local space: position of its lower-left corner and its size (y up).</summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
}
