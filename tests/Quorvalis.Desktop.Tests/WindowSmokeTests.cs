/*
 * Runs the desktop program through ProgramRunner with command-line options and judges it by its
 * exit code, its output and the screenshot it leaves behind. The two attributes ask Display
 * whether a window can open and turn their tests into skips where it cannot. The tests of bad
 * options and of an impossible data folder are plain facts, so they run without a display too.
 * Each test works in a temporary folder of its own, made in the constructor and deleted in
 * Dispose.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Quorvalis.Desktop.Tests;

/// <summary>A test that needs a display: a real one (DISPLAY set) or a virtual one through xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>
    /// A non-null Skip makes xunit report the test as skipped with that text; left null, the test
    /// runs like a usual fact.
    /// </summary>
    public DisplayFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)";
        }
    }
}

/// <summary>A table of cases that needs a display, like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)";
        }
    }
}

internal static class Display
{
    /// <summary>
    /// An X11 or a Wayland display will do, and a variable set to nothing counts as unset.
    /// </summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Takes the first match in PATH order, or null. An unset PATH becomes an empty string, which
    /// splits into no folders.
    /// </summary>
    public static string? XvfbRun => (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "xvfb-run"))
        .FirstOrDefault(File.Exists);

    /// <summary>
    /// Windows and macOS count as having a display without a check; the checks stop at the first
    /// that holds, so PATH is searched last.
    /// </summary>
    public static bool Available => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || HasDisplay || XvfbRun is not null;
}

[Collection(HostCollection.Name)] // its programs open windows on the display the window tests use
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each case, so with the GUID neither row of the theory can
    /// find the other's shot.png.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    [InlineData("", 540, 960)]
    [InlineData("--scene Demo --landscape", 960, 540)]
    public void The_program_opens_its_window_draws_and_writes_a_screenshot_that_is_not_blank(string extra, int width, int height)
    {
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        string content = Path.Combine(folder, "content");
        // The catalogue alone: the game screen then draws its frame and panels around pictures it cannot find.
        Directory.CreateDirectory(Path.Combine(content, "Countries", "Demo"));
        File.WriteAllText(Path.Combine(content, "Countries", "Demo", "demo.txt"), "DM - Demo - 1\n");
        // Removing empty entries matters for the first case: its empty string adds no argument,
        // while the second adds three.
        string[] args = ["--frames", "30", "--screenshot", shot, "--data-dir", data, "--content", content, .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

        var (exitCode, output) = RunProgram(args);

        // The exit code comes first, with the output in the message, so a failed start shows its
        // own words and not just a missing file.
        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        // Asking for three components leaves out alpha, so the data holds three bytes a pixel, the
        // step of the loop below.
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));

        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            // Packs a pixel into one number, so equal colours meet in the set: 255, 0, 0 becomes
            // 0xFF0000.
            colours.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        }

        // A drawn frame has pictures, shapes and smoothed text edges: many colours, not one clear colour.
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame looks blank");
    }

    [Fact]
    public void Bad_options_print_the_usage_and_exit_with_2()
    {
        var (exitCode, output) = RunProgram("--frames", "zero");

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames needs a whole number above 0", output, StringComparison.Ordinal);
        Assert.Contains("Usage: Quorvalis.Desktop", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_start_with_a_clear_message()
    {
        // A file stands where the parent folder should be, so the folder cannot be made whatever
        // rights the test runs with.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var (exitCode, output) = RunProgram("--data-dir", Path.Combine(blocker, "data"), "--frames", "1");

        Assert.Equal(2, exitCode);
        Assert.Contains("cannot be made", output, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output) RunProgram(params string[] args) => ProgramRunner.Run(args);
}
