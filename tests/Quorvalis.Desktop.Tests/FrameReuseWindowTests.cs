using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;
using Color = Quorvalis.Engine.UI.Color;

namespace Quorvalis.Desktop.Tests;

/// <summary>A test that opens a window in the test process, so it needs a display already there (DISPLAY set).</summary>
public sealed class InProcessDisplayFactAttribute : FactAttribute
{
    public InProcessDisplayFactAttribute()
    {
        if (!Display.HasDisplay || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "No display in this process: run the tests under xvfb-run -a";
        }
    }
}

/// <summary>A table of cases that opens a window in the test process, like <see cref="InProcessDisplayFactAttribute"/>.</summary>
public sealed class InProcessDisplayTheoryAttribute : TheoryAttribute
{
    public InProcessDisplayTheoryAttribute()
    {
        if (!Display.HasDisplay || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "No display in this process: run the tests under xvfb-run -a";
        }
    }
}

[Collection(HostCollection.Name)] // one window at a time in this process
public sealed class FrameReuseWindowTests
{
    private const int Width = 160;
    private const int Height = 120;

    /// <summary>Top half red, bottom half blue: a copy put back upside down or shifted shows at once.</summary>
    private static Sprite TwoToned()
    {
        byte[] pixels = Sprite.Solid("two-toned", 8, 8, 220, 30, 30).Pixels.ToArray();
        for (int i = pixels.Length / 2; i < pixels.Length; i += 4)
        {
            pixels[i] = 30;
            pixels[i + 2] = 220;
        }

        return new Sprite("two-toned", 8, 8, pixels);
    }

    private static DrawCommand[] Frame(Sprite picture, float ringSize) =>
    [
        new() { Kind = DrawKind.Clear, Color = Color.FromBytes(120, 180, 235) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(50, 60), Size = new Vector2(60, 80), Sprite = picture, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(115, 40), Size = new Vector2(60, 40), Color = Color.FromBytes(240, 220, 120), CornerRadius = 12, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(80, 60), Size = new Vector2(Width, Height), Color = Color.Black.WithAlpha(0.35f), PixelScale = 1 },
        new() { Kind = DrawKind.Text, Center = new Vector2(115, 40), Size = new Vector2(60, 30), Text = "Hi", FontSize = 20, Color = Color.Black, Alignment = TextAnchor.MiddleCenter, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(115, 90), Size = new Vector2(ringSize, ringSize), Ellipse = true, OutlineOnly = true, OutlineWidth = 3, OutlineColor = Color.White, PixelScale = 1 },
    ];

    [InProcessDisplayFact]
    public void Frames_put_back_from_the_kept_copy_look_like_frames_drawn_afresh()
    {
        using var window = new RendererWindow(Width, Height, "frame reuse");
        using var picture = TwoToned();

        // The same frame three times: drawn, drawn and kept, then put back whole.
        byte[] fresh = window.DrawAndRead(Frame(picture, 30));
        window.DrawAndRead(Frame(picture, 30));
        byte[] whole = window.DrawAndRead(Frame(picture, 30));

        // A pulsing ring: its beginning is kept, then the ring is drawn over the copy.
        window.DrawAndRead(Frame(picture, 34));
        byte[] ringOverCopy = window.DrawAndRead(Frame(picture, 36));

        // The same ring drawn afresh, after a frame that shares nothing with it.
        byte[] ringFresh = window.DrawAfresh(Frame(picture, 36));

        // The whole frame put back is the frame itself; a changed ring over the kept beginning differs from a
        // fresh drawing at most by one step of rounding where its smoothed edge crosses the copy's.
        Assert.Equal(fresh, whole);
        Assert.Equal(ringFresh.Length, ringOverCopy.Length);
        int largest = RendererWindow.LargestDifference(ringFresh, ringOverCopy);

        Assert.True(largest <= 1, $"a pixel differs by {largest}");
    }

