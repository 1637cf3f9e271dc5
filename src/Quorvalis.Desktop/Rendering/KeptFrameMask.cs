using Quorvalis.Engine.Rendering;

namespace Quorvalis.Desktop.Rendering;

/// <summary>A rectangle of whole screen pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}

/// <summary>
/// Works out which parts of the kept frame are worth putting back: a zoomed level redraws both of its pictures every
/// frame, and they cover two thirds of the screen, so copying the kept frame under them only to paint over it again
/// doubles the filling. The pixels an opaque picture drawn later in the frame covers wholly (inside its clip) are left
/// out; the rest of the screen comes back as a few rectangles.
/// </summary>
internal sealed class KeptFrameMask
{
    /// <summary>A cover smaller than this on either side saves too little to be worth a cut in the copy.</summary>
    public const int MinimumCover = 32;

    private readonly List<PixelRect> covers = [];
    private readonly List<RectF> clips = [];
    private readonly List<int> open = [];
    private readonly List<int> edges = [];
    private readonly List<(int Left, int Right)> spans = [];
    private readonly List<PixelRect> restore = [];

    /// <summary>
    /// The rectangles of the kept frame to put back before the commands from <paramref name="start"/> on are drawn:
    /// the whole screen less what those commands paint over with opaque pictures.
    /// </summary>
    public IReadOnlyList<PixelRect> Plan(IReadOnlyList<DrawCommand> commands, int start, OverdrawFilter overdraw, ISpriteOpacity opacity, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(overdraw);
        FindCovers(commands, start, overdraw, opacity, width, height);
        restore.Clear();
        if (covers.Count == 0)
        {
            restore.Add(new PixelRect(0, 0, width, height));
            return restore;
        }

        // Bands between the covers' top and bottom edges; in each, the stretches no cover spans come back.
        edges.Clear();
        edges.Add(0);
        edges.Add(height);
        foreach (var cover in covers)
        {
            edges.Add(cover.Y);
            edges.Add(cover.Bottom);
        }

        edges.Sort();
        for (int e = 0; e + 1 < edges.Count; e++)
        {
            int top = edges[e];
            int bottom = edges[e + 1];
            if (bottom > top)
            {
                RestoreBand(top, bottom, width);
            }
        }

        return restore;
    }

    private void FindCovers(IReadOnlyList<DrawCommand> commands, int start, OverdrawFilter overdraw, ISpriteOpacity opacity, int width, int height)
    {
        covers.Clear();
        clips.Clear();
        var screen = new RectF(0, 0, width, height);

        // A kept frame may end inside a clip: what is drawn after it up to that clip's end stays inside it.
        FrameReusePlanner.OpenClips(commands, start, open);
        foreach (int push in open)
        {
            clips.Add((clips.Count > 0 ? clips[^1] : screen).Intersect(RectF.Of(commands[push])));
        }

        for (int i = start; i < commands.Count; i++)
        {
            var command = commands[i];
            var area = clips.Count > 0 ? clips[^1] : screen;
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    clips.Add(area.Intersect(RectF.Of(command)));
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0)
                    {
                        clips.RemoveAt(clips.Count - 1);
                    }

                    break;
                case DrawKind.Clear:
                    // A clear repaints all it may, the open clip or the whole screen.
                    AddCover(area);
                    break;
                case DrawKind.Quad when !overdraw.IsHidden(i) && OverdrawFilter.IsOpaqueCover(command, opacity):
                    AddCover(area.Intersect(RectF.Of(command)));
                    break;
            }
        }
    }

    /// <summary>The whole pixels inside the area: only those are sure to be painted in every sample.</summary>
    private void AddCover(RectF area)
    {
        int left = (int)MathF.Ceiling(area.Left);
        int top = (int)MathF.Ceiling(area.Top);
        int right = (int)MathF.Floor(area.Right);
        int bottom = (int)MathF.Floor(area.Bottom);
        if (right - left >= MinimumCover && bottom - top >= MinimumCover)
        {
            covers.Add(new PixelRect(left, top, right - left, bottom - top));
        }
    }

    private void RestoreBand(int top, int bottom, int width)
    {
        spans.Clear();
        foreach (var cover in covers)
        {
            if (cover.Y <= top && cover.Bottom >= bottom)
            {
                spans.Add((cover.X, cover.Right));
            }
        }

        spans.Sort();
        int x = 0;
        foreach (var (left, right) in spans)
        {
            if (left > x)
            {
                Add(new PixelRect(x, top, left - x, bottom - top));
            }

            x = Math.Max(x, right);
        }

        if (x < width)
        {
            Add(new PixelRect(x, top, width - x, bottom - top));
        }
    }

    /// <summary>Adds a rectangle, joining it to the one above when they line up.</summary>
    private void Add(PixelRect rect)
    {
        for (int i = 0; i < restore.Count; i++)
        {
            var above = restore[i];
            if (above.Bottom == rect.Y && above.X == rect.X && above.Width == rect.Width)
            {
                restore[i] = above with { Height = above.Height + rect.Height };
                return;
            }
        }

        restore.Add(rect);
    }

    private readonly record struct RectF(float Left, float Top, float Right, float Bottom)
    {
        public static RectF Of(in DrawCommand command) => new(
            command.Center.X - (command.Size.X / 2),
            command.Center.Y - (command.Size.Y / 2),
            command.Center.X + (command.Size.X / 2),
            command.Center.Y + (command.Size.Y / 2));

        public RectF Intersect(RectF other) => new(
            Math.Max(Left, other.Left),
            Math.Max(Top, other.Top),
            Math.Min(Right, other.Right),
            Math.Min(Bottom, other.Bottom));
    }
}
