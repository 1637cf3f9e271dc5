/*
 * Sends pinches, drags and taps to the host and reads the outcome from the pictures' scale and
 * their rectangles on screen. A test settles a level, zooms first if it needs room to pan, and
 * then checks that both pictures moved alike or that a tap hit what is now under it. SpotOnScreen
 * and PictureSpotAt convert between picture coordinates and the screen using the current
 * rectangle, so they stay right after zooming, panning and resizing. The fixture's ScreenPoint is
 * used before zooming, to note where a spot lay at the start.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;

namespace Quorvalis.Tests.Level;

/// <summary>Pinching and dragging the two pictures, through the host's fingers and pointer as a player would.</summary>
[Collection("Host")]
public sealed class ZoomPanTests
{
    /// <summary>
    /// Window pixels of slack when rectangles are compared.
    /// </summary>
    private const float Tolerance = 0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spreading_two_fingers_zooms_both_pictures_together_and_counts_once_per_frame(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();

        // 100 pixels of spreading at 0.005 a pixel.
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 1.5f);

        // The fingers end 200 x 1.5 = 300 pixels apart, so 1 + 100 x 0.005 = 1.5. Counting the
        // same spread once for each picture would give 2.
        Assert.Equal(1.5f, Picture("TopImage").LocalScale.X, 0.001f);
        Assert.Equal(1.5f, Picture("BottomImage").LocalScale.X, 0.001f);
        Assert.Equal(1.5f, Picture("BottomImage").LocalScale.Y, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scale_stays_between_the_start_and_two(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        var center = FrameCenter("BottomScrollObject");

        // From 200 to 800 pixels apart adds 600 x 0.005 = 3, which would make 4 and is held at 2.
        level.Host.Pinch(center, 200, 4f);
        Assert.Equal(2f, Picture("TopImage").LocalScale.X, 0.001f);

        // From 800 to 80 pixels apart takes off 720 x 0.005 = 3.6, which would fall below zero and
        // is held at 1.
        level.Host.Pinch(center, 800, 0.1f);
        Assert.Equal(1f, Picture("TopImage").LocalScale.X, 0.001f);
        Assert.Equal(1f, Picture("BottomImage").LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_starting_scale_a_drag_moves_nothing_and_costs_nothing(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        var before = WorldRect("TopImage");
        var center = FrameCenter("TopScrollObject");

        level.Host.Drag(center, center + new Vector2(300, 200));

        AssertSameRect(before, WorldRect("TopImage"));
        // The release must not count as a wrong tap either: the tickets stay and no cross appears.
        Assert.Equal(3, level.Data.NormalModeLifes);
        Assert.Null(GameObject.Find("WrongClickCross"));
    }

    [Fact]
    public void A_pinch_under_a_panel_or_over_the_hud_zooms_nothing()
    {
        using var level = new LevelFixture(country: "DM").Settle();

        // The tutorial's panel lies over the pictures.
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 1.5f);
        Assert.Equal(1f, Picture("TopImage").LocalScale.X, 0.001f);

        level.Tap("SkipTutorialButton");
        level.Host.RunFrames(30);
        // TopPanel belongs to the HUD, so fingers placed there are not on a picture.
        level.Host.Pinch(FrameCenter("TopPanel"), 200, 1.5f);
        Assert.Equal(1f, Picture("TopImage").LocalScale.X, 0.001f);

        // The same pinch over the picture does zoom, which shows that the earlier ones failed
        // because of where they were and not because pinching was off.
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 1.5f);
        Assert.Equal(1.5f, Picture("TopImage").LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(false, -1, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(false, 0, -1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 0, -1)]
    public void A_zoomed_picture_pans_until_its_edge_meets_its_frame_and_both_pictures_follow(bool landscape, int dx, int dy)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        // At 1.5 the picture is half a frame wider than its frame, so from the centre it can move
        // a quarter of the frame's width to either side.
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 1.5f);
        Assert.Equal(1.5f, Picture("TopImage").LocalScale.X, 0.001f);

        // Far further than the picture can go.
        var start = FrameCenter("BottomScrollObject");
        level.Host.Drag(start, start + (new Vector2(dx, dy) * 2000), frames: 20);

        foreach (var side in new[] { "Top", "Bottom" })
        {
            var frame = WorldRect(side + "ScrollObject");
            var picture = WorldRect(side + "Image");
            // Slightly under 1.5, to leave room for rounding.
            Assert.True(picture.Width > frame.Width * 1.49f, $"{side} picture is {picture.Width} wide in a frame of {frame.Width}");

            // The picture still covers its whole frame, and the edge it was dragged towards meets the frame's edge.
            Assert.True(picture.X <= frame.X + Tolerance && picture.XMax >= frame.XMax - Tolerance, $"{side}: {picture} in {frame}");
            Assert.True(picture.Y <= frame.Y + Tolerance && picture.YMax >= frame.YMax - Tolerance, $"{side}: {picture} in {frame}");
            // A drag to the right is stopped by the picture's left edge, and one to the left by
            // its right edge. Screen y grows upwards, so a drag up is stopped by the bottom edge
            // and a drag down by the top.
            float edge = dx > 0 ? picture.X - frame.X : dx < 0 ? picture.XMax - frame.XMax : dy > 0 ? picture.Y - frame.Y : picture.YMax - frame.YMax;
            Assert.Equal(0, edge, Tolerance);
        }

        AssertSameOffset();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Zooming_in_a_corner_of_the_picture_keeps_the_spot_under_the_fingers_on_both_pictures(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        // Well away from the centre of the picture, since a zoom that held the centre still would
        // pass with a central spot.
        var spot = new Vector2(110, 70);
        var topPoint = level.ScreenPoint(spot, firstPicture: true);
        var bottomPoint = level.ScreenPoint(spot, firstPicture: false);

        level.Host.Pinch(topPoint, 200, 1.6f);

        // 120 pixels of spreading give 1 + 120 x 0.005 = 1.6, below the limit, so the full pinch
        // counts.
        Assert.Equal(1.6f, Picture("TopImage").LocalScale.X, 0.001f);
        AssertNear(topPoint, SpotOnScreen("TopImage", spot));
        // The fingers were on the top picture, yet the matching spot of the bottom one must stay
        // in place as well.
        AssertNear(bottomPoint, SpotOnScreen("BottomImage", spot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_scale_two_after_a_pan_a_tap_on_a_difference_finds_it_and_a_tap_where_it_used_to_be_is_wrong(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        // Index 2 is difference 3, the same index that is read from DifferencesInfo below.
        var spot = LevelFixture.SpotsA[2];
        var unzoomed = level.ScreenPoint(spot, firstPicture: true);
        // 400 pixels of spreading would make 3, so the scale stops at 2.
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 3f);
        var start = FrameCenter("TopScrollObject");
        level.Host.Drag(start, start + new Vector2(-400, 250));
        Assert.Equal(2f, Picture("TopImage").LocalScale.X, 0.001f);

        var now = SpotOnScreen("TopImage", spot);
        // Makes sure the old place is far from the new one; otherwise the tap there could still
        // hit the difference and the test would prove nothing.
        Assert.True(Vector2.Distance(now, unzoomed) > 120, $"the spot hardly moved: {unzoomed} -> {now}");
        level.Host.TapScreen(unzoomed);
        // The miss at the old place costs one ticket, 3 - 1 = 2, and the hit after it leaves that
        // number alone.
        Assert.Equal(2, level.Data.NormalModeLifes);
        Assert.False(level.Level(1).DifferencesInfo[2].Found);

        level.Host.TapScreen(now);
        Assert.True(level.Level(1).DifferencesInfo[2].Found);
        Assert.Equal(2, level.Data.NormalModeLifes);
    }

    [Fact]
    public void A_drag_that_starts_on_a_difference_never_counts_as_a_tap()
    {
        using var level = new LevelFixture().Settle();
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 2f);
        var spot = SpotOnScreen("TopImage", LevelFixture.SpotsA[2]);

        // A short drag, 40 pixels over 4 frames. Its release must be neither a hit nor a miss, so
        // the tickets stay at three too.
        level.Host.Drag(spot, spot + new Vector2(40, 0), frames: 4);

        Assert.False(level.Level(1).DifferencesInfo[2].Found);
        Assert.Equal(3, level.Data.NormalModeLifes);
    }

    [Fact]
    public void A_difference_panned_out_of_its_frame_cannot_be_tapped_through_the_hud()
    {
        using var level = new LevelFixture().Settle();
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 3f);
        var start = FrameCenter("TopScrollObject");

        // Difference 1 sits near the top-left corner, which a drag up and to the left pushes out of the frame.
        level.Host.Drag(start, start + new Vector2(-2000, 2000), frames: 20);
        var hidden = SpotOnScreen("TopImage", LevelFixture.SpotsA[0]);
        // Checks the setup: if the difference were still in view, finding it would be right and
        // the last check would mean nothing.
        Assert.False(WorldRect("TopScrollObject").Contains(hidden), "difference 1 is still inside its frame");

        level.Host.TapScreen(hidden);

        Assert.False(level.Level(1).DifferencesInfo[0].Found);
    }

    [Theory]
    [InlineData(false, 800, 900)]
    [InlineData(true, 1200, 700)]
    public void A_window_resized_while_zoomed_shows_the_same_part_of_the_pictures(bool landscape, int width, int height)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 2.5f);
        var start = FrameCenter("TopScrollObject");
        level.Host.Drag(start, start + new Vector2(120, -60));
        // Kept in picture coordinates, as screen positions before and after the resize cannot be
        // compared.
        var before = PictureSpotAt(FrameCenter("TopScrollObject"));

        level.Host.Resize(width, height);
        level.Host.RunFrames(2);

        // Half a unit of the 480 x 296 picture here, not half a screen pixel.
        AssertNear(before, PictureSpotAt(FrameCenter("TopScrollObject")), 0.5f);
        AssertNear(before, PictureSpotAt(FrameCenter("BottomScrollObject"), "BottomImage"), 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cross_stays_on_its_spot_when_the_pictures_zoom_and_the_window_changes(bool resize)
    {
        using var level = new LevelFixture().Settle();
        level.TapWrong();
        // A wrong tap leaves one cross on each picture and Find returns one of them, so the check
        // below accepts either place.
        var cross = GameObject.Find("WrongClickCross") ?? throw new InvalidOperationException("No cross");

        level.Host.Pinch(FrameCenter("TopScrollObject"), 200, 2f);
        if (resize)
        {
            level.Host.Resize(800, 900);
            level.Host.RunFrames(2);
        }

        var position = cross.Transform.Position;
        var crosses = new[] { SpotOnScreen("TopImage", LevelFixture.EmptySpot), SpotOnScreen("BottomImage", LevelFixture.EmptySpot) };
        Assert.Contains(crosses, p => Vector2.Distance(p, new Vector2(position.X, position.Y)) < 1);
    }

    private static Transform Picture(string name) => GameObject.Find(name)?.Transform ?? throw new InvalidOperationException($"No '{name}'");

    private static Vector2 FrameCenter(string name) => WorldRect(name).Center;

    /// <summary>Where a spot of the 480 x 296 picture is on the screen now, from the picture's own rectangle.</summary>
    private static Vector2 SpotOnScreen(string picture, Vector2 spot)
    {
        var rect = WorldRect(picture);
        // A spot's y counts down from the picture's top and the screen's y counts up, hence the
        // subtraction from YMax. With a picture 960 wide at x = 0, spot x 120 lands at 120 / 480 x
        // 960 = 240.
        return new Vector2(rect.X + (spot.X / 480 * rect.Width), rect.YMax - (spot.Y / 296 * rect.Height));
    }

    /// <summary>The spot of the 480 x 296 picture under a screen point.</summary>
    private static Vector2 PictureSpotAt(Vector2 screen, string picture = "TopImage")
    {
        var rect = WorldRect(picture);
        // The reverse of SpotOnScreen: screen x 240 on that same picture gives 240 / 960 x 480 =
        // 120.
        return new Vector2((screen.X - rect.X) / rect.Width * 480, (rect.YMax - screen.Y) / rect.Height * 296);
    }

    private static LayoutRect WorldRect(string name)
    {
        var rect = GameObject.Find(name)?.RectTransform ?? throw new InvalidOperationException($"No '{name}'");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Built from two opposite corners, the lowest and the highest.
        return new LayoutRect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    private static void AssertSameOffset()
    {
        var top = WorldRect("TopImage");
        var topFrame = WorldRect("TopScrollObject");
        var bottom = WorldRect("BottomImage");
        var bottomFrame = WorldRect("BottomScrollObject");
        // The frames lie at different places on screen, so each picture is measured from the
        // centre of its own frame before the two are compared.
        AssertNear(top.Center - topFrame.Center, bottom.Center - bottomFrame.Center);
    }

    private static void AssertSameRect(LayoutRect expected, LayoutRect actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"{actual} is not {expected}");

    /// <summary>
    /// The tolerance is in the unit of the points passed in: screen pixels for most callers,
    /// picture units after PictureSpotAt.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"{actual} is not {expected}");
}
