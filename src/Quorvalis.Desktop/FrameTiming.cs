using System.Diagnostics;
using System.Globalization;

namespace Quorvalis.Desktop;

/// <summary>
/// Start-up and frame-time figures for the benchmarks: the time from the process's start to the first presented
/// frame, the mean, median and slowest frame over a steady stretch of frames with how many of them were presented and
/// the mean of those (the others left the screen as it was), and, whenever another scene shows (a level
/// reopened counts), the time of the frame that first shows it and of the one after (from the end of the frame
/// before), the time from the start to the menu's first frame, and every other frame slower than
/// <see cref="SlowFrameMs"/> with its scene and its own work, printed as "NAME=value" lines.
/// </summary>
internal sealed class FrameTiming(bool enabled)
{
    /// <summary>The first frame of the steady stretch (the frames before it warm up).</summary>
    public const int SteadyFrom = 60;

    /// <summary>The last frame of the steady stretch.</summary>
    public const int SteadyTo = 360;

    /// <summary>A frame slower than this is named: the game wants every tap and every win under it.</summary>
    public const double SlowFrameMs = 20;

    private long steadyStart;
    private double steadyMax;
    private int steadyPresented;
    private double steadyPresentedMs;
    private readonly List<double> steadyFrames = [];
    private long lastFrameEnd;
    private object? lastScene;
    private int framesSinceSceneChange = int.MaxValue;
    private bool menuShown;

    /// <summary>
    /// Called after each frame, counted from 1, with the scene it showed, that scene's name, how long the frame's own
    /// work took (its input, engine step and drawing, without the wait for the frame cap), when known, and whether it
    /// was presented (false: the screen was left as it was, the frame the same as the last).
    /// </summary>
    public void FrameEnded(long frame, object? scene = null, string sceneName = "", double? workMs = null, bool presented = true)
    {
        if (!enabled)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        double took = Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds;
        if (frame > 1 && !ReferenceEquals(scene, lastScene))
        {
            framesSinceSceneChange = 0;
            Print("SCENE_FIRST_FRAME_MS[" + sceneName + "]", took);
        }
        else if (++framesSinceSceneChange == 1)
        {
            Print("SCENE_SECOND_FRAME_MS[" + sceneName + "]", took);
        }
        else if (frame > 1 && took > SlowFrameMs)
        {
            string work = workMs is { } ms ? string.Create(CultureInfo.InvariantCulture, $" WORK_MS={ms:0.000}") : string.Empty;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"SLOW_FRAME_MS={took:0.000} FRAME={frame} SCENE={sceneName}{work}"));
        }

        lastScene = scene;
        lastFrameEnd = now;

        if (frame == 1)
        {
            Print("FIRST_FRAME_MS", SinceProcessStart());
        }

        // The normal start's goal: the menu on screen, however many frames the start-up scene took before it.
        if (!menuShown && sceneName.StartsWith("Menu", StringComparison.Ordinal))
        {
            menuShown = true;
            Print("MENU_FIRST_FRAME_MS", SinceProcessStart());
        }

        if (frame > SteadyFrom && frame <= SteadyTo)
        {
            steadyMax = Math.Max(steadyMax, took);
            steadyFrames.Add(took);
            if (presented)
            {
                steadyPresented++;
                steadyPresentedMs += took;
            }
        }

        if (frame == SteadyFrom)
        {
            steadyStart = now;
        }
        else if (frame == SteadyTo)
        {
            double mean = Stopwatch.GetElapsedTime(steadyStart, now).TotalMilliseconds / (SteadyTo - SteadyFrom);
            Print("FRAME_MEAN_MS", mean);
            Print("FRAME_MAX_MS", steadyMax);
            steadyFrames.Sort();
            Print("FRAME_MEDIAN_MS", steadyFrames[steadyFrames.Count / 2]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FRAMES_PRESENTED={steadyPresented}"));
            if (steadyPresented > 0)
            {
                Print("PRESENTED_MEAN_MS", steadyPresentedMs / steadyPresented);
            }
        }
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.000}"));
}