    [InProcessDisplayFact]
    public void A_frame_the_same_as_the_one_on_screen_is_left_undrawn_when_allowed_and_what_follows_is_drawn_as_ever()
    {
        using var window = new RendererWindow(Width, Height, "frame reuse");
        using var picture = TwoToned();

        // Drawn, drawn and kept whole, then the same: left. Not allowed (the window's refresh): drawn. A change, drawn
        // (and kept whole, as a step after frames at rest is); a frame repeating it is left.
        bool[] drawn =
        [
            window.Present(Frame(picture, 30), mayKeepScreen: true),
            window.Present(Frame(picture, 30), mayKeepScreen: true),
            window.Present(Frame(picture, 30), mayKeepScreen: true),
            window.Present(Frame(picture, 30), mayKeepScreen: true),
            window.Present(Frame(picture, 30), mayKeepScreen: false),
            window.Present(Frame(picture, 30), mayKeepScreen: true),
            window.Present(Frame(picture, 34), mayKeepScreen: true),
            window.Present(Frame(picture, 34), mayKeepScreen: true),
        ];
        Assert.Equal([true, true, false, false, true, false, true, false], drawn);

        // Frames left undrawn keep the kept copy good: a ring drawn over it afterwards is the ring drawn afresh.
        window.Present(Frame(picture, 30), mayKeepScreen: true);
        window.Present(Frame(picture, 30), mayKeepScreen: true);
        Assert.False(window.Present(Frame(picture, 30), mayKeepScreen: true));
        byte[] ringOverCopy = window.DrawAndRead(Frame(picture, 36));
        int largest = RendererWindow.LargestDifference(window.DrawAfresh(Frame(picture, 36)), ringOverCopy);
        Assert.True(largest <= 1, $"a pixel differs by {largest}");
    }

    /// <summary>A zoomed picture in a clip between fractional pixel rows, moving by <paramref name="shift"/>, below a kept band.</summary>
    private static DrawCommand[] ZoomedFrame(Sprite picture, float shift) =>
    [
        new() { Kind = DrawKind.Clear, Color = Color.FromBytes(120, 180, 235) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(80, 20), Size = new Vector2(Width, 40), Sprite = picture, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(40, 104), Size = new Vector2(50, 20), Color = Color.FromBytes(240, 220, 120), CornerRadius = 8, PixelScale = 1 },
        new() { Kind = DrawKind.PushClip, Center = new Vector2(80, 62.5f), Size = new Vector2(Width, 40.6f) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(80 + shift, 60 - shift), Size = new Vector2(200, 70), Sprite = picture, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.PopClip },
        new() { Kind = DrawKind.Text, Center = new Vector2(80, 62), Size = new Vector2(60, 30), Text = "Hi", FontSize = 20, Color = Color.Black, Alignment = TextAnchor.MiddleCenter, PixelScale = 1 },
    ];

    [InProcessDisplayFact]
    public void A_moving_picture_over_the_kept_frame_looks_as_drawn_afresh_though_the_copy_under_it_is_left_out()
    {
        using var window = new RendererWindow(Width, Height, "frame reuse under pictures");
        using var picture = TwoToned();

        // The picture moves at every frame: the second frame keeps the beginning up to the clip, the third draws
        // the moved picture over the bands put back around it; then the same frame is drawn afresh.
        int largest = window.LargestDifferenceOverCopy(shift => ZoomedFrame(picture, shift), 0, 1, 5.3f);

        Assert.True(largest <= 1, $"a pixel differs by {largest}");
    }

    /// <summary>
    /// Two pictures in clips, a ring of the given size over the top one reaching past its clip's lower edge, and a
    /// see-through marker over the bottom one (so the ring is drawn after both pictures).
    /// </summary>
    private static DrawCommand[] RingInClipFrame(Sprite picture, float ringSize) =>
    [
        new() { Kind = DrawKind.Clear, Color = Color.FromBytes(120, 180, 235) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(40, 10), Size = new Vector2(50, 16), Color = Color.FromBytes(240, 220, 120), CornerRadius = 6, PixelScale = 1 },
        new() { Kind = DrawKind.PushClip, Center = new Vector2(80, 40.25f), Size = new Vector2(Width, 40.5f) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(70, 45), Size = new Vector2(200, 70), Sprite = picture, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(100, 55), Size = new Vector2(ringSize, ringSize), Ellipse = true, OutlineOnly = true, OutlineWidth = 3, OutlineColor = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.PopClip },
        new() { Kind = DrawKind.PushClip, Center = new Vector2(80, 90), Size = new Vector2(Width, 40) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(90, 85), Size = new Vector2(200, 70), Sprite = picture, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(60, 90), Size = new Vector2(30, 30), Ellipse = true, Color = Color.Black.WithAlpha(0.4f), PixelScale = 1 },
        new() { Kind = DrawKind.PopClip },
    ];

