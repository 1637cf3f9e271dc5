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
using Quorvalis.Persistence;

namespace Quorvalis.Desktop;

/// <summary>
/// One run of the game without its window: the audio device, the engine host with the desktop's services, and the
/// scenes, opened at the start the options ask for. It needs no window, so it is made while the window opens.
/// </summary>
internal sealed class GameSession : IDisposable
{
    // The saves of the run are written on a thread of their own, so no frame waits for the disk.
    private readonly BackgroundSaveWriter saveWriter;

    private GameSession(EngineHost host, IAudioBackend audio, ScriptedInputSource? script, BackgroundSaveWriter saveWriter)
    {
        Host = host;
        Audio = audio;
        Script = script;
        this.saveWriter = saveWriter;
    }

    public EngineHost Host { get; }

    /// <summary>The input script being replayed, if the options gave one.</summary>
    public ScriptedInputSource? Script { get; }

    public IAudioBackend Audio { get; }

    /// <summary>Makes the host and opens the first scene; null (after saying why) when the asked scene does not exist.</summary>
    public static GameSession? Start(DesktopOptions options, string contentRoot, string dataDir, int width, int height, TextureCache textures)
    {
        IInputSource input = new RaylibInputSource();
        ScriptedInputSource? script = null;
        if (options.InputScript is { } scriptPath)
        {
            if (ReadScript(scriptPath) is not { } steps)
            {
                return null;
            }

            input = script = new ScriptedInputSource(input, steps);
        }

        var audio = AudioBackends.Open();
        var device = new DeviceInfo { ContentRoot = contentRoot, PersistentDataPath = dataDir };
        if (options.Landscape)
        {
            device.Orientation = ScreenOrientation.LandscapeLeft;
        }

        var host = new EngineHost(new HostOptions
        {
            Device = device,
            Services = DesktopServices.Create(),
            Audio = audio,
            Images = new RaylibImageDecoder(),
            Input = input,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        var saveWriter = new BackgroundSaveWriter();
        SaveWriters.Current = saveWriter;
        var session = new GameSession(host, audio, script, saveWriter);
        GameSetup.Register(host);
        DemoScene.Register(host);
        if (options.Scene is { } scene && !host.Scenes.Contains(scene))
        {
            EngineLog.Console($"Unknown scene '{scene}'. Scenes: {string.Join(", ", host.Scenes.Names.Order(StringComparer.Ordinal))}");
            session.Dispose();
            return null;
        }

        if (options.Scene == DemoScene.Name)
        {
            host.LoadSceneNow(DemoScene.Name);
        }
        else
        {
            GameSetup.Start(host, options.Scene);
        }

        // One frame of no time and no input while the window still opens: the scene the start asked for is built
        // and woken here, so the first frame on screen already shows it.
        var liveInput = host.InputSource;
        host.InputSource = null;
        host.Step(0);
        host.InputSource = liveInput;
        textures.Prepare(new FrameComposer().Compose(host));
        return session;
    }

    /// <summary>The steps of an input script, or null (after saying why) when it cannot be read or is wrong.</summary>
    private static IReadOnlyList<ScriptStep>? ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Console($"The input script '{path}' cannot be read: {e.Message}");
            return null;
        }

        var (steps, error) = InputScript.Parse(text);
        if (error is not null)
        {
            EngineLog.Console($"The input script '{path}': {error}");
            return null;
        }

        return steps;
    }

    public void Dispose()
    {
        // The program ends only when the saves are on the disk (or the wait is given up), told while the run's log is
        // still open; a save the closing scenes make is then written at once.
        saveWriter.Dispose();
        SaveWriters.Current = ImmediateSaveWriter.Instance;
        Host.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
