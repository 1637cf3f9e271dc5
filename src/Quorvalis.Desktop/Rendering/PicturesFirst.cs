using System.Numerics;
using Quorvalis.Engine.Rendering;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Draws the pictures of side-by-side clips before what lies over them. A level draws its top picture and that
/// picture's rings, crosses and stars in one clip, then the bottom picture and its own in the next; a ring changing
/// over the top picture leaves the bottom picture after it, where the kept frame cannot reach. Clips whose scissor
/// boxes do not overlap share no pixel, so drawing each clip's picture first and the rest of each clip after gives
/// the same pixels, and the kept frame can hold both pictures.
/// </summary>
internal sealed class PicturesFirst
{
    private const float Tolerance = 0.5f;

    private readonly List<DrawCommand> arranged = [];
    private readonly List<Group> groups = [];

    /// <summary>The commands in the order to draw them: the same list when nothing is worth moving.</summary>
    public IReadOnlyList<DrawCommand> Arrange(IReadOnlyList<DrawCommand> commands, ISpriteOpacity opacity)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(opacity);
        arranged.Clear();
        bool moved = false;
        int depth = 0;
        int i = 0;
        while (i < commands.Count)
        {
            var kind = commands[i].Kind;
            if (depth == 0 && kind == DrawKind.PushClip)
            {
                int end = FindGroups(commands, i, opacity);
                if (ShouldMove())
                {
                    Emit(commands);
                    moved = true;
                    i = end;
                    continue;
                }
            }

            depth += kind switch
            {
                DrawKind.PushClip => 1,
                DrawKind.PopClip => depth > 0 ? -1 : 0,
                _ => 0,
            };
            arranged.Add(commands[i]);
            i++;
        }

        return moved ? arranged : commands;
    }

    /// <summary>Collects the clips that follow one another from <paramref name="start"/>; returns the index after them.</summary>
    private int FindGroups(IReadOnlyList<DrawCommand> commands, int start, ISpriteOpacity opacity)
    {
        groups.Clear();
        int i = start;
        while (i < commands.Count && commands[i].Kind == DrawKind.PushClip)
        {
            int push = i;
            int split = push + 1;
            int depth = 1;
            var clip = commands[push];
            i++;
            while (i < commands.Count && depth > 0)
            {
                var command = commands[i];
                if (command.Kind == DrawKind.PushClip)
                {
                    depth++;
                }
                else if (command.Kind == DrawKind.PopClip)
                {
                    depth--;
                }
                else if (depth == 1 && command.Kind == DrawKind.Quad && OverdrawFilter.IsOpaqueCover(command, opacity) && Covers(command, clip))
                {
                    split = i + 1;
                }

                i++;
            }

            if (depth > 0)
            {
                // A clip left open to the end: nothing after it is moved.
                groups.Clear();
                return commands.Count;
            }

            groups.Add(new Group(push, split, i - 1, ScissorBox.Of(clip)));
        }

        return i;
    }

    /// <summary>
    /// Two clips or more, none sharing a pixel with another, and something drawn over a picture before the last clip
    /// (what the last clip draws after its picture already comes after every picture).
    /// </summary>
    private bool ShouldMove()
    {
        if (groups.Count < 2)
        {
            return false;
        }

        bool anyAfterPicture = false;
        for (int a = 0; a < groups.Count; a++)
        {
            anyAfterPicture |= a < groups.Count - 1 && groups[a].Split > groups[a].Push + 1 && groups[a].Split < groups[a].Pop;
            for (int b = a + 1; b < groups.Count; b++)
            {
                if (groups[a].Box.Overlaps(groups[b].Box))
                {
                    return false;
                }
            }
        }

        return anyAfterPicture;
    }

    /// <summary>Each clip up to its picture, then each clip's rest in a clip of its own.</summary>
    private void Emit(IReadOnlyList<DrawCommand> commands)
    {
        foreach (var group in groups)
        {
            if (group.Split > group.Push + 1)
            {
                Copy(commands, group.Push, group.Split);
                arranged.Add(commands[group.Pop]);
            }
        }

        foreach (var group in groups)
        {
            if (group.Split < group.Pop)
            {
                arranged.Add(commands[group.Push]);
                Copy(commands, group.Split, group.Pop + 1);
            }
        }
    }

    private void Copy(IReadOnlyList<DrawCommand> commands, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            arranged.Add(commands[i]);
        }
    }

    /// <summary>Whether an unturned command's rectangle holds the whole clip.</summary>
    private static bool Covers(in DrawCommand command, in DrawCommand clip)
    {
        Vector2 half = command.Size / 2;
        Vector2 clipHalf = clip.Size / 2;
        return command.Center.X - half.X <= clip.Center.X - clipHalf.X + Tolerance
            && command.Center.Y - half.Y <= clip.Center.Y - clipHalf.Y + Tolerance
            && command.Center.X + half.X >= clip.Center.X + clipHalf.X - Tolerance
            && command.Center.Y + half.Y >= clip.Center.Y + clipHalf.Y - Tolerance;
    }

    private readonly record struct Group(int Push, int Split, int Pop, ScissorBox Box);

    /// <summary>The whole pixels a clip lets be painted, rounded outwards as the renderer's scissor is.</summary>
    private readonly record struct ScissorBox(int Left, int Top, int Right, int Bottom)
    {
        public static ScissorBox Of(in DrawCommand clip) => new(
            (int)MathF.Floor(clip.Center.X - (clip.Size.X / 2)),
            (int)MathF.Floor(clip.Center.Y - (clip.Size.Y / 2)),
            (int)MathF.Ceiling(clip.Center.X + (clip.Size.X / 2)),
            (int)MathF.Ceiling(clip.Center.Y + (clip.Size.Y / 2)));

        public bool Overlaps(ScissorBox other) =>
            Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
    }
}
