using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.World;

namespace Quorvalis.Engine.UI;

/// <summary>Where objects are on the screen, in screen pixels (origin at the lower-left corner, y up).</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The centre of an object: an interface element's rectangle, or a world object's tap area (its own collider, else
    /// one of its children's, else its position) through the main camera, wherever the camera stands.
    /// </summary>
    public static Vector2 CenterOf(GameObject target) => PointIn(target, 0.5f, 0.5f);

    /// <summary>
    /// A point of an interface element's rectangle given as fractions of its width and height from its top-left corner
    /// (0, 0 is that corner, 1, 1 the bottom-right one); a world object gives the centre of its tap area through the
    /// main camera.
    /// </summary>
    public static Vector2 PointIn(GameObject target, float fromLeft, float fromTop)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.RectTransform is { } rect)
        {
            LayoutRect r = rect.Rect;
            var local = new Vector2(r.X + (r.Width * fromLeft), r.YMax - (r.Height * fromTop));
            return Vector2.Transform(local, rect.LocalToWorld);
        }

        var camera = Camera.Main ?? throw new InvalidOperationException("No camera to find a world object through");
        var area = target.GetComponent<Collider2D>() ?? target.GetComponentInChildren<Collider2D>();
        var position = area?.WorldCenter ?? target.Transform.Position;
        return camera.WorldToScreenPoint(new Vector2(position.X, position.Y));
    }
}
