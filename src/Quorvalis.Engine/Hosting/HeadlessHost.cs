using System.Numerics;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Hosting;

/// <summary>
/// A host without a window for tests: a fixed step of 1/60 s per frame, a manual wall clock, input only from the
/// test, its own temporary data folder (deleted on dispose), and a recording audio backend.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    /// <summary>The fixed frame step.</summary>
    public const float FrameStep = 1f / 60f;

    private readonly ScriptedInput input;
    private readonly string dataFolder;
    private readonly bool ownsDataFolder;
    private readonly FrameComposer composer = new();

    private HeadlessHost(HostOptions options, ScriptedInput input, string dataFolder, bool ownsDataFolder)
        : base(options)
    {
        this.input = input;
        this.dataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
        Device.OrientationChanged += ReshapeForOrientation;
    }

    /// <summary>The manual wall clock.</summary>
    public ManualClock ManualClock => (ManualClock)Clock;

    /// <summary>What the audio backend was asked to play.</summary>
    public RecordingAudioBackend RecordedAudio => (RecordingAudioBackend)Audio;

    /// <summary>
    /// A host on <paramref name="contentRoot"/> with a fresh data folder (or <paramref name="dataFolder"/>, kept on dispose).
    /// The screen is 1080 x 1920 pixels in portrait, so screen pixels equal the portrait canvas's layout units.
    /// </summary>
    public static HeadlessHost Create(
        string contentRoot,
        string? dataFolder = null,
        PlatformServices? services = null,
        DateTime? wallClock = null,
        int randomSeed = 1234)
    {
        bool owns = dataFolder is null;
        string folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "quorvalis-test-" + Guid.NewGuid().ToString("N"));
        var scripted = new ScriptedInput();
        var options = new HostOptions
        {
            Device = new DeviceInfo { ContentRoot = contentRoot, PersistentDataPath = folder },
            Services = services ?? PlatformServices.None,
            Clock = new ManualClock(wallClock ?? new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Local)),
            Audio = new RecordingAudioBackend(),
            Input = scripted,
            RandomSeed = randomSeed,
        };
        return new HeadlessHost(options, scripted, folder, owns);
    }

    /// <summary>Runs frames of the fixed step.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            Step(FrameStep);
        }
    }

    /// <summary>Runs frames until that many game seconds have passed; the wall clock moves with them when asked.</summary>
    public void Advance(float seconds, bool moveWallClock = false)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (moveWallClock)
            {
                ManualClock.Advance(TimeSpan.FromSeconds(FrameStep));
            }

            Step(FrameStep);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time-out (game seconds).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 5)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int frames = (int)MathF.Ceiling(timeoutSeconds / FrameStep);
        for (int i = 0; i <= frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(FrameStep);
        }

        return condition();
    }

    /// <summary>Runs frames until the named scene is active.</summary>
    public bool WaitForScene(string name, float timeoutSeconds = 5) => RunUntil(() => SceneManager.ActiveSceneName == name, timeoutSeconds);

    /// <summary>Presses and releases the pointer at a screen point (pixels, y up): one frame down, one frame up.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        input.Pointer(screenPoint, down: true);
        Step(FrameStep);
        input.Pointer(screenPoint, down: false);
        Step(FrameStep);
    }

    /// <summary>Taps the centre of the named active object; throws when it is missing or inactive.</summary>
    public void Tap(string objectName) => TapScreen(ScreenCenterOf(objectName));

    /// <summary>The screen centre of an active object (interface elements: their rectangle; world objects: through the camera).</summary>
    public Vector2 ScreenCenterOf(string objectName) =>
        UI.ScreenPoints.CenterOf(GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'"));

    /// <summary>Drags the pointer from one screen point to another over a number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        input.Pointer(from, down: true);
        Step(FrameStep);
        for (int i = 1; i <= frames; i++)
        {
            input.Pointer(Vector2.Lerp(from, to, i / (float)frames), down: true);
            Step(FrameStep);
        }

        input.Pointer(to, down: false);
        Step(FrameStep);
    }

    /// <summary>Two fingers moving apart (factor above 1) or together around a centre over a number of frames.</summary>
    public void Pinch(Vector2 center, float startDistance, float factor, int frames = 10)
    {
        for (int i = 0; i <= frames; i++)
        {
            float half = startDistance * (1 + ((factor - 1) * i / frames)) / 2f;
            input.Fingers[0] = center - new Vector2(half, 0);
            input.Fingers[1] = center + new Vector2(half, 0);
            Step(FrameStep);
        }

        input.Fingers.Clear();
        Step(FrameStep);
    }

    /// <summary>Holds the back key for a number of frames, then releases it.</summary>
    public void HoldBack(int frames = 1)
    {
        input.BackHeld = true;
        RunFrames(frames);
        input.BackHeld = false;
        Step(FrameStep);
    }

    /// <summary>Holds the keys together for one frame, then releases them for one frame (Shift and Tab: Shift+Tab).</summary>
    public void PressKeys(params KeyCode[] keys)
    {
        input.Keys.UnionWith(keys);
        Step(FrameStep);
        input.Keys.Clear();
        Step(FrameStep);
    }

    /// <summary>The drawing steps the current frame would give.</summary>
    public IReadOnlyList<DrawCommand> Compose() => composer.Compose(this);

    protected override void Dispose(bool disposing)
    {
        Device.OrientationChanged -= ReshapeForOrientation;
        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private void ReshapeForOrientation(ScreenOrientation orientation)
    {
        bool landscape = DeviceInfo.IsLandscape(orientation);
        int shortSide = Math.Min(ScreenWidth, ScreenHeight);
        int longSide = Math.Max(ScreenWidth, ScreenHeight);
        Resize(landscape ? longSide : shortSide, landscape ? shortSide : longSide);
    }

    private sealed class ScriptedInput : IInputSource
    {
        private Vector2 pointer;
        private bool pointerDown;

        public Dictionary<int, Vector2> Fingers { get; } = [];

        public bool BackHeld { get; set; }

        public HashSet<KeyCode> Keys { get; } = [];

        public void Pointer(Vector2 position, bool down)
        {
            pointer = position;
            pointerDown = down;
            if (down)
            {
                Fingers[0] = position;
            }
            else
            {
                Fingers.Remove(0);
            }
        }

        public void Poll(RawInput raw)
        {
            foreach (var (id, position) in Fingers)
            {
                raw.Fingers[id] = position;
            }

            raw.PointerPosition = pointer;
            raw.PointerDown = pointerDown;
            raw.BackKeyHeld = BackHeld;
            raw.KeysHeld.UnionWith(Keys);
        }
    }
}
