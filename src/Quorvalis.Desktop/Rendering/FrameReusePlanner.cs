using Quorvalis.Engine.Rendering;
using Color = Quorvalis.Engine.UI.Color;

namespace Quorvalis.Desktop.Rendering;

/// <summary>How to draw one frame given the picture kept from earlier frames.</summary>
/// <param name="Start">The first command to draw; the ones before it come from the kept picture (0: none).</param>
/// <param name="Capture">Keep the picture once the commands before this index are drawn (-1: keep nothing new).</param>
internal readonly record struct FrameReusePlan(int Start, int Capture);

/// <summary>
/// Most frames begin exactly like the one before (a level at rest: the same pictures, bands and panels) and differ
/// only in what comes last (a pulsing ring). This planner compares a frame's commands with the last frame's and
/// decides how much of it can come from a kept picture of that unchanging beginning, and when to keep a new one.
/// A kept picture always ends outside every clip, so drawing can go on from it as if it had been drawn afresh.
/// </summary>
internal sealed class FrameReusePlanner
{
    /// <summary>A beginning shorter than this (the clear and little more) is cheaper to draw than to keep.</summary>
    public const int MinimumKept = 2;

    private readonly List<DrawCommand> last = [];
    private readonly List<bool> lastHidden = [];
    private Color lastClear;
    private int lastWidth = -1;
    private int lastHeight = -1;

    /// <summary>How many commands the kept picture holds (0: none).</summary>
    public int Kept { get; private set; }

    /// <summary>Forgets the kept picture (a texture it shows was freed, or it was lost).</summary>
    public void Invalidate() => Kept = 0;

    /// <summary>Plans a frame, then remembers its commands for the next one.</summary>
    public FrameReusePlan Plan(IReadOnlyList<DrawCommand> commands, OverdrawFilter overdraw, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(overdraw);
        int same = SameBeginning(commands, overdraw, width, height);
        if (Kept > same)
        {
            Kept = 0;
        }

        int start = Kept;
        int capture = LastClipFreePoint(commands, same);
        var plan = new FrameReusePlan(start, capture > start && capture >= MinimumKept ? capture : -1);
        Remember(commands, overdraw, width, height);
        return plan;
    }

    /// <summary>Tells the planner the picture planned to be kept has been kept.</summary>
    public void Captured(int length) => Kept = length;

    /// <summary>How many commands begin this frame exactly as they began the last, left out alike.</summary>
    private int SameBeginning(IReadOnlyList<DrawCommand> commands, OverdrawFilter overdraw, int width, int height)
    {
        if (width != lastWidth || height != lastHeight || overdraw.ClearColor != lastClear)
        {
            return 0;
        }

        int count = Math.Min(commands.Count, last.Count);
        int same = 0;
        while (same < count && overdraw.IsHidden(same) == lastHidden[same] && commands[same].Equals(last[same]))
        {
            same++;
        }

        return same;
    }

    /// <summary>The largest index up to <paramref name="limit"/> at which no clip is open.</summary>
    private static int LastClipFreePoint(IReadOnlyList<DrawCommand> commands, int limit)
    {
        int depth = 0;
        int point = 0;
        for (int i = 0; i < limit; i++)
        {
            depth += commands[i].Kind switch
            {
                DrawKind.PushClip => 1,
                DrawKind.PopClip => depth > 0 ? -1 : 0,
                _ => 0,
            };
            if (depth == 0)
            {
                point = i + 1;
            }
        }

        return point;
    }

    private void Remember(IReadOnlyList<DrawCommand> commands, OverdrawFilter overdraw, int width, int height)
    {
        last.Clear();
        lastHidden.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            last.Add(commands[i]);
            lastHidden.Add(overdraw.IsHidden(i));
        }

        lastClear = overdraw.ClearColor;
        lastWidth = width;
        lastHeight = height;
    }
}
