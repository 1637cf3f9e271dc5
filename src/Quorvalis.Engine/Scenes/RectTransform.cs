using System.Numerics;

namespace Quorvalis.Engine.Scenes;

/// <summary>
/// The layout of an interface element: anchors (fractions of the parent's rectangle), a pivot, an offset of the pivot
/// from its anchor point and a size added to the anchors' span. Layout units are those of the canvas; y points up.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed and rotated about, as fractions of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>A size set by the root canvas, in place of the anchors, for the canvas itself.</summary>
    internal Vector2? RootSize { get; set; }

    /// <summary>The rectangle of the parent in the parent's own local space (the canvas for a root).</summary>
    private LayoutRect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>The element's rectangle in its own local space (the pivot is the origin).</summary>
    public LayoutRect Rect => RectOfSize(Size);

    /// <summary>The element's size in layout units.</summary>
    public Vector2 Size => SizeIn(ParentRect);

    /// <summary>The size the element has inside a parent rectangle (for walks that already know the parent's).</summary>
    internal Vector2 SizeIn(in LayoutRect parent) =>
        RootSize ?? new Vector2(
            (parent.Width * (AnchorMax.X - AnchorMin.X)) + SizeDelta.X,
            (parent.Height * (AnchorMax.Y - AnchorMin.Y)) + SizeDelta.Y);

    /// <summary>The element's own rectangle (pivot at the origin) for a given size.</summary>
    internal LayoutRect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The position relative to the parent's pivot inside a parent rectangle.</summary>
    internal Vector3 LocalPositionIn(in LayoutRect parent) =>
        RootSize is not null ? base.LocalPosition : new Vector3(AnchorReference(parent) + AnchoredPosition, base.LocalPosition.Z);

    /// <summary>Inset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Inset of the upper-right corner from the upper-right anchor (negative inside).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <inheritdoc />
    public override Vector3 LocalPosition
    {
        get => LocalPositionIn(ParentRect);

        set
        {
            if (RootSize is not null)
            {
                base.LocalPosition = value;
                return;
            }

            Vector2 anchor = AnchorReference(ParentRect);
            AnchoredPosition = new Vector2(value.X, value.Y) - anchor;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size is added to the anchors' span).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        LayoutRect parent = ParentRect;
        if (axis == Axis.Horizontal)
        {
            SizeDelta = new Vector2(size - (parent.Width * (AnchorMax.X - AnchorMin.X)), SizeDelta.Y);
        }
        else
        {
            SizeDelta = new Vector2(SizeDelta.X, size - (parent.Height * (AnchorMax.Y - AnchorMin.Y)));
        }
    }

    /// <summary>Gives the element a fixed size, its pivot at <paramref name="position"/> from one anchor point of its parent.</summary>
    public void PlaceAt(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches the element over its parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The four corners in world space (screen pixels): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed", nameof(corners));
        }

        LayoutRect r = Rect;
        Matrix4x4 m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Whether a world point (screen pixels) lies inside the element's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(world, inverse));
    }

    private Vector2 AnchorReference(in LayoutRect parent)
    {
        Vector2 anchorMin = new(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
        Vector2 anchorMax = new(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
        return anchorMin + ((anchorMax - anchorMin) * Pivot);
    }
}
