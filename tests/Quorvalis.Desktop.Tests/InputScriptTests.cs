/*
 * Tests input scripts in two stages: InputScript.Parse turns text into steps or an error naming
 * the bad line, and ScriptedInputSource plays those steps into an engine host. ScriptRun joins the
 * two, and its Play advances the host frame by frame and returns a FrameSeen for each, which the
 * tests query by frame number. Scripts measure y down from the window's top, while the engine's
 * pointer has y going up, so expected positions are flipped with Height. Scene objects are made
 * after the ScriptRun, because they belong to the host it starts.
 */
using System.Numerics;
using Quorvalis.Desktop.Input;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;

namespace Quorvalis.Desktop.Tests;

[Collection(HostCollection.Name)]
public sealed class InputScriptTests
{
    private const int Width = 1080;
    private const int Height = 1920;

    [Fact]
    public void AScriptReadsItsStepsAndSkipsCommentsAndBlankLines()
    {
        // The text mixes both line endings, a blank line, a whole-line comment and a trailing one.
        // A tap without a position gets 0.5 0.5, the middle of its object.
        var (steps, error) = InputScript.Parse(
            "# skip the tutorial\n30 tap SkipTutorialButton\n\n40 tap TopImage 0.25 0.75 # wrong spot\r\n50 tap-at 12 34\n60 back\n" +
            "70 wheel 200 300 -1.5\n90 drag 10 20 110 220 8\n100 resize 800 900\n102 key f11\n104 key plus\n");

        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptStep(30, ScriptAction.Tap, "SkipTutorialButton", 0.5f, 0.5f),
                new ScriptStep(40, ScriptAction.Tap, "TopImage", 0.25f, 0.75f),
                new ScriptStep(50, ScriptAction.TapAt, null, 12, 34),
                new ScriptStep(60, ScriptAction.Back, null, 0, 0),
                new ScriptStep(70, ScriptAction.Wheel, null, 200, 300) { Notches = -1.5f },
                new ScriptStep(90, ScriptAction.Drag, null, 10, 20) { ToX = 110, ToY = 220, Frames = 8 },
                new ScriptStep(100, ScriptAction.Resize, null, 800, 900),
                new ScriptStep(102, ScriptAction.Key, "f11", 0, 0) { Key = KeyCode.F11 },
                new ScriptStep(104, ScriptAction.Key, "plus", 0, 0) { Key = KeyCode.Plus },
            ],
            steps);
    }

    /// <summary>
    /// The last four cases are wrong by timing alone: a step must start after the one before has
    /// finished. A tap at 10 still needs frame 11 for its release, and a drag of 5 from frame 10
    /// releases on 16, so a step on either frame is refused.
    /// </summary>
    [Theory]
    [InlineData("tap Button", 1)]
    [InlineData("0 tap Button", 1)]
    [InlineData("10 tap", 1)]
    [InlineData("10 tap Button 0.5", 1)]
    [InlineData("10 tap-at 1 x", 1)]
    [InlineData("10 tap-at 1 NaN", 1)]
    [InlineData("10 back now", 1)]
    [InlineData("10 swipe Button", 1)]
    [InlineData("10 wheel 1 2 0", 1)]
    [InlineData("10 wheel 1 2", 1)]
    [InlineData("10 drag 1 2 3 4 0", 1)]
    [InlineData("10 drag 1 2 3 4 2.5", 1)]
    [InlineData("10 resize 200 900", 1)]
    [InlineData("10 resize 800 -900", 1)]
    [InlineData("10 key Q", 1)]
    [InlineData("10 key", 1)]
    [InlineData("10 tap A\n11 tap B", 2)]
    [InlineData("10 tap A\n5 tap B", 2)]
    [InlineData("10 drag 1 2 3 4 5\n16 tap B", 2)]
    [InlineData("10 wheel 1 2 1\n15 tap B", 2)]
    public void AWrongLineIsNamed(string script, int badLine)
    {
        var (steps, error) = InputScript.Parse(script);

        // One bad line voids the whole script: in the two-line cases the first line is good, yet
        // no step comes back.
        Assert.Empty(steps);
        Assert.StartsWith($"line {badLine}:", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The drag case is the tightest fit: held on frames 10 to 15 and released on 16, it leaves 17
    /// as the first free frame.
    /// </summary>
    [Theory]
    [InlineData("10 drag 1 2 3 4 5\n17 tap B")]
    [InlineData("10 wheel 1 2 1\n21 tap B")]
    public void AStepMayFollowOnceTheOneBeforeHasPlayed(string script)
    {
        var (steps, error) = InputScript.Parse(script);

        Assert.Null(error);
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void AScriptedTapPressesOnItsFrameAndReleasesOnTheNextOverTheNamedObject()
    {
        using var run = new ScriptRun("3 tap Target 0 0\n6 tap-at 100 200\n9 tap Missing");
        var clicks = new List<string>();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var target = GameObject.CreateUi("Target", canvas.Transform);
        target.RectTransform!.SizeDelta = new Vector2(200, 100);
        target.AddComponent<Image>();
        target.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Target"));

        // The target is 200 by 100 around the screen's centre (540, 960), so its top-left corner
        // is (440, 1010). The window point (100, 200) becomes y = 1920 - 200 = 1720, which lies
        // off the target and adds no click. The tap on the missing object at frame 9 presses
        // nothing.
        var frames = run.Play(10);

        // The target's top-left corner in screen pixels (y up), and the window point (100, 200) from the top-left.
        Assert.Equal([(3L, new Vector2(440, 1010)), (6L, new Vector2(100, 1720))], frames.Where(f => f.Pressed).Select(f => (f.Frame, f.Pointer)));
        Assert.Equal(["Target"], clicks);
    }

    [Fact]
    public void ADragHoldsTheButtonAlongItsLineAndIsNoClick()
    {
        using var run = new ScriptRun("3 drag 440 900 640 900 4");
        var clicks = new List<string>();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var target = GameObject.CreateUi("Target", canvas.Transform);
        // The target spans x 340 to 740 and y 760 to 1160, so the drag starts and ends on it. The
        // missing click is thus due to the movement, not to a release elsewhere.
        target.RectTransform!.SizeDelta = new Vector2(400, 400);
        target.AddComponent<Image>();
        target.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Target"));

        var frames = run.Play(9);

        float y = Height - 900;
        // 200 pixels over 4 frames is 50 a frame. Both ends are held, which makes five held
        // frames, and the release follows on frame 8.
        Assert.Equal(
            [(3L, 440f), (4L, 490f), (5L, 540f), (6L, 590f), (7L, 640f)],
            frames.Where(f => f.Held).Select(f => (f.Frame, f.Pointer.X)));
        Assert.All(frames.Where(f => f.Held), f => Assert.Equal(y, f.Pointer.Y));
        Assert.Equal(8, Assert.Single(frames, f => f.Released).Frame);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(1, 240)]
    [InlineData(-2, 120)]
    public void TheWheelPinchesAroundItsPointAndLiftsBeforeTheStepEnds(float notches, float finalDistance)
    {
        // The fingers start 200 pixels apart, and both cases fit 40 pixels a notch: 200 + 40 = 240
        // and 200 - 80 = 120.
        using var run = new ScriptRun($"3 wheel 500 600 {notches}");
        int duration = WheelPinch.FramesFor(notches);

        var frames = run.Play(3 + duration);

        var pinching = frames.Where(f => f.Fingers.Count == 2).ToList();
        Assert.Equal(3, pinching[0].Frame);
        Assert.Equal(new Vector2(500, Height - 600), (pinching[0].Fingers[0] + pinching[0].Fingers[1]) / 2);
        Assert.Equal(200, Vector2.Distance(pinching[0].Fingers[0], pinching[0].Fingers[1]));
        Assert.Equal(finalDistance, Vector2.Distance(pinching[^1].Fingers[0], pinching[^1].Fingers[1]), 3);
        // The step covers frames 3 to 3 + duration - 1. The fingers are last seen one frame before
        // its end, so the lift falls inside the step and cannot run into a following one.
        Assert.Equal(3 + duration - 2, pinching[^1].Frame);
        Assert.Empty(frames[^1].Fingers);
    }

    [Fact]
    public void AKeyIsDownForOneFrameAndScriptedEscapeIsAlsoTheBackKey()
    {
        using var run = new ScriptRun("3 key F11\n5 key Escape");

        var frames = run.Play(6);

        Assert.Equal([3L], frames.Where(f => f.KeysDown.Contains(KeyCode.F11)).Select(f => f.Frame));
        Assert.Equal([4L], frames.Where(f => f.KeysUp.Contains(KeyCode.F11)).Select(f => f.Frame));
        Assert.Equal([5L], frames.Where(f => f.KeysDown.Contains(KeyCode.Escape)).Select(f => f.Frame));
        // F11 on frame 3 must not count as the back key, and Escape holds it for its single frame.
        Assert.Equal([5L], frames.Where(f => f.Back).Select(f => f.Frame));
    }

    [Fact]
    public void AResizeAsksTheWindowForItsSize()
    {
        using var run = new ScriptRun("3 resize 800 900");
        var asked = new List<(long Frame, int Width, int Height)>();
        // Noting Time.FrameCount inside the callback shows that the request comes during frame 3
        // itself, and just once.
        run.Script.ResizeWindow = (width, height) => asked.Add((Time.FrameCount, width, height));

        run.Play(4);

        Assert.Equal([(3L, 800, 900)], asked);
    }

    /// <summary>A world object taps at its tap area's centre, wherever the camera stands and whatever its zoom.</summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(6, -2, 5)]
    [InlineData(-3, 4, 2.5)]
    public void TappingAWorldObjectHitsTheCentreOfItsTapArea(float cameraX, float cameraY, float zoom)
    {
        using var run = new ScriptRun("3 tap FR_Object");
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = zoom;
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10);

        // The object's own position is off its small tap area, so only the area's centre hits it.
        var country = new GameObject("FR_Object");
        // The object moves with the camera, so the area's centre is at (1.6, -0.7) from it in all
        // cases. That centre is about 0.67 from the object's position, well beyond the radius of
        // 0.2.
        country.Transform.Position = new Vector3(cameraX + 1, cameraY - 1, 0);
        var area = country.AddComponent<CircleCollider2D>();
        area.Offset = new Vector2(0.6f, 0.3f);
        area.Radius = 0.2f;
        var taps = country.AddComponent<TapCounter>();

        run.Play(5);

        Assert.Equal(1, taps.Clicks);
    }

    private sealed class TapCounter : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// What the host's input reported after one step. The lists are filled at that moment, so later
    /// frames don't change them.
    /// </summary>
    private sealed record FrameSeen(long Frame, Vector2 Pointer, bool Pressed, bool Held, bool Released, bool Back, List<Vector2> Fingers, List<KeyCode> KeysDown, List<KeyCode> KeysUp);

    /// <summary>A host whose only input is the script, recording what each frame saw.</summary>
    private sealed class ScriptRun : IDisposable
    {
        private readonly EngineHost host;

        public ScriptRun(string script)
        {
            // A script that does not parse fails the test here, before a host is started.
            var (steps, error) = InputScript.Parse(script);
            Assert.Null(error);
            Script = new ScriptedInputSource(new NoInput(), steps);
            host = new EngineHost(new HostOptions
            {
                Device = new DeviceInfo { ContentRoot = Path.GetTempPath(), PersistentDataPath = Path.Combine(Path.GetTempPath(), "quorvalis-script-" + Guid.NewGuid().ToString("N")) },
                Input = Script,
                ScreenWidth = Width,
                ScreenHeight = Height,
            });
        }

        public ScriptedInputSource Script { get; }

        /// <summary>
        /// Frames count from 1, so on a new host the entry at index i is frame i + 1. The fixed
        /// step keeps the result independent of real time.
        /// </summary>
        public List<FrameSeen> Play(int frames)
        {
            var seen = new List<FrameSeen>();
            for (int frame = 1; frame <= frames; frame++)
            {
                host.Step(1 / 60f);
                var input = host.Input;
                // Fingers leaves out ended touches and the one the mouse stands for, so a pinch
                // shows as exactly two entries and a lifted one as none.
                seen.Add(new FrameSeen(
                    host.Time.FrameCount,
                    input.PointerPosition,
                    input.PointerPressedThisFrame,
                    input.PointerHeld,
                    input.PointerReleasedThisFrame,
                    input.BackKeyHeld,
                    [.. input.Touches.Where(t => t.Phase != TouchPhase.Ended && t.FingerId != MouseInputMapper.MouseFinger).Select(t => t.Position)],
                    [.. Enum.GetValues<KeyCode>().Where(input.GetKeyDown)],
                    [.. Enum.GetValues<KeyCode>().Where(input.GetKeyUp)]));
            }

            return seen;
        }

        public void Dispose()
        {
            // The path is read while the host is still alive, and the folder goes last, once the
            // host can no longer be using it.
            string data = host.Device.PersistentDataPath;
            host.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Adds no input of its own, so what a test sees comes from the script.
    /// </summary>
    private sealed class NoInput : IInputSource
    {
        public void Poll(RawInput input)
        {
        }
    }
}
