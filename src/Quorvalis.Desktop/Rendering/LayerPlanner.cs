using System.Numerics;
using Quorvalis.Engine.Rendering;
using Color = Quorvalis.Engine.UI.Color;

namespace Quorvalis.Desktop.Rendering;

/// <summary>How a frame draws its layered backdrop.</summary>
internal enum LayerUse
{
    /// <summary>Each command drawn as it is (no layer, the camera at rest, or the backdrop changed beyond a pan).</summary>
    Direct,

    /// <summary>The backdrop composed afresh into the layer from this frame's commands, then drawn from it.</summary>
    Compose,

    /// <summary>The composed layer drawn moved by <see cref="LayerPlan.Shift"/> whole pixels.</summary>
    Shifted,
}

/// <summary>
/// A frame's use of the layer: the layered run is <see cref="First"/> to <see cref="End"/> (exclusive); drawn from the
/// layer, the run and the clear before it are replaced by the layer's picture over the whole window.
/// </summary>
internal readonly record struct LayerPlan(LayerUse Use, int First, int End, PixelShift Shift);

/// <summary>Whole screen pixels the composed layer has moved since it was composed.</summary>
internal readonly record struct PixelShift(int X, int Y);

/// <summary>
/// Decides when the world's map, its seas and its shaded country outlines are drawn from one composed layer. While
/// the camera only pans, every layered command moves by the same amount, and the picture composed once (with a margin
/// around the window) can be put back moved by whole pixels: one opaque copy instead of a trilinear map and dozens of
/// blended outlines. The layer is composed again when the pan leaves its margin, the window changes size, or the
/// backdrop changes beyond a pan (a zoom, a country's shading, a sprite). At rest, and whenever the run changes
/// beyond a pan, the commands are drawn as they are, so a still picture is exactly the one drawn without the layer.
/// </summary>
internal sealed class LayerPlanner
{
    /// <summary>How far, in screen pixels, each command of a panned run may stray from the run's common move.</summary>
    public const float Tolerance = 0.01f;

    private readonly List<DrawCommand> last = [];
    private readonly List<DrawCommand> composed = [];
    private int lastWidth = -1;
    private int lastHeight = -1;
    private Color lastClear;
    private int composedWidth = -1;
    private int composedHeight = -1;
    private Color composedClear;

    /// <summary>Whether a composed layer is held (the renderer frees its picture when not).</summary>
    public bool HasLayer => composedWidth > 0;

    /// <summary>The most margin on a side: a full-screen window keeps its layer's memory within bounds.</summary>
    public const int MaxMargin = 256;

    /// <summary>The margin the layer keeps on every side of a window of this size, in pixels.</summary>
    public static int Margin(int width, int height) => Math.Min(Math.Max(width, height) / 4, MaxMargin);

    /// <summary>Forgets the composed layer (its picture was lost, or a texture it shows was freed).</summary>
    public void Invalidate() => composedWidth = composedHeight = -1;

    /// <summary>Plans a frame, then remembers its layered run for the next one.</summary>
    public LayerPlan Plan(IReadOnlyList<DrawCommand> commands, int width, int height, Color clear)
    {
        ArgumentNullException.ThrowIfNull(commands);
        int first = commands.Count > 0 && commands[0].Kind == DrawKind.Clear ? 1 : commands.Count;
        int end = first;
        while (end < commands.Count && commands[end].Layered && commands[end].Kind == DrawKind.Quad)
        {
            end++;
        }

        var plan = Decide(commands, first, end, width, height, clear);
        Remember(last, commands, first, end);
        lastWidth = width;
        lastHeight = height;
        lastClear = clear;
        return plan;
    }

    private LayerPlan Decide(IReadOnlyList<DrawCommand> commands, int first, int end, int width, int height, Color clear)
    {
        var direct = new LayerPlan(LayerUse.Direct, first, end, default);
        if (end == first)
        {
            Invalidate();
            return direct;
        }

        bool sameWindow = width == lastWidth && height == lastHeight && clear == lastClear;
        Vector2? sinceLast = sameWindow ? MoveOf(last, commands, first, end) : null;
        if (sinceLast == Vector2.Zero)
        {
            // At rest: drawn as it is, and the kept frame makes the next frames cheap.
            return direct;
        }

        int margin = Margin(width, height);
        if (width == composedWidth && height == composedHeight && clear == composedClear
            && MoveOf(composed, commands, first, end) is { } moved
            && Shift(moved) is var shift && Math.Abs(shift.X) <= margin && Math.Abs(shift.Y) <= margin)
        {
            return direct with { Use = LayerUse.Shifted, Shift = shift };
        }

        if (sinceLast is null)
        {
            // A zoom, a new shading, a new window: the next frame may change again, so nothing is composed yet.
            Invalidate();
            return direct;
        }

        Remember(composed, commands, first, end);
        composedWidth = width;
        composedHeight = height;
        composedClear = clear;
        return direct with { Use = LayerUse.Compose };
    }

    private static PixelShift Shift(Vector2 move) => new((int)MathF.Round(move.X), (int)MathF.Round(move.Y));

    /// <summary>
    /// The common move of every command of the run from the remembered one, when the run is the same but for it
    /// (the same commands, in the same order, each moved alike); null otherwise.
    /// </summary>
    private static Vector2? MoveOf(List<DrawCommand> before, IReadOnlyList<DrawCommand> commands, int first, int end)
    {
        if (before.Count != end - first)
        {
            return null;
        }

        Vector2 move = commands[first].Center - before[0].Center;
        for (int i = first; i < end; i++)
        {
            var then = before[i - first];
            var now = commands[i];
            Vector2 stray = now.Center - then.Center - move;
            if (MathF.Abs(stray.X) > Tolerance || MathF.Abs(stray.Y) > Tolerance || !(now with { Center = then.Center }).Equals(then))
            {
                return null;
            }
        }

        return move;
    }

    private static void Remember(List<DrawCommand> into, IReadOnlyList<DrawCommand> commands, int first, int end)
    {
        into.Clear();
        for (int i = first; i < end; i++)
        {
            into.Add(commands[i]);
        }
    }
}
