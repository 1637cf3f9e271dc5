/*
 * Checks how MouseInputMapper turns mouse states into the engine's pointer, fingers and back key,
 * first directly and then through an EngineHost. A wheel turn becomes a pinch by fingers 1 and 2
 * that the mapper plays out over later calls, so tests that follow a pinch must keep the same
 * mapper. The engine test reads the resulting touches back as a game would.
 */
using System.Numerics;
using Quorvalis.Desktop.Input;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Desktop.Tests;

[Collection(HostCollection.Name)]
public sealed class MouseInputTests
{
    private const int Height = 960;

    private static MouseState Mouse(float x, float y, bool left = false, float wheel = 0, bool back = false) =>
        new(new Vector2(x, y), left, wheel, back, Height);

    /// <summary>
    /// The RawInput is new on each call, so a finger found in it was put there by this very call;
    /// what lasts between frames is held by the mapper.
    /// </summary>
    private static RawInput Map(MouseInputMapper mapper, MouseState state)
    {
        var raw = new RawInput();
        mapper.Map(state, raw);
        return raw;
    }

    /// <summary>
    /// Window y runs down from the top, so it is flipped against the height of 960: 900 becomes 60
    /// and 959 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 960)]
    [InlineData(100, 900, 100, 60)]
    [InlineData(539, 959, 539, 1)]
    public void The_pointer_is_in_screen_pixels_with_y_up(float x, float y, float expectedX, float expectedY)
    {
        var raw = Map(new MouseInputMapper(), Mouse(x, y));

        Assert.Equal(new Vector2(expectedX, expectedY), raw.PointerPosition);
        Assert.False(raw.PointerDown);
        Assert.Empty(raw.Fingers);
    }

    [Fact]
    public void The_left_button_is_finger_zero_and_the_back_keys_hold_back()
    {
        var raw = Map(new MouseInputMapper(), Mouse(10, 20, left: true, back: true));

        Assert.True(raw.PointerDown);
        Assert.Equal(new Vector2(10, 940), raw.Fingers[0]);
        Assert.Single(raw.Fingers);
        Assert.True(raw.BackKeyHeld);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(-1, -1)]
    public void A_wheel_turn_is_two_fingers_around_the_mouse_moving_apart_or_together(float notches, int direction)
    {
        var mapper = new MouseInputMapper();
        var first = Map(mapper, Mouse(200, 460, wheel: notches));

        var center = new Vector2(200, 500);
        // The turn's own frame places the fingers at the starting distance around (200, 960 -
        // 460); movement begins on later frames.
        Assert.Equal(center - new Vector2(WheelPinch.StartDistance / 2, 0), first.Fingers[1]);
        Assert.Equal(center + new Vector2(WheelPinch.StartDistance / 2, 0), first.Fingers[2]);
        // Finger 0 belongs to the left button, which is up here.
        Assert.False(first.Fingers.ContainsKey(0));

        float distance = WheelPinch.StartDistance;
        int movingFrames = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            var raw = Map(mapper, Mouse(200, 460));
            // Leaving before distance is updated keeps the last spacing seen while the fingers
            // were down, which the check after the loop needs.
            if (!raw.Fingers.ContainsKey(1))
            {
                break;
            }

            float now = Vector2.Distance(raw.Fingers[1], raw.Fingers[2]);
            if (now != distance)
            {
                movingFrames++;
                Assert.InRange(Math.Abs(now - distance), 0, WheelPinch.StepPerFrame);
            }

            distance = now;
        }

        // Two notches end at the start distance plus twice DistancePerNotch, and one notch back
        // ends at the start distance minus one.
        Assert.Equal(WheelPinch.StartDistance + (direction * Math.Abs(notches) * WheelPinch.DistancePerNotch), distance, 3);
        Assert.True(movingFrames >= 3, "a notch plays over several frames");
        Assert.False(Map(mapper, Mouse(200, 460)).Fingers.ContainsKey(1), "the fingers lift once the wheel rests");
    }

    [Fact]
    public void Through_the_engine_a_wheel_notch_reads_as_a_two_finger_pinch_that_grows()
    {
        string data = Path.Combine(Path.GetTempPath(), "quorvalis-input-" + Guid.NewGuid().ToString("N"));
        var source = new ScriptedMouse();
        using var host = new EngineHost(new HostOptions
        {
            Device = new DeviceInfo { ContentRoot = data, PersistentDataPath = data },
            Input = source,
            ScreenWidth = 540,
            ScreenHeight = Height,
        });
        try
        {
            source.Next = Mouse(270, 480, wheel: 1);
            float grown = 0;
            for (int frame = 0; frame < 12; frame++)
            {
                host.Step(1 / 60f);
                // The wheel value must last for one step; left in place, it would count as a new
                // notch on each frame.
                source.Next = Mouse(270, 480);
                var touches = host.Input.Touches;
                // Frames where a touch begins or ends are left out, so the sum covers movement
                // alone.
                if (touches.Count == 2 && touches.All(t => t.Phase is TouchPhase.Moved or TouchPhase.Stationary))
                {
                    // As the game's pinch reads it: distance now against distance one frame before.
                    var (a, b) = (touches[0], touches[1]);
                    float now = Vector2.Distance(a.Position, b.Position);
                    float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
                    // The per-frame changes add up to the final distance minus the starting one,
                    // which for one notch is DistancePerNotch.
                    grown += now - before;
                }
            }

            Assert.Equal(WheelPinch.DistancePerNotch, grown, 3);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class ScriptedMouse : IInputSource
    {
        private readonly MouseInputMapper mapper = new();

        public MouseState Next { get; set; }

        /// <summary>
        /// The mapper is a field so that a pinch begun in one poll carries on in the next.
        /// </summary>
        public void Poll(RawInput input) => mapper.Map(Next, input);
    }
}
