using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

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
