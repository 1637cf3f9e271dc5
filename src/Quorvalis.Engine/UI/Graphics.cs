using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>Something drawn in an interface rectangle, with a colour and whether it takes taps.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a tap on this graphic reaches its object (and its parents' handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha times every <see cref="CanvasGroup"/> above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float alpha = Color.A;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }
}

/// <summary>How an image's sprite fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
}

/// <summary>A sprite stretched over the rectangle, or a filled (optionally rounded) rectangle when there is no sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's shape, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners in layout units, for images without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn around the rectangle (width in layout units, 0 for none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Draw only the outline (a ring or a frame), not the fill.</summary>
    public bool OutlineOnly { get; set; }

    /// <summary>Draw an ellipse inscribed in the rectangle instead of a rectangle.</summary>
    public bool Ellipse { get; set; }
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    /// <summary>Height of a line in layout units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break long text into lines that fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the text (down to <see cref="MinFontSize"/>) until it fits.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 16;

    /// <summary>A dark edge for text over pictures (width in layout units, 0 for none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black.WithAlpha(0.6f);
}
