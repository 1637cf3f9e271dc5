using System.Diagnostics;
using System.Globalization;

namespace Quorvalis.Desktop;

/// <summary>
/// Start-up and frame-time figures for the benchmarks: the time from the process's start to the first presented
/// frame, the mean frame time over a steady stretch of frames, and, whenever another scene shows, the time of the
/// frame that first shows it and of the one after (from the end of the frame before), and the time from the start to
/// the menu's first frame, printed as "NAME=value" lines.
/// </summary>
internal sealed class FrameTiming(bool enabled)
{
    /// <summary>The first frame of the steady stretch (the frames before it warm up).</summary>
    public const int SteadyFrom = 60;

    /// <summary>The last frame of the steady stretch.</summary>
    public const int SteadyTo = 360;

    private long steadyStart;
    private long lastFrameEnd;
    private string lastScene = string.Empty;
    private int framesSinceSceneChange = int.MaxValue;
    private bool menuShown;

    /// <summary>Called after each presented frame, counted from 1, with the scene it showed.</summary>
    public void FrameEnded(long frame, string scene = "")
    {
        if (!enabled)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        if (frame > 1 && scene != lastScene)
        {
            framesSinceSceneChange = 0;
            Print("SCENE_FIRST_FRAME_MS[" + scene + "]", Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds);
        }
        else if (++framesSinceSceneChange == 1)
        {
            Print("SCENE_SECOND_FRAME_MS[" + scene + "]", Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds);
        }

        lastScene = scene;
        lastFrameEnd = now;

        if (frame == 1)
        {
            Print("FIRST_FRAME_MS", SinceProcessStart());
        }

        // The normal start's goal: the menu on screen, however many frames the start-up scene took before it.
        if (!menuShown && scene.StartsWith("Menu", StringComparison.Ordinal))
        {
            menuShown = true;
            Print("MENU_FIRST_FRAME_MS", SinceProcessStart());
        }

        if (frame == SteadyFrom)
        {
            steadyStart = Stopwatch.GetTimestamp();
        }
        else if (frame == SteadyTo)
        {
            double mean = Stopwatch.GetElapsedTime(steadyStart).TotalMilliseconds / (SteadyTo - SteadyFrom);
            Print("FRAME_MEAN_MS", mean);
        }
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.000}"));
}
