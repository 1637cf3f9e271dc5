using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Rendering;

/// <summary>Tells whether a sprite has no see-through pixel.</summary>
internal interface ISpriteOpacity
{
    bool IsOpaque(Sprite sprite);
}

/// <summary>
/// Finds the drawing a frame can leave out because something opaque drawn later hides it: a rectangle under an
/// opaque picture (a picture's backing panel), and everything under an opaque screen-filling panel, which becomes the
/// clear colour. Filling pixels is most of a frame's cost on a software renderer, so this is where time is saved.
/// Only rectangles are left out, never text (it may spill out of its box), and never across a clip.
/// </summary>
internal sealed class OverdrawFilter
{
    /// <summary>How many later commands are searched for one that hides a rectangle.</summary>
    private const int LookAhead = 8;

    private const float Tolerance = 0.5f;

    private readonly List<bool> hidden = [];

    /// <summary>The colour to clear the frame with.</summary>
    public Color ClearColor { get; private set; }

    /// <summary>Whether the command at the index is hidden and need not be drawn.</summary>
    public bool IsHidden(int index) => hidden[index];

    /// <summary>Plans a frame for a screen of the given size.</summary>
    public void Plan(IReadOnlyList<DrawCommand> commands, float screenWidth, float screenHeight, ISpriteOpacity opacity)
    {
        ArgumentNullException.ThrowIfNull(commands);
        hidden.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            hidden.Add(false);
        }

        ClearColor = commands.Count > 0 && commands[0].Kind == DrawKind.Clear ? commands[0].Color : Color.Black;
        HideUnderScreenFill(commands, screenWidth, screenHeight, opacity);
        for (int i = 0; i < commands.Count; i++)
        {
            if (!hidden[i] && commands[i].Kind == DrawKind.Quad && IsCoveredLater(commands, i, opacity))
            {
                hidden[i] = true;
            }
        }
    }

    /// <summary>The last opaque, screen-filling rectangle before any clip: what came before it is hidden.</summary>
    private void HideUnderScreenFill(IReadOnlyList<DrawCommand> commands, float width, float height, ISpriteOpacity opacity)
    {
        var screen = new Bounds(0, 0, width, height);
        int fill = -1;
        for (int i = 1; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawKind.PushClip or DrawKind.PopClip or DrawKind.Clear)
            {
                break;
            }

            if (command.Kind == DrawKind.Quad && IsOpaqueCover(command, opacity) && Bounds.Of(command).Contains(screen))
            {
                fill = i;
            }
        }

        if (fill < 0)
        {
            return;
        }

        for (int i = 1; i < fill; i++)
        {
            hidden[i] = true;
        }

        var cover = commands[fill];
        if (cover.Sprite is null && cover.OutlineWidth <= 0)
        {
            // A plain colour over the whole screen is a clear, which costs far less than filling a rectangle.
            hidden[fill] = true;
            ClearColor = cover.Color;
        }
    }

    private static bool IsCoveredLater(IReadOnlyList<DrawCommand> commands, int index, ISpriteOpacity opacity)
    {
        var bounds = Bounds.Of(commands[index]);
        int last = Math.Min(commands.Count - 1, index + LookAhead);
        for (int j = index + 1; j <= last; j++)
        {
            var later = commands[j];
            if (later.Kind is DrawKind.PushClip or DrawKind.PopClip or DrawKind.Clear)
            {
                return false;
            }

            if (later.Kind == DrawKind.Quad && IsOpaqueCover(later, opacity) && Bounds.Of(later).Contains(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the command paints every pixel of its unturned rectangle without letting anything through.</summary>
    public static bool IsOpaqueCover(in DrawCommand command, ISpriteOpacity opacity) =>
        command.Rotation == 0
        && command.Color.A >= 0.999f
        && !command.Ellipse
        && !command.OutlineOnly
        && command.Size.X > 0 && command.Size.Y > 0
        && (command.Sprite is { } sprite ? !sprite.IsDisposed && opacity.IsOpaque(sprite) : command.CornerRadius <= Tolerance);

    /// <summary>An axis-aligned rectangle in screen pixels.</summary>
    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>The rectangle a command may paint (for a turned one, the box around it).</summary>
        public static Bounds Of(in DrawCommand command)
        {
            Vector2 half = command.Size / 2;
            if (command.Rotation != 0)
            {
                float radians = command.Rotation * MathF.PI / 180f;
                float cos = MathF.Abs(MathF.Cos(radians));
                float sin = MathF.Abs(MathF.Sin(radians));
                half = new Vector2((half.X * cos) + (half.Y * sin), (half.X * sin) + (half.Y * cos));
            }

            return new Bounds(command.Center.X - half.X, command.Center.Y - half.Y, command.Center.X + half.X, command.Center.Y + half.Y);
        }

        public bool Contains(Bounds other) =>
            Left <= other.Left + Tolerance && Top <= other.Top + Tolerance
            && Right >= other.Right - Tolerance && Bottom >= other.Bottom - Tolerance;
    }
}
