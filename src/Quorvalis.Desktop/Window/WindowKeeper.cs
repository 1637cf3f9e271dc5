using System.Numerics;
using Quorvalis.Engine.Storage;
using Raylib_cs;

namespace Quorvalis.Desktop.Window;

/// <summary>
/// Gives the window the size, place and fullscreen state of the last run, follows them while the game runs, and
/// keeps them when it ends.
/// </summary>
internal sealed class WindowKeeper(PreferenceStore preferences)
{
    private WindowPlacement? windowed;

    /// <summary>Applies the kept placement (a bad one falls back to the default size, centred); nothing kept, nothing changes.</summary>
    public void Restore(int defaultWidth, int defaultHeight)
    {
        if (WindowPlacement.Load(preferences) is not { } kept)
        {
            return;
        }

        var placement = WindowPlacement.Resolve(kept, Monitors(), defaultWidth, defaultHeight);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Notes the windowed size and place once a frame (a fullscreen or minimised window keeps the last ones).</summary>
    public void Follow()
    {
        if (IsFullscreen() || Raylib.IsWindowMinimized())
        {
            return;
        }

        Vector2 position = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Keeps the placement for the next run (written only when it changed).</summary>
    public void Save()
    {
        if (windowed is { } placement)
        {
            (placement with { Fullscreen = IsFullscreen() }).Save(preferences);
        }
    }

    private static bool IsFullscreen() =>
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode);

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
