using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Level;

/// <summary>
/// Where the tutorial's highlight frame goes: around the whole element it explains, with its glowing line clear of
/// the element's edge, and inside the screen. Sizes are those of the content's two figures: the ring's inner edge
/// lies 35 of the circle's 256 pixels inside its picture, and the rounded frame (drawn sliced) 35 units inside its edge.
/// </summary>
public static class HighlightFrame
{
    /// <summary>Fraction of the circle figure's side between its edge and the inner edge of its ring.</summary>
    public const float CircleInset = 35f / 256;

    /// <summary>Layout units between the sliced rectangle figure's edge and the inner edge of its line.</summary>
    public const float RectangleInset = 35;

    /// <summary>Room left between the frame's line and the element.</summary>
    public const float Clearance = 8;

    /// <summary>The frame's rectangle around an element, both in the same space as <paramref name="screen"/>.</summary>
    public static LayoutRect Around(LayoutRect element, bool circle, LayoutRect screen)
    {
        Vector2 size;
        if (circle)
        {
            float side = (MathF.Max(element.Width, element.Height) + (2 * Clearance)) / (1 - (2 * CircleInset));
            size = new Vector2(side, side);
        }
        else
        {
            size = new Vector2(element.Width, element.Height) + new Vector2(2 * (RectangleInset + Clearance));
        }

        // Never cut off by the window: a frame that would leave it moves back in (and shrinks only if it cannot fit).
        size = Vector2.Min(size, new Vector2(screen.Width, screen.Height));
        Vector2 center = element.Center;
        float x = Math.Clamp(center.X - (size.X / 2), screen.X, screen.XMax - size.X);
        float y = Math.Clamp(center.Y - (size.Y / 2), screen.Y, screen.YMax - size.Y);
        return new LayoutRect(x, y, size.X, size.Y);
    }
}
