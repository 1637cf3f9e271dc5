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
/// A kept picture may end inside a clip (a ring pulsing over a level's top picture keeps that picture): drawing goes
/// on from it with the clips open at that point set again (<see cref="OpenClips"/>).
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
    private bool resting;

    /// <summary>How many commands the kept picture holds (0: none).</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// Whether the frame last planned is the one before it again, every command alike, and the kept picture holds all
    /// of it that paints: the window already shows it, drawn as it is.
    /// </summary>
    public bool Repeats { get; private set; }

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

        // A change after a frame at rest is most often a single step (the menu's map moving on by a pixel, a fade
        // going up a notch) and the next frames rest again: the whole frame is kept at once, which saves drawing it
        // afresh a second time. Frames changing one after another keep only what they share, as an animation will
        // change again.
        bool stepFromRest = resting && same < commands.Count;
        int capture = LastDrawingPoint(commands, overdraw, stepFromRest ? commands.Count : same);
        var plan = new FrameReusePlan(start, capture > start && capture >= MinimumKept ? capture : -1);
        Repeats = commands.Count > 0 && same == commands.Count && last.Count == commands.Count
            && start >= LastDrawingPoint(commands, overdraw, commands.Count);
        resting = commands.Count > 0 && start >= commands.Count;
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

    /// <summary>
    /// The clips open just before the command at <paramref name="index"/>, outermost first, as the indices of their
    /// <see cref="DrawKind.PushClip"/> commands.
    /// </summary>
    public static void OpenClips(IReadOnlyList<DrawCommand> commands, int index, List<int> open)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(open);
        open.Clear();
        for (int i = 0; i < index; i++)
        {
            if (commands[i].Kind == DrawKind.PushClip)
            {
                open.Add(i);
            }
            else if (commands[i].Kind == DrawKind.PopClip && open.Count > 0)
            {
                open.RemoveAt(open.Count - 1);
            }
        }
    }

    /// <summary>
    /// The largest index up to <paramref name="limit"/> just after a command that paints: a copy taken later, after
    /// only clips opened or closed or commands left out, would hold the same pixels and cost another copy.
    /// </summary>
    private static int LastDrawingPoint(IReadOnlyList<DrawCommand> commands, OverdrawFilter overdraw, int limit)
    {
        int point = limit;
        while (point > 0 && (commands[point - 1].Kind is DrawKind.PushClip or DrawKind.PopClip || overdraw.IsHidden(point - 1)))
        {
            point--;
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
