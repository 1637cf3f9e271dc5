using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.World;

/// <summary>A circle that takes taps; the radius is in the object's local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world) => ToLocal(world).Length() <= Radius;
}
