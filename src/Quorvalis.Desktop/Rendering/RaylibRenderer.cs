using System.Numerics;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quorvalis.Engine.UI.Color;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawCommand"/>s with Raylib: clears, sprites (stretched, flipped, nine-sliced,
/// rotated), filled, rounded and outlined rectangles and ellipses, texts, and nested clips. The beginning a frame
/// shares with the last one is put back from a kept copy instead of drawn again. Everything it keeps between frames
/// is reused, so drawing does not allocate.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    /// <summary>
    /// Sizes the stack buffers in DrawEllipseShape as well as capping the segment count, so the
    /// clamp there is what keeps the point indexes inside them.
    /// </summary>
    private const int MaxEllipseSegments = 128;

    private readonly TextureCache textures;
    private readonly FontAtlas font;
    private readonly TextLayout layout;
    private readonly TextDrawer text;
    private readonly List<Rectangle> clips = [];
    private readonly List<int> openClips = [];
    private readonly OverdrawFilter overdraw = new();
    private readonly FrameReusePlanner reuse = new();
    private readonly FrameSnapshot snapshot = new();
    private readonly KeptFrameMask mask = new();
    private readonly PicturesFirst picturesFirst = new();
    private readonly LayerPlanner layers = new();
    private readonly LayerPicture layer = new();
    private bool layerRefused;

    /// <summary>
    /// Takes ownership of both arguments: Dispose releases them. The layout is shared with the text
    /// drawer and measures with the same font that draws. Needs an open window, because it changes
    /// graphics state at once.
    /// </summary>
    public RaylibRenderer(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
        layout = new TextLayout(font);
        text = new TextDrawer(font, layout);

        // The interface mixes both windings (flips, mirrored sprites); nothing 2D should ever be culled.
        Rlgl.DisableBackfaceCulling();
    }

    public TextureCache Textures => textures;

    /// <summary>
    /// Draws the commands of one frame (between BeginDrawing and EndDrawing) and returns true. With
    /// <paramref name="mayKeepScreen"/>, a frame the same as the last one, whose picture the window still shows,
    /// is not drawn at all, and false is returned: the frame need not be presented.
    /// </summary>
    public bool Draw(IReadOnlyList<DrawCommand> commands, bool mayKeepScreen = false)
    {
        ArgumentNullException.ThrowIfNull(commands);
        commands = picturesFirst.Arrange(commands, textures);
        if (textures.FreeReleased())
        {
            // A kept frame or the layer may show a picture that is gone now.
            reuse.Invalidate();
            layers.Invalidate();
        }

        clips.Clear();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        overdraw.Plan(commands, width, height, textures);
        var plan = reuse.Plan(commands, overdraw, width, height);
        var backdrop = layers.Plan(commands, width, height, overdraw.ClearColor);
        if (layerRefused)
        {
            backdrop = backdrop with { Use = LayerUse.Direct };
        }
        else if (backdrop.Use == LayerUse.Compose && !Compose(commands, backdrop, width, height))
        {
            // Drawn as it is from now on: a driver that refused the picture once will refuse it again.
            layerRefused = true;
            layers.Invalidate();
            backdrop = backdrop with { Use = LayerUse.Direct };
            EngineLog.Console("The map's layer could not be made; the map is drawn as it is.");
        }
        else if (!layers.HasLayer)
        {
            layer.Unload();
        }

        if (mayKeepScreen && reuse.Repeats)
        {
            return false;
        }

        if (plan.Start > 0)
        {
            snapshot.Present(mask.Plan(commands, plan.Start, overdraw, textures, width, height));
            ReopenClips(commands, plan.Start);
        }

        bool fromLayer = backdrop.Use != LayerUse.Direct && plan.Start < backdrop.End;
        for (int i = plan.Start; i < commands.Count; i++)
        {
            if (i == plan.Capture && !(fromLayer && i < backdrop.End))
            {
                // (Inside the run the window already shows all of it, more than the copy would claim to hold.)
                Capture(i, width, height);
            }

            if (fromLayer && i < backdrop.End)
            {
                // The layer covers the whole window: it stands for the clear and the layered run.
                if (i == Math.Max(plan.Start, backdrop.First - 1))
                {
                    layer.Present(backdrop.Shift, width, height);
                }

                continue;
            }

            if (commands[i].Kind == DrawKind.Clear && clips.Count == 0)
            {
                Clear(commands, i, width, height);
            }
            else if (!overdraw.IsHidden(i) && !IsOutOfSight(commands[i], width, height))
            {
                DrawOne(commands[i]);
            }
        }

        if (plan.Capture == commands.Count)
        {
            Capture(commands.Count, width, height);
        }

        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }

        return true;
    }

    public void Dispose()
    {
        layer.Dispose();
        snapshot.Dispose();
        textures.Dispose();
        font.Dispose();
    }

    /// <summary>An engine colour (0 to 1) as Raylib's bytes.</summary>
    public static Color ToRaylib(EngineColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 gives 255, and 0.5 gives 127.5, which rounds to
    /// 128.
    /// </summary>
    private static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0, 1) * 255);

    /// <summary>
    /// Clears what the opaque pictures drawn after the clear do not repaint: on the world map the map and its seas
    /// cover the whole window, and clearing it first costs a software rasteriser a fill of every pixel.
    /// </summary>
    private void Clear(IReadOnlyList<DrawCommand> commands, int index, int width, int height)
    {
        var color = ToRaylib(overdraw.ClearColor);
        var areas = mask.Plan(commands, index + 1, overdraw, textures, width, height);
        if (color.A < 255 || (areas.Count == 1 && areas[0].Width == width && areas[0].Height == height))
        {
            Raylib.ClearBackground(color);
            return;
        }

        foreach (var area in areas)
        {
            Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, color);
        }
    }

    /// <summary>
    /// Whether a shape falls wholly outside the open clip or the screen (a country far off the map's view, a marker
    /// panned out of its picture): each one drawn costs the software rasteriser a draw call even when no pixel shows.
    /// </summary>
    private bool IsOutOfSight(in DrawCommand command, int width, int height)
    {
        if (command.Kind != DrawKind.Quad)
        {
            return false;
        }

        return IsOutside(command, clips.Count > 0 ? clips[^1] : new Rectangle(0, 0, width, height));
    }

    private static bool IsOutside(in DrawCommand command, Rectangle view)
    {
        Vector2 half = command.Size / 2;
        if (command.Rotation != 0)
        {
            // A turned shape stays inside the circle around its rectangle.
            float radius = half.Length();
            half = new Vector2(radius, radius);
        }

        return command.Center.X + half.X < view.X
            || command.Center.Y + half.Y < view.Y
            || command.Center.X - half.X > view.X + view.Width
            || command.Center.Y - half.Y > view.Y + view.Height;
    }

    /// <summary>Draws the layered run into the layer, as placed in this frame, leaving out what lies outside the layer's margin.</summary>
    private bool Compose(IReadOnlyList<DrawCommand> commands, LayerPlan backdrop, int width, int height)
    {
        int margin = LayerPlanner.Margin(width, height);
        if (!layer.Begin(width, height, margin, ToRaylib(overdraw.ClearColor)))
        {
            return false;
        }

        var area = new Rectangle(-margin, -margin, width + (2 * margin), height + (2 * margin));
        for (int i = backdrop.First; i < backdrop.End; i++)
        {
            if (!IsOutside(commands[i], area))
            {
                DrawQuad(commands[i]);
            }
        }

        layer.End();
        return true;
    }

    private void Capture(int length, int width, int height)
    {
        snapshot.Capture(width, height, scissored: clips.Count > 0);
        reuse.Captured(length);
    }

    /// <summary>Opens again the clips the kept frame ended inside, so what follows it is cut as when drawn afresh.</summary>
    private void ReopenClips(IReadOnlyList<DrawCommand> commands, int start)
    {
        FrameReusePlanner.OpenClips(commands, start, openClips);
        foreach (int push in openClips)
        {
            PushClip(commands[push]);
        }
    }

    private void DrawOne(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Clear:
                // Uses the filter's colour, not the command's: a plain opaque panel over the whole
                // screen is hidden, and its colour arrives here instead.
                Raylib.ClearBackground(ToRaylib(overdraw.ClearColor));
                break;
            case DrawKind.Quad:
                DrawQuad(command);
                break;
            case DrawKind.Text:
                text.Draw(command);
                break;
            case DrawKind.PushClip:
                PushClip(command);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private void DrawQuad(in DrawCommand command)
    {
        if (command.Size.X <= 0 || command.Size.Y <= 0)
        {
            return;
        }

        // A disposed sprite fails this test and is drawn below as a plain shape; the overdraw
        // filter likewise does not count it as an opaque cover.
        if (command.Sprite is { IsDisposed: false } sprite)
        {
            var texture = textures.Get(sprite);
            if (command.Sliced && sprite.Border != Vector4.Zero)
            {
                DrawSliced(texture, sprite.Border, command);
            }
            else
            {
                // A negative source width makes Raylib mirror the picture.
                float width = command.FlipX ? -texture.Width : texture.Width;
                var source = new Rectangle(0, 0, width, texture.Height);
                var target = new Rectangle(command.Center.X, command.Center.Y, command.Size.X, command.Size.Y);
                // The origin of half the size puts the target's position at its middle: centre
                // (100, 50) with size (40, 20) covers 80 to 120 across, and rotation turns about
                // the centre.
                Raylib.DrawTexturePro(texture, source, target, command.Size / 2, command.Rotation, ToRaylib(command.Color));
            }

            if (command.OutlineWidth > 0)
            {
                Transformed(command, static (c, center) => DrawRectangleShape(c, center, fill: false));
            }

            return;
        }

        if (command.Ellipse)
        {
            Transformed(command, static (c, center) => DrawEllipseShape(c, center));
        }
        else
        {
            Transformed(command, static (c, center) => DrawRectangleShape(c, center, fill: !c.OutlineOnly));
        }
    }

    /// <summary>Runs a shape drawing about the command's centre, turned by its rotation when it has one.</summary>
    private static void Transformed(in DrawCommand command, Action<DrawCommand, Vector2> draw)
    {
        if (command.Rotation == 0)
        {
            draw(command, command.Center);
            return;
        }

        // The last transform applies first, so points drawn around zero are turned and then moved
        // to the centre. Swapping the two calls would swing the shape around the screen's corner.
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.Center.X, command.Center.Y, 0);
        Rlgl.Rotatef(command.Rotation, 0, 0, 1);
        draw(command, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    private static void DrawRectangleShape(DrawCommand command, Vector2 center, bool fill)
    {
        var size = command.Size;
        var rect = new Rectangle(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);
        float shortSide = Math.Min(size.X, size.Y);
        // Both limits stop at half the short side, where opposite corners or strokes meet: a 100
        // by 40 box with a corner radius of 30 gets 20.
        float radius = Math.Min(command.CornerRadius, shortSide / 2);
        float outline = Math.Min(command.OutlineWidth, shortSide / 2);
        int segments = Math.Clamp((int)(radius / 2), 6, 32);

        if (fill && command.Color.A > 0.001f)
        {
            var color = ToRaylib(command.Color);
            if (radius > 0.5f)
            {
                // Raylib takes roundness as a share of the short side, not pixels: radius 8 on a
                // short side of 40 gives 0.4.
                Raylib.DrawRectangleRounded(rect, 2 * radius / shortSide, segments, color);
            }
            else
            {
                Raylib.DrawRectangleRec(rect, color);
            }
        }

        if (outline > 0 && command.OutlineColor.A > 0.001f)
        {
            var color = ToRaylib(command.OutlineColor);
            if (radius > 0.5f)
            {
                // Raylib strokes outside the rectangle it is given: inset it so the outline lies inside.
                var inner = new Rectangle(rect.X + outline, rect.Y + outline, rect.Width - (2 * outline), rect.Height - (2 * outline));
                // At least 1, because an outline of half the short side leaves nothing inside and
                // would divide by zero.
                float innerShort = Math.Max(1, Math.Min(inner.Width, inner.Height));
                float innerRadius = Math.Max(0, radius - outline);
                // Example: a 100 by 40 box with radius 10 and outline 4 has a 92 by 32 inner box
                // with radius 6, so roundness 0.375; the stroke brings the outer radius back to
                // 10.
                Raylib.DrawRectangleRoundedLinesEx(inner, Math.Min(1, 2 * innerRadius / innerShort), segments, outline, color);
            }
            else
            {
                Raylib.DrawRectangleLinesEx(rect, outline, color);
            }
        }
    }

    private static void DrawEllipseShape(DrawCommand command, Vector2 center)
    {
        float rx = command.Size.X / 2;
        float ry = command.Size.Y / 2;
        // Larger ellipses get more segments: a radius of 100 gives 50.
        int segments = Math.Clamp((int)(Math.Max(rx, ry) / 2), 24, MaxEllipseSegments);
        float outline = Math.Min(command.OutlineWidth, Math.Min(rx, ry));

        if (!command.OutlineOnly && command.Color.A > 0.001f)
        {
            // With an outline, the fill stops where the ring starts, so see-through colours do not double up.
            float inset = outline > 0 && command.OutlineColor.A > 0.001f ? outline : 0;
            // Holds the centre plus segments + 1 rim points; the last repeats the first to close
            // the shape. The points run clockwise on screen, so they show only because the
            // constructor turned culling off.
            Vector2* fan = stackalloc Vector2[MaxEllipseSegments + 2];
            fan[0] = center;
            for (int i = 0; i <= segments; i++)
            {
                float angle = i * MathF.Tau / segments;
                fan[i + 1] = center + new Vector2(MathF.Cos(angle) * (rx - inset), MathF.Sin(angle) * (ry - inset));
            }

            Raylib.DrawTriangleFan(fan, segments + 2, ToRaylib(command.Color));
        }

        if (outline > 0 && command.OutlineColor.A > 0.001f)
        {
            Vector2* strip = stackalloc Vector2[(MaxEllipseSegments + 1) * 2];
            for (int i = 0; i <= segments; i++)
            {
                float angle = i * MathF.Tau / segments;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Outer and inner points alternate to form the ring. Radii 50 and 30 with outline
                // 4 give inner radii 46 and 26, the edge where the fill stops.
                strip[2 * i] = center + (direction * new Vector2(rx, ry));
                strip[(2 * i) + 1] = center + (direction * new Vector2(rx - outline, ry - outline));
            }

            Raylib.DrawTriangleStrip(strip, (segments + 1) * 2, ToRaylib(command.OutlineColor));
        }
    }

    private static void DrawSliced(Texture2D texture, Vector4 border, in DrawCommand command)
    {
        // Borders are in the sprite's pixels at one layout unit per pixel; scale them with the interface.
        float scale = command.PixelScale > 0 ? command.PixelScale : 1;
        // The border vector is read as left, bottom, right, top.
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        // The patch is laid out unscaled and enlarged by the matrix, so borders grow too: 200 by
        // 100 at scale 2 is laid out as 100 by 50, and a border of 8 shows as 16.
        var size = command.Size / scale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.Center.X, command.Center.Y, 0);
        Rlgl.Rotatef(command.Rotation, 0, 0, 1);
        Rlgl.Scalef(scale, scale, 1);
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y), Vector2.Zero, 0, ToRaylib(command.Color));
        Rlgl.PopMatrix();
    }

    private void PushClip(in DrawCommand command)
    {
        var rect = new Rectangle(command.Center.X - (command.Size.X / 2), command.Center.Y - (command.Size.Y / 2), command.Size.X, command.Size.Y);
        if (clips.Count > 0)
        {
            // Raylib keeps one scissor rectangle and does not nest them, so the overlap is worked
            // out here.
            rect = Intersect(rect, clips[^1]);
        }

        clips.Add(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clips.Count == 0)
        {
            return;
        }

        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Scissor(clips[^1]);
        }
    }

    private static void Scissor(Rectangle rect)
    {
        // Rounds outward to keep partly covered edge pixels: from 10.4 to 30.6 becomes 10 to 31.
        int x = (int)MathF.Floor(rect.X);
        int y = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.X + rect.Width);
        int bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float left = Math.Max(a.X, b.X);
        float top = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.X + a.Width, b.X + b.Width);
        float bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, not a negative one: 0 to 10 and 20 to
        // 30 give left 20, width 0.
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
