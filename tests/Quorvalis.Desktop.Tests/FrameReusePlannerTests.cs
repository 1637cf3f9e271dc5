/*
 * Checks how the planner decides which part of a frame can come from a kept copy of an earlier
 * one. For each frame the overdraw filter plans the commands first, then the planner compares them
 * with what came before. In the expected plans the first number is how many leading commands the
 * copy replaces, and the second is how many to capture after drawing them, with -1 for none. When
 * a capture is asked for, the caller must confirm it through Captured, and the tests do this in
 * the renderer's place. The results depend on the order of frames, so each test feeds a fresh
 * planner a short sequence.
 */
using System.Numerics;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class FrameReusePlannerTests
{
    private static readonly Sprite Picture = Sprite.Solid("picture", 4, 4, 10, 20, 30);

    /// <summary>
    /// Calls every sprite opaque, so whether a rectangle hides another depends on its colour and
    /// position, not on picture data.
    /// </summary>
    private sealed class AllOpaque : ISpriteOpacity
    {
        public bool IsOpaque(Sprite sprite) => true;
    }

    private static DrawCommand Clear => new() { Kind = DrawKind.Clear, Color = Color.Black };

    private static DrawCommand Push => new() { Kind = DrawKind.PushClip, Center = new Vector2(50, 50), Size = new Vector2(100, 100) };

    private static DrawCommand Pop => new() { Kind = DrawKind.PopClip };

    /// <summary>
    /// Here x is the left edge: Rect(20) covers 20 to 30 and is centred on 25. The default colour
    /// is half transparent, so these rectangles do not hide one another; a test that wants
    /// something hidden passes a sprite and a solid colour.
    /// </summary>
    private static DrawCommand Rect(float x, float size = 10, Color? color = null, Sprite? sprite = null) => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2(x + (size / 2), 50),
        Size = new Vector2(size, size),
        Color = color ?? Color.White.WithAlpha(0.5f),
        Sprite = sprite,
    };

    /// <summary>Plans the frames in turn as the renderer does (keeping what each plan asks to keep).</summary>
    private static List<FrameReusePlan> PlanAll(params (DrawCommand[] Commands, int Width)[] frames)
    {
        var planner = new FrameReusePlanner();
        var overdraw = new OverdrawFilter();
        var plans = new List<FrameReusePlan>();
        foreach (var (commands, width) in frames)
        {
            // The filter has to plan the same commands just before the planner, which reads from
            // it what is left out of this frame.
            overdraw.Plan(commands, width, 200, new AllOpaque());
            var plan = planner.Plan(commands, overdraw, width, 200);
            if (plan.Capture >= 0)
            {
                planner.Captured(plan.Capture);
            }

            plans.Add(plan);
        }

        return plans;
    }

    [Fact]
    public void A_frame_at_rest_is_drawn_once_more_then_put_back_whole()
    {
        DrawCommand[] frame = [Clear, Rect(0), Rect(20), Rect(40)];

        var plans = PlanAll((frame, 100), (frame, 100), (frame, 100), (frame, 100));

        // The first frame has nothing to compare with. The second matches it, so its 4 commands
        // are drawn and captured; from the third on all 4 come from the copy and nothing new is
        // captured.
        Assert.Equal([new(0, -1), new(0, 4), new(4, -1), new(4, -1)], plans);
    }

    /// <summary>
    /// Each row holds a frame shown at rest, the frame after it and whether that one counts as a
    /// repeat. In the clip row the last command paints nothing, so the frame repeats even though
    /// the copy's last drawing comes before it.
    /// </summary>
    public static TheoryData<string, DrawCommand[], DrawCommand[], bool> Repeats => new()
    {
        { "the same frame", [Clear, Rect(0), Rect(20)], [Clear, Rect(0), Rect(20)], true },
        { "the same frame ending in a clip closed, which paints nothing", [Clear, Rect(0), Push, Rect(20), Pop], [Clear, Rect(0), Push, Rect(20), Pop], true },
        { "a panel gone from the end, the rest the same", [Clear, Rect(0), Rect(20), Rect(40)], [Clear, Rect(0), Rect(20)], false },
        { "a panel come at the end", [Clear, Rect(0), Rect(20)], [Clear, Rect(0), Rect(20), Rect(40)], false },
        { "a change in the middle", [Clear, Rect(0), Rect(20)], [Clear, Rect(0), Rect(21)], false },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_frame_repeats_the_one_on_screen_only_when_every_command_is_alike_and_the_copy_holds_it(string change, DrawCommand[] shown, DrawCommand[] next, bool repeats)
    {
        var planner = new FrameReusePlanner();
        var overdraw = new OverdrawFilter();
        // The shown frame runs twice so that it is captured, and the third run is the one judged.
        // With a single run there would be no copy, and no frame could repeat.
        foreach (var commands in new[] { shown, shown, next })
        {
            overdraw.Plan(commands, 100, 200, new AllOpaque());
            var plan = planner.Plan(commands, overdraw, 100, 200);
            if (plan.Capture >= 0)
            {
                planner.Captured(plan.Capture);
            }
        }

        Assert.True(repeats == planner.Repeats, change);
    }

    [Fact]
    public void A_pulsing_ring_gone_from_over_the_kept_beginning_is_no_repeat()
    {
        // The copy holds the frame without its ring, but the window shows the ring: it must be drawn away.
        DrawCommand[] Pulse(float size) => [Clear, Rect(0), Rect(20), Rect(40, size)];
        DrawCommand[] without = [Clear, Rect(0), Rect(20)];
        var planner = new FrameReusePlanner();
        var overdraw = new OverdrawFilter();
        foreach (var commands in new[] { Pulse(10), Pulse(11), Pulse(12), without })
        {
            overdraw.Plan(commands, 100, 200, new AllOpaque());
            var plan = planner.Plan(commands, overdraw, 100, 200);
            if (plan.Capture >= 0)
            {
                planner.Captured(plan.Capture);
            }
        }

        // The frames with the ring share 3 commands, and those are what the copy holds. The last
        // frame is exactly these 3, so Kept equals its whole length, which shows that a full match
        // with the copy is not enough to call it a repeat.
        Assert.Equal(3, planner.Kept);
        Assert.False(planner.Repeats);
    }

    [Fact]
    public void A_repeated_frame_counts_as_shown_only_once_it_was_drawn_and_kept()
    {
        // Drawn, then drawn again and kept whole: only the third is the picture the window shows, kept as it is.
        DrawCommand[] frame = [Clear, Rect(0), Rect(20)];
        var planner = new FrameReusePlanner();
        var overdraw = new OverdrawFilter();
        var repeats = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            overdraw.Plan(frame, 100, 200, new AllOpaque());
            var plan = planner.Plan(frame, overdraw, 100, 200);
            if (plan.Capture >= 0)
            {
                planner.Captured(plan.Capture);
            }

            repeats.Add(planner.Repeats);
        }

        Assert.Equal([false, false, true], repeats);
    }

    [Fact]
    public void Only_what_changes_is_drawn_over_the_kept_beginning()
    {
        DrawCommand[] Pulse(float size) => [Clear, Rect(0), Rect(20), Rect(40, size)];

        var plans = PlanAll((Pulse(10), 100), (Pulse(11), 100), (Pulse(12), 100), (Pulse(13), 100));

        // The ring is the fourth command and changes each time, so the second frame captures the 3
        // before it. Later frames put those back and draw just the ring.
        Assert.Equal([new(0, -1), new(0, 3), new(3, -1), new(3, -1)], plans);
    }

    [Fact]
    public void A_single_step_after_rest_is_kept_whole_at_once()
    {
        // The menu's map moving on by a pixel: the next frames rest again and come wholly from the copy.
        DrawCommand[] rest = [Clear, Rect(0), Rect(20), Rect(40)];
        DrawCommand[] step = [Clear, Rect(0), Rect(21), Rect(40)];

        var plans = PlanAll((rest, 100), (rest, 100), (rest, 100), (step, 100), (step, 100), (step, 100));

        // The fourth frame differs at its third command, so the old copy is of no use and the
        // frame is drawn from 0. Coming after rest it is captured whole, all 4 commands, and the
        // fifth frame already comes from the copy.
        Assert.Equal([new(0, -1), new(0, 4), new(4, -1), new(0, 4), new(4, -1), new(4, -1)], plans);
    }

    [Fact]
    public void An_animation_starting_from_rest_keeps_only_what_its_frames_share_after_its_first()
    {
        DrawCommand[] Pulse(float size) => [Clear, Rect(0), Rect(20), Rect(40, size)];

        var plans = PlanAll((Pulse(10), 100), (Pulse(10), 100), (Pulse(10), 100), (Pulse(11), 100), (Pulse(12), 100), (Pulse(13), 100));

        // The fourth frame looks like a single step and is captured whole. The fifth changes
        // again, which makes that copy useless, so it captures the 3 commands the two share, and
        // the sixth starts from those.
        Assert.Equal([new(0, -1), new(0, 4), new(4, -1), new(0, 4), new(0, 3), new(3, -1)], plans);
    }

    /// <summary>
    /// The last number is the capture expected for the second frame. It counts commands up to the
    /// last shared one that draws, so clip commands at the end are not counted. In the second row
    /// Clear, Rect and Push are shared, but Push draws nothing, which gives 2; in the third row 5
    /// are shared, but the fifth is Pop, which gives 4.
    /// </summary>
    public static TheoryData<string, DrawCommand[], DrawCommand[], int> Changes => new()
    {
        { "a change inside a clip keeps what the clip drew before it", [Clear, Rect(0), Push, Rect(20), Rect(40), Pop], [Clear, Rect(0), Push, Rect(20), Rect(40, 12), Pop], 4 },
        { "a change first in a clip keeps what came before the clip", [Clear, Rect(0), Push, Rect(20), Pop], [Clear, Rect(0), Push, Rect(20, 12), Pop], 2 },
        { "a change after a clip ends the copy at the clip's last drawing", [Clear, Rect(0), Push, Rect(20), Pop, Rect(40)], [Clear, Rect(0), Push, Rect(20), Pop, Rect(40, 12)], 4 },
        { "a frame that changes from its start keeps nothing", [Clear, Rect(0)], [Clear with { Color = Color.White }, Rect(0)], -1 },
        { "a longer frame keeps the whole of the last one", [Clear, Rect(0), Rect(20)], [Clear, Rect(0), Rect(20), Rect(40)], 3 },
        { "a shorter frame keeps what it still shares", [Clear, Rect(0), Rect(20)], [Clear, Rect(0)], 2 },
        {
            // The same rectangle, now hidden under a picture that came after it: the kept copy would still show it.
            "a beginning now left out differently keeps nothing past it",
            [Clear, Rect(0), Rect(20), Rect(60)], [Clear, Rect(0), Rect(20), Rect(20, sprite: Picture) with { Color = Color.White }], 2
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_beginning_ends_after_the_last_drawing_the_frames_share(string what, DrawCommand[] before, DrawCommand[] after, int capture)
    {
        var plans = PlanAll((before, 100), (after, 100));

        // Nothing has been captured before the second frame, so its plan has to start at 0 and the
        // rows differ in the capture alone.
        Assert.True(new FrameReusePlan(0, capture) == plans[1], $"{what}: planned {plans[1]}");
    }

    [Fact]
    public void A_resized_window_draws_afresh()
    {
        DrawCommand[] frame = [Clear, Rect(0), Rect(20)];

        // The first new size, a step from rest, is kept at once; while the window keeps changing size nothing is kept.
        var plans = PlanAll((frame, 100), (frame, 100), (frame, 100), (frame, 120), (frame, 140), (frame, 140), (frame, 140));

        // The copy made at width 100 cannot serve width 120, nor that one width 140, so drawing
        // starts from 0 after each change. The sixth frame is the first to have the same size as
        // the one before it and is captured, and the seventh is put back whole.
        Assert.Equal([new(0, -1), new(0, 3), new(3, -1), new(0, 3), new(0, -1), new(0, 3), new(3, -1)], plans);
    }

    [Fact]
    public void A_kept_picture_that_is_forgotten_is_not_put_back()
    {
        DrawCommand[] frame = [Clear, Rect(0), Rect(20)];
        var planner = new FrameReusePlanner();
        var overdraw = new OverdrawFilter();
        overdraw.Plan(frame, 100, 200, new AllOpaque());
        planner.Plan(frame, overdraw, 100, 200);
        planner.Captured(planner.Plan(frame, overdraw, 100, 200).Capture);

        // Without this call the next plan would be (3, -1), taken from the copy. Forgetting the
        // copy does not forget the last frame's commands, so the next plan captures all 3 again at
        // once instead of waiting a frame.
        planner.Invalidate();

        Assert.Equal(new FrameReusePlan(0, 3), planner.Plan(frame, overdraw, 100, 200));
    }
}
