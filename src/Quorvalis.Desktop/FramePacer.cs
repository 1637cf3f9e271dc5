using System.Diagnostics;
using Raylib_cs;

namespace Quorvalis.Desktop;

/// <summary>
/// The frame loop's clock: how long the last frame took (the engine's step) and, with the frame rate capped, the wait
/// that keeps frames apart, the same whether a frame was presented or the screen was left as it was.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private long frameStart;

    /// <summary>When the current frame began (a <see cref="Stopwatch"/> timestamp).</summary>
    public long FrameStart => frameStart;

    /// <summary>Starts a frame and returns the seconds since the last one started (0 for the first).</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float step = frameStart == 0 ? 0 : (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        return step;
    }

    /// <summary>Waits out what is left of the frame's share of a second; uncapped, returns at once.</summary>
    public void WaitForNextFrame()
    {
        if (framesPerSecond <= 0)
        {
            return;
        }

        double remaining = (1.0 / framesPerSecond) - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}
