/*
 * Checks the plane's heading and flight, and the scrolling copies of the map, by their numbers.
 * The heading is a plain function tested on its own; the rest run in LoneScene, a host with one
 * scene that holds just the objects under test. A test places its objects through LoneScene, steps
 * frames or seconds, and reads the transform, so the expected values follow from speed, distance
 * and elapsed time.
 */
using System.Numerics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;
using Quorvalis.Tests.Support;
using Quorvalis.World;
using Plane = Quorvalis.World.Plane;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class PlaneAndMapTests
{
    /// <summary>
    /// Zero is nose up and positive turns run anticlockwise. For (3, 4) the angle is atan(3/4) =
    /// 36.87 degrees to the right, hence negative. Downward courses go past 180 and are not
    /// wrapped: (3, -4) gives 216.87, not -143.13. Equal points give 0 instead of the NaN of 0/0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 4, -36.87f)]
    [InlineData(0, 0, 3, -4, 180 + 36.87f)]
    [InlineData(0, 0, -3, -4, -(180 + 36.87f))]
    [InlineData(0, 0, -3, 4, 36.87f)]
    [InlineData(0, 4, 0, 0, -180)]
    [InlineData(3, 0, 0, 0, 90)]
    [InlineData(0, 0, 3, 0, -90)]
    [InlineData(2, 2, 2, 2, 0)]
    public void The_plane_turns_nose_up_onto_its_course_and_keeps_its_heading_with_no_course(float x0, float y0, float x1, float y1, float turn)
    {
        float angle = PlaneHeading.TurnTowards(x0, y0, x1, y1);

        Assert.False(float.IsNaN(angle));
        Assert.Equal(turn, angle, 2);
    }

    [Fact]
    public void A_flight_of_axis_distance_7_takes_about_3_57_seconds_arrives_a_frame_later_and_turns_back()
    {
        using var scene = new LoneScene();
        var (plane, destination) = scene.PlaneAndPoint(new Vector2(0, 0), new Vector2(3, 4));

        plane.StartMoving(destination, 7);
        Assert.Equal(1.4f, plane.Speed, 4);
        Assert.Equal(-36.87f, plane.Transform.LocalEulerZ, 2);
        int frames = 0;
        // The cap of 600 frames ends the loop if the plane never lands; the range check below then
        // fails instead of the test hanging.
        while (plane.GetStatus() == Constants.PLANE.MOVING && frames < 600)
        {
            scene.Host.RunFrames(1);
            frames++;
        }

        // 5 units at 1.4 per second: 3.57 s, 215 frames to reach the point and one more to arrive.
        Assert.InRange(frames, 215, 217);
        Assert.Equal(new Vector2(3, 4), new Vector2(plane.Transform.Position.X, plane.Transform.Position.Y));
        Assert.Equal(0f, plane.Transform.LocalEulerZ, 4);
    }

    [Fact]
    public void Skip_puts_the_plane_at_its_destination_on_the_next_frame_and_lands_on_the_one_after()
    {
        using var scene = new LoneScene();
        var (plane, destination) = scene.PlaneAndPoint(new Vector2(-5, 1), new Vector2(6, -2));
        plane.StartMoving(destination, 14);
        scene.Host.RunFrames(10);

        plane.Skip();
        scene.Host.RunFrames(1);
        Assert.Equal(new Vector2(6, -2), new Vector2(plane.Transform.Position.X, plane.Transform.Position.Y));
        // Position and status change on different frames: the plane is already at its destination
        // here but still counts as moving until the next frame.
        Assert.Equal(Constants.PLANE.MOVING, plane.GetStatus());
        scene.Host.RunFrames(1);
        Assert.Equal(Constants.PLANE.IDLE, plane.GetStatus());
    }

    [Fact]
    public void A_map_copy_passes_from_its_place_to_the_mirror_place_in_200_over_25_seconds_and_repeats()
    {
        using var scene = new LoneScene();
        var map = scene.MapAt(100, first: false);

        // From 100 to -100 at 25 a second takes 8 seconds, so 4 seconds in the copy is at the
        // middle.
        scene.Host.Advance(4);
        Assert.Equal(0, map.Transform.LocalPosition.X, 0);
        // Past the end it jumps back to the start and sets off again.
        scene.Host.Advance(4.05f);
        // At 8.05 seconds the second pass is about 0.05 seconds old, so the copy is near 100 -
        // 1.25. Two seconds later it has gone 50 further, to about 48.75.
        Assert.InRange(map.Transform.LocalPosition.X, 97, 100);
        Assert.Equal(new Vector3(-100, 0, 0), map.EndPosition);
        scene.Host.Advance(2);
        Assert.InRange(map.Transform.LocalPosition.X, 47, 51);
    }

    [Fact]
    public void The_leading_copy_makes_one_short_pass_then_repeats_from_a_screen_width_further_right()
    {
        using var scene = new LoneScene();
        var map = scene.MapAt(540, first: true);

        scene.Host.RunFrames(2);
        // The short first pass is over within these two frames, and the repeating one starts at
        // 540 + 1080 = 1620. After 21.6 seconds at 25 a second it has covered 540, which leaves it
        // at 1080.
        Assert.Equal(1620, map.StartPosition.X);
        Assert.Equal(540, map.EndPosition.X);
        scene.Host.Advance(21.6f);
        Assert.Equal(1080, map.Transform.LocalPosition.X, 0);
    }

    /// <summary>A bare host with one scene, for a plane or a map copy on their own.</summary>
    private sealed class LoneScene : IDisposable
    {
        private readonly TempFolder folder = new();
        private Action? build;

        public LoneScene()
        {
            Host = HeadlessHost.Create(folder.Path);
            // The scene reads the build field when it loads, not when it is registered, so the
            // helpers below must set it before LoadSceneNow.
            Host.Scenes.Register("Lone", _ => build?.Invoke());
        }

        public HeadlessHost Host { get; }

        public (Plane Plane, Transform Destination) PlaneAndPoint(Vector2 from, Vector2 to)
        {
            build = () =>
            {
                new GameObject("Plane_Object").AddComponent<Plane>().Transform.LocalPosition = new Vector3(from, 0);
                new GameObject("Destination").Transform.LocalPosition = new Vector3(to, 0);
            };
            Host.LoadSceneNow("Lone");
            Host.RunFrames(1);
            return (GameObject.Find("Plane_Object")!.GetComponent<Plane>()!, GameObject.Find("Destination")!.Transform);
        }

        public Map MapAt(float x, bool first)
        {
            build = () =>
            {
                var map = new GameObject("MapCopy").AddComponent<Map>();
                map.FirstMap = first;
                map.Transform.LocalPosition = new Vector3(x, 0, 0);
            };
            // No frame is run here, unlike in PlaneAndPoint, so the caller's timing starts from
            // the load itself.
            Host.LoadSceneNow("Lone");
            return GameObject.Find("MapCopy")!.GetComponent<Map>()!;
        }

        public void Dispose()
        {
            // The host goes first because it was created on the folder that is deleted next.
            Host.Dispose();
            folder.Dispose();
        }
    }
}
