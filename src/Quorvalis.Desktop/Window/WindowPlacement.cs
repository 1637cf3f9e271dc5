using Quorvalis.Engine.Storage;

namespace Quorvalis.Desktop.Window;

/// <summary>A monitor's area on the desktop, in pixels.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window stands, how large it is (in its windowed form) and whether it is fullscreen; kept in the
/// preference store between runs.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window side kept; a smaller saved size falls back to the default.</summary>
    public const int MinSide = 270;

    /// <summary>How much of a window must lie on one monitor (its title bar, enough to grab it) to count as on it.</summary>
    private const int MinVisibleWidth = 100;
    private const int MinVisibleHeight = 40;

    private const string XKey = "WindowX";
    private const string YKey = "WindowY";
    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";
    private const string FullscreenKey = "WindowFullscreen";

    /// <summary>The placement kept by an earlier run, or null when none (or only part of one) is kept.</summary>
    public static WindowPlacement? Load(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        string[] keys = [XKey, YKey, WidthKey, HeightKey, FullscreenKey];
        if (!keys.All(preferences.HasKey))
        {
            return null;
        }

        return new WindowPlacement(
            preferences.GetInt(XKey),
            preferences.GetInt(YKey),
            preferences.GetInt(WidthKey),
            preferences.GetInt(HeightKey),
            preferences.GetInt(FullscreenKey) != 0);
    }

    /// <summary>Keeps the placement; the file is written only when a value changed.</summary>
    public void Save(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInts([(XKey, X), (YKey, Y), (WidthKey, Width), (HeightKey, Height), (FullscreenKey, Fullscreen ? 1 : 0)]);
    }

    /// <summary>
    /// The placement to open with: the kept one, unless it is smaller than <see cref="MinSide"/> or off every
    /// monitor; then the default size, centred on the first monitor (the fullscreen choice is kept either way).
    /// </summary>
    public static WindowPlacement Resolve(WindowPlacement kept, IReadOnlyList<MonitorArea> monitors, int defaultWidth, int defaultHeight)
    {
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(monitors);
        if (kept.Width >= MinSide && kept.Height >= MinSide && monitors.Any(kept.IsOn))
        {
            return kept;
        }

        var first = monitors.Count > 0 ? monitors[0] : new MonitorArea(0, 0, defaultWidth, defaultHeight);
        return kept with
        {
            X = first.X + ((first.Width - defaultWidth) / 2),
            Y = first.Y + Math.Max(0, (first.Height - defaultHeight) / 2),
            Width = defaultWidth,
            Height = defaultHeight,
        };
    }

    /// <summary>Whether enough of the window's top strip lies on the monitor to see and grab it.</summary>
    private bool IsOn(MonitorArea monitor)
    {
        long visibleWidth = Math.Min((long)X + Width, (long)monitor.X + monitor.Width) - Math.Max(X, monitor.X);
        long visibleHeight = Math.Min((long)Y + MinVisibleHeight, (long)monitor.Y + monitor.Height) - Math.Max(Y, monitor.Y);
        return visibleWidth >= MinVisibleWidth && visibleHeight >= MinVisibleHeight && Y >= monitor.Y;
    }
}
