/*
 * Drives the world camera with simulated drags and pinches on a headless host and checks where it
 * ends up. Each test builds its own WorldFixture and compares the camera after the gesture with a
 * known start or limit, turning screen pixels into world units through PixelsPerUnit. One test
 * starts in the fixture's default country, where a panel is already up, and expects a drag to
 * change nothing. The last covers the guard counter that holds off the back key.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.World;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class MapControlTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_moves_the_map_with_the_finger_and_never_takes_the_camera_out_of_its_area(bool landscape)
    {
        using var world = new WorldFixture(current: "CH", landscape: landscape);
        Assert.Equal(0.48f, GameObject.Find(WorldSceneNames.WORLD)!.Transform.LocalScale.X);
        var screen = new Vector2(world.Host.ScreenWidth / 2f, world.Host.ScreenHeight / 2f);
        Vector2 start = world.CameraPosition;

        // A short drag to the left moves the camera right by the same distance in world units.
        world.Host.Drag(screen, screen - new Vector2(100, 0), frames: 5);
        Assert.Equal(start.X + (100 / world.Camera.PixelsPerUnit), world.CameraPosition.X, 3);
        Assert.Equal(start.Y, world.CameraPosition.Y, 3);

        var seen = new List<Vector2>();
        // Every way is pushed twelve times by 600 pixels, 7200 in all, to press the camera against
        // its limits. The camera moves against the finger, so (-1, 0) tries the right-hand limit.
        foreach (var way in new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, -1), new Vector2(1, 1), new Vector2(-1, -1) })
        {
            for (int i = 0; i < 12; i++)
            {
                world.Host.Drag(screen, screen + (way * 600), frames: 6);
                seen.Add(world.CameraPosition);
            }
        }

        Assert.All(seen, p =>
        {
            Assert.InRange(p.X, -7.2f, 7.2f);
            Assert.InRange(p.Y, -3.36f, 3.936f);
        });

        // Pushed against every side, the camera comes within one frame's step (100 pixels) of each limit.
        float step = 100 / world.Camera.PixelsPerUnit;
        // A camera that never moved would pass the range check above, so this asks that it really
        // travelled to both ends of each axis.
        Assert.True(seen.Max(p => p.X) >= 7.2f - step && seen.Min(p => p.X) <= -7.2f + step);
        Assert.True(seen.Max(p => p.Y) >= 3.936f - step && seen.Min(p => p.Y) <= -3.36f + step);
    }

    [Fact]
    public void The_camera_area_is_the_limits_times_the_map_scale_limits_included()
    {
        using var world = new WorldFixture(current: "CH");

        // With the map scale at 0.48, the limits before scaling are 15 and 8.2 on the high side,
        // -15 and -7 on the low side: 15 x 0.48 = 7.2 and -7 x 0.48 = -3.36.
        WorldFixture.AssertNear(new Vector2(7.2f, 3.936f), world.World.MaxCamera, 1e-5f);
        WorldFixture.AssertNear(new Vector2(-7.2f, -3.36f), world.World.MinCamera, 1e-5f);
        Assert.True(world.World.CheckCameraPosition(world.World.MaxCamera));
        Assert.True(world.World.CheckCameraPosition(world.World.MinCamera));
        Assert.False(world.World.CheckCameraPosition(new Vector2(7.21f, 0)));
        Assert.False(world.World.CheckCameraPosition(new Vector2(0, -3.37f)));
        Assert.False(world.World.CheckCameraPosition(new Vector2(0, 3.94f)));
    }

    /// <summary>
    /// Growth in finger distance shrinks the size. From 300 to 400 pixels is 100, so 3.5 - 0.5 =
    /// 3.0; from 900 down to 180 is -720, so 4.5 + 3.6 = 8.1, held at 5.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 300, 400 / 300f, 3.0f)]
    [InlineData(2.2f, 300, 3f, 2f)]
    [InlineData(3.0f, 600, 0.5f, 4.5f)]
    [InlineData(4.5f, 900, 0.2f, 5f)]
    public void A_pinch_changes_the_half_height_by_its_pixels_times_0_005_within_2_and_5(float zoom, float distance, float factor, float expected)
    {
        using var world = new WorldFixture(current: "CH");
        world.Camera.OrthographicSize = zoom;
        var center = new Vector2(world.Host.ScreenWidth / 2f, world.Host.ScreenHeight / 2f);

        world.Host.Pinch(center, distance, factor);

        Assert.Equal(expected, world.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_pinch_away_from_the_centre_keeps_the_map_point_under_the_fingers()
    {
        using var world = new WorldFixture(current: "CH");
        world.Camera.OrthographicSize = 4;
        var fingers = new Vector2(700, 1200);
        Vector2 before = world.Camera.ScreenToWorldPoint(fingers);

        world.Host.Pinch(fingers, 300, 1.5f);

        // Spreading from 300 to 450 pixels takes 0.75 off the size. Without this check, a pinch
        // that did nothing would pass.
        Assert.True(world.Camera.OrthographicSize < 4);
        WorldFixture.AssertNear(before, world.Camera.ScreenToWorldPoint(fingers), 0.01f);
    }

    [Fact]
    public void The_map_does_not_move_while_a_panel_is_open()
    {
        using var world = new WorldFixture();
        Vector2 camera = world.CameraPosition;
        var screen = new Vector2(540, 400);

        world.Host.Drag(screen, screen + new Vector2(300, 300), frames: 5);

        Assert.Equal(PanelAnimations.Shown, world.PanelState);
        Assert.Equal(camera, world.CameraPosition);
    }

    [Fact]
    public void Two_guards_half_a_second_apart_never_count_below_zero_and_the_back_key_leaves_a_second_after_the_last()
    {
        using var world = new WorldFixture(current: "CH");

        world.Game.StartChooseCountryThread();
        world.Host.Advance(0.5f);
        world.Game.StartChooseCountryThread();
        world.Host.Advance(0.7f);
        // At 1.2 seconds the first guard has run out and the second has 0.3 seconds left, so the
        // back key is still held off.
        Assert.Equal(1, world.Game.ChooseCountryCount);
        world.Host.HoldBack(1);
        Assert.Equal(world.WorldScene, world.ActiveScene);

        world.Host.Advance(1.5f);
        Assert.Equal(0, world.Game.ChooseCountryCount);
        world.Host.HoldBack(1);
        Assert.True(world.Host.WaitForScene(Constants.SCENE.MENU_PORTRAIT, 1));
    }
}