    [InProcessDisplayFact]
    public void A_ring_changing_over_a_kept_picture_in_its_clip_looks_as_drawn_afresh_and_stays_cut_by_the_clip()
    {
        using var window = new RendererWindow(Width, Height, "frame reuse inside a clip");
        using var picture = TwoToned();

        // The ring grows at every frame: the second frame keeps everything up to the ring, in the top picture's
        // clip, and the third draws the ring over that copy with the clip set again; then the same frame afresh.
        int largest = window.LargestDifferenceOverCopy(size => RingInClipFrame(picture, size), 30, 32, 36);

        Assert.True(largest <= 1, $"a pixel differs by {largest}");
    }

    [InProcessDisplayFact]
    public void Both_pictures_drawn_before_what_lies_over_them_give_the_frame_drawn_in_its_own_order()
    {
        using var window = new RendererWindow(Width, Height, "pictures first");
        using var picture = TwoToned();
        var frame = RingInClipFrame(picture, 36);

        // A shape of no size between the two clips keeps the frame in its own order.
        DrawCommand[] inOrder = [.. frame[..6], new() { Kind = DrawKind.Quad, Center = new Vector2(80, 60), PixelScale = 1 }, .. frame[6..]];

        Assert.Equal(window.DrawAndRead(inOrder), window.DrawAndRead(frame));
    }

    [InProcessDisplayFact]
    public void Pixels_the_pictures_do_not_wholly_cover_are_cleared_whatever_the_window_held_before()
    {
        using var window = new RendererWindow(Width, Height, "clear around pictures");
        using var picture = TwoToned();

        // Two opaque pictures meeting on a row between pixels, a strip of the clear colour left at the right.
        DrawCommand[] map =
        [
            new() { Kind = DrawKind.Clear, Color = Color.FromBytes(120, 180, 235) },
            new() { Kind = DrawKind.Quad, Center = new Vector2(70.25f, 25.25f), Size = new Vector2(140.5f, 50.5f), Sprite = picture, Color = Color.White, PixelScale = 1 },
            new() { Kind = DrawKind.Quad, Center = new Vector2(70.25f, 85.25f), Size = new Vector2(140.5f, 69.5f), Sprite = picture, Color = Color.White, PixelScale = 1 },
            new() { Kind = DrawKind.Quad, Center = new Vector2(130, 60), Size = new Vector2(40, 20), Color = Color.Black.WithAlpha(0.4f), CornerRadius = 6, PixelScale = 1 },
        ];

        byte[] AfterFilling(Color fill)
        {
            DrawCommand[] filled = [new() { Kind = DrawKind.Clear, Color = fill }];
            window.DrawAndRead(filled);
            window.DrawAndRead(filled);
            return window.DrawAndRead(map);
        }

        Assert.Equal(AfterFilling(Color.FromBytes(255, 0, 255)), AfterFilling(Color.FromBytes(0, 255, 0)));
    }

    [InProcessDisplayFact]
    public void Shapes_reaching_into_the_window_or_their_clip_are_drawn_though_their_centres_lie_outside()
    {
        using var window = new RendererWindow(Width, Height, "shapes at the edges");
        var red = Color.FromBytes(220, 30, 30);
        DrawCommand[] frame =
        [
            new() { Kind = DrawKind.Clear, Color = Color.White },

            // A square turned by 45 degrees left of the window: unturned it would miss it, turned its corner shows up to x = 3.
            new() { Kind = DrawKind.Quad, Center = new Vector2(-25, 60), Size = new Vector2(40, 40), Rotation = 45, Color = red, PixelScale = 1 },
            new() { Kind = DrawKind.PushClip, Center = new Vector2(40, 100), Size = new Vector2(80, 40) },

            // A marker right of its clip but for a sliver from x = 75 to the clip's edge at 80.
            new() { Kind = DrawKind.Quad, Center = new Vector2(85, 100), Size = new Vector2(20, 20), Color = red, PixelScale = 1 },

            // One wholly outside its clip, though inside the window.
            new() { Kind = DrawKind.Quad, Center = new Vector2(120, 100), Size = new Vector2(20, 20), Color = red, PixelScale = 1 },
            new() { Kind = DrawKind.PopClip },
        ];

        byte[] pixels = window.DrawAndRead(frame);
        byte Red(int x, int y) => pixels[((y * Width) + x) * 4];
        byte Green(int x, int y) => pixels[(((y * Width) + x) * 4) + 1];

        Assert.Equal((byte)220, Red(1, 60));
        Assert.Equal((byte)30, Green(1, 60));
        Assert.Equal((byte)30, Green(77, 100));
        Assert.Equal((byte)255, Green(120, 100));
    }
}
