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
