namespace Quorvalis.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>The writable folder for saves and the log; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The read-only content folder; null for the one the build puts beside the program.</summary>
    public string? ContentDir { get; init; }

    public bool Landscape { get; init; }

    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as a PNG before quitting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The scene to open in place of the normal start.</summary>
    public string? Scene { get; init; }

    /// <summary>A file of scripted taps to replay (see <see cref="Input.InputScript"/>).</summary>
    public string? InputScript { get; init; }

    /// <summary>No vsync and no frame cap (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Print start-up and frame-time figures (for the start-up benchmark).</summary>
    public bool Timing { get; init; }

    public bool Help { get; init; }

    /// <summary>The data folder to use: the option, or "Quorvalis" under the user's local application data.</summary>
    public string ResolveDataDir() =>
        DataDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvalis");

    /// <summary>The content folder to use: the option, or "content" beside the program.</summary>
    public string ResolveContentDir() => ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
}
