using Quorvalis.Desktop.Audio;
using Quorvalis.Desktop.Demo;
using Quorvalis.Desktop.Input;
using Quorvalis.Desktop.Platform;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Rendering;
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

    /// <summary>The longest frame step; after a stall the game resumes instead of leaping ahead.</summary>
    private const float MaxFrameStep = 0.1f;

    private readonly DesktopOptions options;
    private readonly RaylibRenderer renderer;
    private readonly IAudioBackend audio;
    private readonly FrameComposer composer = new();
    private readonly EngineHost host;
    private bool focused = true;

    private GameWindow(DesktopOptions options, string contentRoot, string dataDir)
    {
        this.options = options;
        renderer = new RaylibRenderer(FontAtlas.Load(Path.Combine(AppContext.BaseDirectory, FontAtlas.RelativePath)));
        audio = AudioBackends.Open();
        var device = new DeviceInfo { ContentRoot = contentRoot, PersistentDataPath = dataDir };
        host = new EngineHost(new HostOptions
        {
            Device = device,
            Services = DesktopServices.Create(),
            Audio = audio,
            Input = new RaylibInputSource(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        if (options.Landscape)
        {
            device.Orientation = ScreenOrientation.LandscapeLeft;
        }

        device.OrientationChanged += Reshape;
    }

    /// <summary>Opens the window, runs the game until it closes, and returns the process's exit code.</summary>
    public static int Run(DesktopOptions options, string contentRoot, string dataDir)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Landscape ? LongSide : ShortSide, options.Landscape ? ShortSide : LongSide, "Quorvalis");
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Console("The window could not be opened (is there a display?).");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        Raylib.SetWindowMinSize(270, 270);
        try
        {
            using var window = new GameWindow(options, contentRoot, dataDir);
            return window.Start() ? window.Loop() : 2;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        host.Device.OrientationChanged -= Reshape;
        host.Dispose();
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
    }

    /// <summary>Registers the scenes and opens the first one; false (after saying why) for an unknown scene.</summary>
    private bool Start()
    {
        GameSetup.Register(host);
        DemoScene.Register(host);
        if (options.Scene is { } scene && !host.Scenes.Contains(scene))
        {
            EngineLog.Console($"Unknown scene '{scene}'. Scenes: {string.Join(", ", host.Scenes.Names.Order(StringComparer.Ordinal))}");
            return false;
        }

        if (options.Scene == DemoScene.Name)
        {
            host.LoadSceneNow(DemoScene.Name);
        }
        else
        {
            GameSetup.Start(host, options.Scene);
        }

        return true;
    }

    private int Loop()
    {
        var timing = new FrameTiming(options.Timing);
        long frame = 0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            FollowWindowSize();
            FollowFocus();
            host.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameStep));

            Raylib.BeginDrawing();
            renderer.Draw(composer.Compose(host));
            frame++;
            bool last = options.Frames is { } frames && frame >= frames;
            if (last && options.Screenshot is { } path && !Screenshot.Save(path))
            {
                EngineLog.Console($"The screenshot '{path}' could not be written.");
            }

            Raylib.EndDrawing();
            timing.FrameEnded(frame);
            if (last)
            {
                break;
            }
        }

        return 0;
    }

    private void FollowWindowSize()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (width != host.ScreenWidth || height != host.ScreenHeight)
        {
            host.Resize(width, height);
        }
    }

    private void FollowFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            host.SetFocus(now);
        }
    }

    /// <summary>Turns the window to the shape of the orientation the game asked for, keeping its size.</summary>
    private void Reshape(ScreenOrientation orientation)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode))
        {
            return;
        }

        int shortSide = Math.Min(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int longSide = Math.Max(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool landscape = DeviceInfo.IsLandscape(orientation);
        int width = landscape ? longSide : shortSide;
        int height = landscape ? shortSide : longSide;
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }

        Raylib.SetWindowSize(width, height);
        host.Resize(width, height);
    }
}
