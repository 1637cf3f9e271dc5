using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.Rendering;

/// <summary>The kinds of drawing a renderer performs.</summary>
public enum DrawKind
{
    /// <summary>Fill the screen with <see cref="DrawCommand.Color"/>.</summary>
    Clear,

    /// <summary>A sprite (or a filled rectangle when there is none) over the command's rectangle.</summary>
    Quad,

    /// <summary>Text laid out in the command's rectangle.</summary>
    Text,

    /// <summary>Restrict later drawing to the command's rectangle (nested clips intersect).</summary>
    PushClip,

    /// <summary>End the last clip.</summary>
    PopClip,
}
