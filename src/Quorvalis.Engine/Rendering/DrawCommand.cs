using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.Rendering;

/// <summary>
/// One drawing step in screen pixels with the origin at the top-left corner and y down (the renderer's convention):
/// <see cref="Center"/> and <see cref="Size"/> give the rectangle before rotation, <see cref="Rotation"/> turns it
/// clockwise on screen in degrees.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }

    public Vector2 Center { get; init; }

    public Vector2 Size { get; init; }

    public float Rotation { get; init; }

    public Color Color { get; init; }

    public Sprite? Sprite { get; init; }

    public bool FlipX { get; init; }

    /// <summary>Draw the sprite nine-sliced with its border, scaled by <see cref="PixelScale"/>.</summary>
    public bool Sliced { get; init; }

    /// <summary>A sprite of the scene's still backdrop, which may be drawn from one composed picture (see <see cref="World.SpriteRenderer.Layered"/>).</summary>
    public bool Layered { get; init; }

    /// <summary>Screen pixels per layout unit, for borders, corner radii, outlines and font sizes.</summary>
    public float PixelScale { get; init; }

    public float CornerRadius { get; init; }

    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    public bool OutlineOnly { get; init; }

    public bool Ellipse { get; init; }

    public string? Text { get; init; }

    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool Wrap { get; init; }

    public bool BestFit { get; init; }

    public float MinFontSize { get; init; }

    /// <summary>The name of the object that made the command (for tests and debugging).</summary>
    public string? Source { get; init; }
}
