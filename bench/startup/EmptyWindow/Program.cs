using Raylib_cs;

namespace Quorvalis.Desktop;

/// <summary>
/// The yardstick for the game's start-up: a Raylib window of the game's size, opened with the same flags, that only
/// clears itself. Arguments: "--uncapped" (no vsync or frame cap), "--frames N", "--timing", "--landscape" (960 x 540).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool uncapped = args.Contains("--uncapped");
        int index = Array.IndexOf(args, "--frames");
        int frames = index >= 0 && index + 1 < args.Length ? int.Parse(args[index + 1], System.Globalization.CultureInfo.InvariantCulture) : 600;
        var timing = new FrameTiming(args.Contains("--timing"));

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        bool landscape = args.Contains("--landscape");
        Raylib.InitWindow(landscape ? 960 : 540, landscape ? 540 : 960, "Quorvalis");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        for (long frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 180, 235, 255));
            Raylib.EndDrawing();
            timing.FrameEnded(frame);
        }

        Raylib.CloseWindow();
        return 0;
    }
}
