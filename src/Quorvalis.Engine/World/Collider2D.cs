using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.World;

/// <summary>An area of the world that takes taps.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>The centre of the area in world units.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0));

    /// <summary>Whether a world point lies inside.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y) - Offset;
    }
}
