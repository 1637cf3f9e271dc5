using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.World;

/// <summary>An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units (the zoom).</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(30, 40, 60);

    /// <summary>The first active camera of the running host, or null.</summary>
    public static Camera? Main => EngineHost.Current?.ActiveComponents<Camera>().FirstOrDefault();

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => (GameObject.Host?.ScreenHeight ?? 1) / (2f * OrthographicSize);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => (GameObject.Host?.ScreenWidth ?? 1) / (2f * PixelsPerUnit);

    /// <summary>A screen point (pixels, y up) in world units.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var host = GameObject.RequireHost();
        var center = new Vector2(host.ScreenWidth / 2f, host.ScreenHeight / 2f);
        var position = Transform.Position;
        return new Vector2(position.X, position.Y) + ((screen - center) / PixelsPerUnit);
    }

    /// <summary>A world point in screen pixels (y up).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var host = GameObject.RequireHost();
        var center = new Vector2(host.ScreenWidth / 2f, host.ScreenHeight / 2f);
        var position = Transform.Position;
        return center + ((world - new Vector2(position.X, position.Y)) * PixelsPerUnit);
    }
}

/// <summary>A sprite drawn in the world, centred on its object, sized by the sprite's pixels per unit and the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Assets.Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn above and take taps first.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    /// <summary>The sprite's size in world units before the object's scale.</summary>
    public Vector2 WorldSize => Sprite is null ? Vector2.Zero : Sprite.Size / Sprite.PixelsPerUnit;
}

/// <summary>An area of the world that takes taps.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point lies inside.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y) - Offset;
    }
}

/// <summary>A circle that takes taps; the radius is in the object's local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world) => ToLocal(world).Length() <= Radius;
}

/// <summary>A rectangle that takes taps; the size is in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }
}
