using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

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
