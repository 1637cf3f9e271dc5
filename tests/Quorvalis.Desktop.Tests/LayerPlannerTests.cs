/*
 * Checks how LayerPlanner chooses, frame by frame, between drawing the layered commands directly,
 * composing them into a layer and moving the layer it has. The planner remembers earlier frames,
 * so each test feeds a sequence to one planner and the order of calls decides the result. World
 * builds frames whose layered commands sit at indices 1 and 2, between the clear and the unlayered
 * plane and button. A first frame is Direct, a pan after it is Compose, and further pans are
 * Shifted, measured from where the layer was composed.
 */
using System.Numerics;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class LayerPlannerTests
{
    private const int Width = 200;
    private const int Height = 400;

    /// <summary>The margin of the 200 x 400 window: 100 pixels.</summary>
    private static readonly int Margin = LayerPlanner.Margin(Width, Height);

    private static readonly Sprite MapPicture = Sprite.Solid("map", 8, 4, 40, 120, 200);
    private static readonly Sprite Outline = Sprite.Solid("outline", 4, 4, 255, 255, 255);

    /// <summary>
    /// The tests that call Plan themselves pass this as the last argument; PlanAll takes that
    /// colour from each frame's clear.
    /// </summary>
    private static readonly Color Sea = Color.FromBytes(66, 150, 210);

    /// <summary>A world frame: the clear, the map and a shaded country (layered), then the plane and a button.</summary>
    private static DrawCommand[] World(float x, float y, float zoom = 1, float shading = 0.7f, float planeX = 100) =>
    [
        new() { Kind = DrawKind.Clear, Color = Sea },
        new() { Kind = DrawKind.Quad, Center = new Vector2(100 + x, 200 + y), Size = new Vector2(800, 400) * zoom, Sprite = MapPicture, Color = Color.White, Layered = true, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(130 + x, 170 + y), Size = new Vector2(40, 30) * zoom, Sprite = Outline, Color = Color.FromBytes(156, 132, 232).WithAlpha(shading), Layered = true, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(planeX, 200), Size = new Vector2(20, 20), Sprite = Outline, Color = Color.White, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(100, 380), Size = new Vector2(120, 30), Color = Color.FromBytes(40, 200, 90), CornerRadius = 15, PixelScale = 1 },
    ];

    private static List<LayerPlan> PlanAll(params DrawCommand[][] frames) => PlanAll(frames.Select(f => (f, Width, Height)).ToArray());

    /// <summary>
    /// Runs the frames through one planner in order. ToList is needed because Plan changes the
    /// planner: a lazy sequence would plan again on each reading, and some tests read the plans
    /// twice, to compare them and to build the message.
    /// </summary>
    private static List<LayerPlan> PlanAll(params (DrawCommand[] Commands, int Width, int Height)[] frames)
    {
        var planner = new LayerPlanner();
        return frames.Select(f => planner.Plan(f.Commands, f.Width, f.Height, f.Commands[0].Color)).ToList();
    }

    /// <summary>
    /// The layered run starts at index 1 and ends before index 3; the default shift is zero.
    /// </summary>
    private static LayerPlan Direct => new(LayerUse.Direct, 1, 3, default);

    private static LayerPlan Compose => new(LayerUse.Compose, 1, 3, default);

    private static LayerPlan Shifted(int x, int y) => new(LayerUse.Shifted, 1, 3, new PixelShift(x, y));

    [Fact]
    public void A_pan_composes_the_layer_once_then_moves_it_by_whole_pixels()
    {
        var plans = PlanAll(World(0, 0), World(3, 0), World(10.4f, -3.6f), World(-20, 50));

        // Shifts count from x = 3, where the layer was composed, and are rounded: 10.4 - 3 = 7.4
        // gives 7, -3.6 gives -4, and -20 - 3 gives -23.
        Assert.Equal([Direct, Compose, Shifted(7, -4), Shifted(-23, 50)], plans);
    }

    [Fact]
    public void At_rest_the_backdrop_is_drawn_as_it_is_and_the_layer_is_kept_for_the_next_pan()
    {
        var plans = PlanAll(World(0, 0), World(5, 5), World(12, 5), World(12, 5), World(12, 5), World(20, 8));

        // Repeated frames are Direct but leave the layer composed at (5, 5) in place, so the last
        // pan is 20 - 5 = 15 and 8 - 5 = 3.
        Assert.Equal([Direct, Compose, Shifted(7, 0), Direct, Direct, Shifted(15, 3)], plans);
    }

    [Fact]
    public void A_pan_past_the_margin_composes_the_layer_again_where_the_camera_is()
    {
        var plans = PlanAll(World(0, 0), World(1, 0), World(1 + Margin, 0), World(2 + Margin, 0), World(1, -Margin - 1));

        // A shift of exactly the margin, 100, still uses the layer; 101 does not. The fourth frame
        // moves the layer's origin to x = 102, and the fifth lies 101 pixels from that on both
        // axes, so it composes once more.
        Assert.Equal([Direct, Compose, Shifted(Margin, 0), Compose, Compose], plans);
    }

    /// <summary>
    /// Each frame is at x = 12, just 7 pixels from the layer composed at 5. A plain pan would give
    /// Shifted(7, 0), so only the named change can rule the layer out.
    /// </summary>
    public static TheoryData<string, DrawCommand[]> ChangesBeyondAPan => new()
    {
        { "a zoom", World(12, 0, zoom: 1.1f) },
        { "a country shaded anew", World(12, 0, shading: 0.4f) },
        { "one layered command moving apart from the rest", Apart(World(12, 0)) },
        { "a layered command more", [.. World(12, 0)[..3], World(12, 0)[2] with { Center = new Vector2(60, 60) }, .. World(12, 0)[3..]] },
        { "another sea", [World(12, 0)[0] with { Color = Color.White }, .. World(12, 0)[1..]] },
    };

    private static DrawCommand[] Apart(DrawCommand[] frame)
    {
        // Writes into the given array, which the caller has just built with World. Half a pixel on
        // one command is enough to leave no common shift.
        frame[2] = frame[2] with { Center = frame[2].Center + new Vector2(0.5f, 0) };
        return frame;
    }

    [Theory]
    [MemberData(nameof(ChangesBeyondAPan))]
    public void A_change_beyond_a_pan_is_drawn_as_it_is_and_the_layer_composed_again_on_the_next_pan(string change, DrawCommand[] changed)
    {
        var plans = PlanAll(World(0, 0), World(5, 0), changed, Moved(changed, 4));

        // The run starts at 1, so its exclusive end is the layered count plus 1: normally 3, and 4
        // in the case with a command more.
        int end = changed.Count(c => c.Layered) + 1;
        Assert.True(
            plans.SequenceEqual([Direct, Compose, Direct with { End = end }, Compose with { End = end }]),
            $"{change}: {string.Join(", ", plans)}");
    }

    /// <summary>
    /// Moves the layered commands only and builds a new array, so the changed frame stays as it was
    /// planned.
    /// </summary>
    private static DrawCommand[] Moved(DrawCommand[] frame, float x) =>
        frame.Select(c => c.Layered ? c with { Center = c.Center + new Vector2(x, 0) } : c).ToArray();

    [Fact]
    public void A_pan_in_a_window_of_another_size_is_composed_anew()
    {
        var plans = PlanAll((World(0, 0), Width, Height), (World(5, 0), Width, Height), (World(9, 0), Width + 40, Height), (World(13, 0), Width + 40, Height));

        // From 5 to 9 is a plain pan, but the new width makes that frame Direct; the next one has
        // the same size as its predecessor and composes.
        Assert.Equal([Direct, Compose, Direct, Compose], plans);
    }

    [Fact]
    public void What_is_not_layered_never_keeps_the_layer_from_being_used()
    {
        // The plane flies across while the camera pans, the button stays: only the layered run counts.
        var plans = PlanAll(World(0, 0, planeX: 100), World(5, 0, planeX: 120), World(9, 0, planeX: 140));

        Assert.Equal([Direct, Compose, Shifted(4, 0)], plans);
    }

    [Fact]
    public void A_frame_without_a_layered_run_lets_the_layer_go()
    {
        var planner = new LayerPlanner();
        planner.Plan(World(0, 0), Width, Height, Sea);
        planner.Plan(World(5, 0), Width, Height, Sea);
        Assert.True(planner.HasLayer);

        DrawCommand[] menu = [World(0, 0)[0], World(0, 0)[4]];
        var plan = planner.Plan(menu, Width, Height, Sea);

        // Without layered commands the run is empty, so start and end are both 1.
        Assert.Equal(new LayerPlan(LayerUse.Direct, 1, 1, default), plan);
        Assert.False(planner.HasLayer);

        // Back on the map, a pan composes the layer again instead of moving a picture that was let go.
        planner.Plan(World(5, 0), Width, Height, Sea);
        Assert.Equal(Compose, planner.Plan(World(9, 0), Width, Height, Sea));
    }

    [Fact]
    public void A_layer_forgotten_after_a_texture_was_freed_is_composed_anew()
    {
        var planner = new LayerPlanner();
        planner.Plan(World(0, 0), Width, Height, Sea);
        planner.Plan(World(5, 0), Width, Height, Sea);

        planner.Invalidate();

        // With the layer still held this would be Shifted(4, 0). It is Compose and not the Direct
        // of a first frame, because the step from x = 5 still counts as a pan.
        Assert.Equal(Compose, planner.Plan(World(9, 0), Width, Height, Sea));
    }
}
