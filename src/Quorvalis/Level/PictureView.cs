using System.Numerics;

namespace Quorvalis.Level;

/// <summary>
/// How far the two pictures are zoomed in and where they are panned to, shared by both so the same spot stays under
/// the same place of each. The offset is the picture centre's distance from its frame's centre as a fraction of the
/// frame's size, so a resized window keeps the same part of the picture in view. A zoomed picture always covers its
/// whole frame: it pans at most until its edge meets the frame's edge, and at the starting scale not at all.
/// </summary>
public sealed class PictureView
{
    public PictureView(float initialScale = 1, float zoomOutMax = 2)
    {
        if (initialScale <= 0 || zoomOutMax < initialScale)
        {
            throw new ArgumentOutOfRangeException(nameof(zoomOutMax), "The scales must be positive and the largest no smaller than the start");
        }

        InitialScale = initialScale;
        ZoomOutMax = zoomOutMax;
        Scale = initialScale;
    }

    /// <summary>The smallest scale: the picture as the screen lays it out.</summary>
    public float InitialScale { get; }

    /// <summary>The largest scale.</summary>
    public float ZoomOutMax { get; }

    public float Scale { get; private set; }

    /// <summary>The picture centre's offset from the frame's centre, in frame widths and heights (y up).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The largest offset along each axis at the current scale; the smallest is its negative.</summary>
    public Vector2 Limit
    {
        get
        {
            // The picture is Scale frames wide (relative to its starting scale); half the excess lies on each side.
            float excess = MathF.Max(0, (Scale / InitialScale) - 1) / 2;
            return new Vector2(excess, excess);
        }
    }

    /// <summary>
    /// Changes the scale by <paramref name="increment"/>, keeping the picture point under <paramref name="focus"/>
    /// (a point of the frame, in frame sizes from its centre) where it is, then pulls the picture back inside its limits.
    /// </summary>
    public void ZoomAbout(Vector2 focus, float increment)
    {
        float next = Math.Clamp(Scale + increment, InitialScale, ZoomOutMax);
        if (next == Scale)
        {
            return;
        }

        // The picture point under the focus is (focus - Offset) / Scale; it stays under the focus at the new scale.
        Offset = focus - ((focus - Offset) * (next / Scale));
        Scale = next;
        Offset = Clamp(Offset);
    }

    /// <summary>Moves the pictures by a distance in frame sizes, no further than their limits.</summary>
    public void PanBy(Vector2 delta) => Offset = Clamp(Offset + delta);

    /// <summary>Back to the starting scale, centred.</summary>
    public void Reset()
    {
        Scale = InitialScale;
        Offset = Vector2.Zero;
    }

    private Vector2 Clamp(Vector2 offset)
    {
        Vector2 limit = Limit;
        return Vector2.Clamp(offset, -limit, limit);
    }
}
