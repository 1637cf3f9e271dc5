using System.Diagnostics;
using Quorvalis.Desktop.Input;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Desktop.Window;
using Quorvalis.Engine;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.Scenes;
using Raylib_cs;

namespace Quorvalis.Desktop;

/// <summary>
/// The game's window and its frame loop: input, one engine frame, drawing, and the window's own chores (resizing,
/// fullscreen, focus, the orientation the game asks for).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int ShortSide = 540;
    public const int LongSide = 960;

    private const string NoWindowMessage = "The window could not be opened (is there a display?).";

    /// <summary>The longest frame step; after a stall the game resumes instead of leaping ahead.</summary>
    private const float MaxFrameStep = 0.1f;

    /// <summary>Frames a second when capped.</summary>
    private const int FrameRate = 60;

    /// <summary>
    /// How long an unchanged screen is left as it is before it is painted afresh all the same: a window system
    /// without a compositor may have lost part of the window meanwhile (another window over it).
    /// </summary>
    private const double ScreenRefreshSeconds = 0.25;

    private readonly DesktopOptions options;
    private readonly RaylibRenderer renderer;
    private readonly GameSession session;
    private readonly FrameComposer composer = new();
    private readonly PointerCursor cursor = new();
    private readonly WindowKeeper? keeper;
    private readonly int loopThread = Environment.CurrentManagedThreadId;
    private ScreenOrientation? pendingOrientation;
    private bool focused = true;
    private object? lastScene;

    private GameWindow(DesktopOptions options, RaylibRenderer renderer, GameSession session)
    {
        this.options = options;
        this.renderer = renderer;
        this.session = session;
        Host.Device.OrientationChanged += OnOrientationChanged;
        if (session.Script is { } script)
        {
            script.ResizeWindow = (width, height) => Raylib.SetWindowSize(width, height);
        }

        // Scripted runs and screenshots keep the window the options give, so their pictures do not depend on the
        // last run; every other run opens where the last one closed.
        if (options.InputScript is null && options.Screenshot is null)
        {
            keeper = new WindowKeeper(Host.Preferences);
            keeper.Restore(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private EngineHost Host => session.Host;

    /// <summary>Opens the window, runs the game until it closes, and returns the process's exit code.</summary>
    public static int Run(DesktopOptions options, string contentRoot, string dataDir)
    {
        // Without a display Raylib's window cannot open, and Raylib goes on to use the graphics it never got.
        if (NoDisplay())
        {
            EngineLog.Console(NoWindowMessage);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        int width = options.Landscape ? LongSide : ShortSide;
        int height = options.Landscape ? ShortSide : LongSide;

        // Opening a window takes a while; the font, the texture cache and the game's first scene need none, so they
        // are made meanwhile (setting up even the cache costs a few milliseconds the window need not wait for).
        string fontPath = Path.Combine(AppContext.BaseDirectory, FontAtlas.RelativePath);
        var font = Task.Run(() => FontAtlas.Rasterise(fontPath));
        var game = Task.Run(() => StartGame(options, contentRoot, dataDir, width, height));

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Quorvalis");
        GameSession? session = null;
        TextureCache? textures = null;
        try
        {
            var started = game.GetAwaiter().GetResult();
            (textures, session) = started;
            if (!Raylib.IsWindowReady())
            {
                EngineLog.Console(NoWindowMessage);
                return 1;
            }

            if (session is null)
            {
                return 2;
            }

            Raylib.SetExitKey(KeyboardKey.Null);
            WindowIcon.Apply();
            // The loop keeps its own pace (FramePacer), so a frame that leaves the screen as it is waits as one presented.
            Raylib.SetTargetFPS(0);
            Raylib.SetWindowMinSize(270, 270);
            var renderer = new RaylibRenderer(FontAtlas.Upload(font.GetAwaiter().GetResult(), fontPath), started.Textures);
            using var window = new GameWindow(options, renderer, session);
            return window.Loop();
        }
        finally
        {
            session?.Dispose();
            textures?.Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>The texture cache and the session on it (null when the asked scene does not exist).</summary>
    private static (TextureCache Textures, GameSession? Session) StartGame(DesktopOptions options, string contentRoot, string dataDir, int width, int height)
    {
        var textures = new TextureCache();
        try
        {
            return (textures, GameSession.Start(options, contentRoot, dataDir, width, height, textures));
        }
        catch
        {
            textures.Dispose();
            throw;
        }
    }

    /// <summary>Whether this is a Linux or BSD session with neither an X11 nor a Wayland display to open a window on.</summary>
    private static bool NoDisplay() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Dispose()
    {
        Host.Device.OrientationChanged -= OnOrientationChanged;
        renderer.Dispose();
    }

    private int Loop()
    {
        var timing = new FrameTiming(options.Timing);
        var pacer = new FramePacer(options.Uncapped ? 0 : FrameRate);
        long frame = 0;
        long lastPresented = 0;
        ApplyOrientation(Host.Device.Orientation);
        while (true)
        {
            // A window closed by the player still leaves its screenshot: the frame it closed on is drawn once more.
            bool closing = Raylib.WindowShouldClose() || Host.QuitRequested;
            if (closing && options.Screenshot is null)
            {
                break;
            }

            float step = pacer.BeginFrame();
            if (!closing)
            {
                Update(step);
            }

            frame++;
            bool last = closing || (options.Frames is { } frames && frame >= frames);

            // A frame the same as the one on screen is not drawn again (a level or the menu at rest): the window
            // keeps showing it and only the input is read.
            bool mayKeepScreen = !(last && options.Screenshot is not null) && Stopwatch.GetElapsedTime(lastPresented).TotalSeconds < ScreenRefreshSeconds;
            Raylib.BeginDrawing();
            bool drawn = renderer.Draw(composer.Compose(Host), mayKeepScreen);
            if (last && options.Screenshot is { } path && !Screenshot.Save(path))
            {
                EngineLog.Console($"The screenshot '{path}' could not be written.");
            }

            double workMs = Stopwatch.GetElapsedTime(pacer.FrameStart).TotalMilliseconds;
            if (drawn)
            {
                Raylib.EndDrawing();
                lastPresented = Stopwatch.GetTimestamp();
            }
            else
            {
                Raylib.PollInputEvents();
            }

            pacer.WaitForNextFrame();
            timing.FrameEnded(frame, Host.ActiveScene, Host.ActiveScene?.Name ?? string.Empty, workMs, drawn);
            if (last)
            {
                break;
            }
        }

        keeper?.Save();
        return 0;
    }

    /// <summary>The window's chores, then one engine frame.</summary>
    private void Update(float step)
    {
        if (pendingOrientation is { } orientation)
        {
            ApplyOrientation(orientation);
        }

        FollowWindowSize();
        FollowFocus();
        keeper?.Follow();
        Host.Step(Math.Min(step, MaxFrameStep));
        if (!ReferenceEquals(Host.ActiveScene, lastScene))
        {
            // The screen just replaced leaves its pictures behind (several megabytes a level, on the large object
            // heap, which only a full collection frees); a background collection gives them back while the new
            // screen plays, so the memory stays level over a long session.
            lastScene = Host.ActiveScene;
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }

        // Read through the engine's input, so a script's F11 switches as the key does.
        var input = Host.Input;
        bool altEnter = input.GetKeyDown(KeyCode.Return) && (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt));
        if (input.GetKeyDown(KeyCode.F11) || altEnter)
        {
            ToggleFullscreen();
        }

        cursor.Follow(Host);
    }

    /// <summary>Fullscreen on or off; leaving it, the window takes again the shape the game's orientation needs.</summary>
    private void ToggleFullscreen()
    {
        bool leaving = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Raylib.ToggleBorderlessWindowed();
        if (leaving)
        {
            // The window gets its old size back during the next frame's events; turn it after that.
            pendingOrientation = Host.Device.Orientation;
        }
    }

    private void FollowWindowSize()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (width != Host.ScreenWidth || height != Host.ScreenHeight)
        {
            Host.Resize(width, height);
        }
    }

    /// <summary>The player counts as away while the window is unfocused or minimised.</summary>
    private void FollowFocus()
    {
        bool now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now != focused)
        {
            focused = now;
            Host.SetFocus(now);
        }
    }

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        // In a frame the window turns at once, so the screen that asked lays itself out on the new shape.
        if (Environment.CurrentManagedThreadId == loopThread)
        {
            ApplyOrientation(orientation);
        }
        else
        {
            pendingOrientation = orientation;
        }
    }

    /// <summary>Turns the window to the shape of the orientation the game asked for, keeping its size.</summary>
    private void ApplyOrientation(ScreenOrientation orientation)
    {
        pendingOrientation = null;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode))
        {
            return;
        }

        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        bool landscape = DeviceInfo.IsLandscape(orientation);
        int shortSide = Math.Min(width, height);
        int longSide = Math.Max(width, height);
        int wantedWidth = landscape ? longSide : shortSide;
        int wantedHeight = landscape ? shortSide : longSide;
        if (wantedWidth != width || wantedHeight != height)
        {
            Raylib.SetWindowSize(wantedWidth, wantedHeight);
        }

        Host.Resize(wantedWidth, wantedHeight);
    }
}
