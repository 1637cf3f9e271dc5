using System.Diagnostics;
using System.Globalization;

namespace Quorvalis.Desktop;

/// <summary>
/// Start-up and frame-time figures for the start-up benchmark: the time from the process's start to the first
/// presented frame, and the mean frame time over a steady stretch of frames, printed as "NAME=value" lines.
/// </summary>
internal sealed class FrameTiming(bool enabled)
{
    /// <summary>The first frame of the steady stretch (the frames before it warm up).</summary>
    public const int SteadyFrom = 60;

    /// <summary>The last frame of the steady stretch.</summary>
    public const int SteadyTo = 360;

    private long steadyStart;

    /// <summary>Called after each presented frame, counted from 1.</summary>
    public void FrameEnded(long frame)
    {
        if (!enabled)
        {
            return;
        }

        if (frame == 1)
        {
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Print("FIRST_FRAME_MS", sinceStart);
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

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.000}"));
}
