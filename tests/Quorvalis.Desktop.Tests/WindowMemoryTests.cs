/*
 * Runs the real program for five frames and compares the preferences file in its data folder
 * before and after. The constructor writes only a minimal catalogue, so a test starts without
 * preferences unless it makes the data folder and file itself. Run starts the program and Read
 * turns the saved file into numbers.
 */
namespace Quorvalis.Desktop.Tests;

/// <summary>The real window opens where the last run left it, unless that place or size is no good.</summary>
[Collection(HostCollection.Name)] // its programs open windows on the display the window tests use
public sealed class WindowMemoryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-window-memory-" + Guid.NewGuid().ToString("N"));

    public WindowMemoryTests()
    {
        Directory.CreateDirectory(Path.Combine(Content, "Countries", "Demo"));
        File.WriteAllText(Path.Combine(Content, "Countries", "Demo", "demo.txt"), "DM - Demo - 1\n");
    }

    private string Content => Path.Combine(folder, "content");

    private string Data => Path.Combine(folder, "data");

    private string Preferences => Path.Combine(Data, "preferences.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    [InlineData(20, 30, 600, 900, true)]
    [InlineData(50000, 30, 600, 900, false)] // right of every monitor
    [InlineData(20, 30, 600, 200, false)] // too low to use
    public void A_kept_place_is_reopened_and_a_bad_one_gives_the_default_window(int x, int y, int width, int height, bool kept)
    {
        // Nothing has made the data folder yet, and writing the file needs it.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Preferences, $"WindowFullscreen=0\nWindowHeight={height}\nWindowWidth={width}\nWindowX={x}\nWindowY={y}\n");

        Run();

        var saved = Read();
        if (kept)
        {
            Assert.Equal((x, y, width, height), (saved["WindowX"], saved["WindowY"], saved["WindowWidth"], saved["WindowHeight"]));
        }
        else
        {
            // A refused place or size falls back to 540 x 960. The exact position is left open,
            // except that it may not be the one off the monitors.
            Assert.Equal((540, 960), (saved["WindowWidth"], saved["WindowHeight"]));
            Assert.NotEqual(50000, saved["WindowX"]);
        }
    }

    [DisplayFact]
    public void A_first_run_keeps_its_window_and_a_screenshot_run_neither_reads_nor_changes_it()
    {
        Run();
        Assert.Equal((540, 960, 0), (Read()["WindowWidth"], Read()["WindowHeight"], Read()["WindowFullscreen"]));

        // The width is changed to one the program did not choose, so a screenshot run that saved
        // its own window would alter the text.
        string kept = File.ReadAllText(Preferences).Replace("WindowWidth=540", "WindowWidth=700", StringComparison.Ordinal);
        File.WriteAllText(Preferences, kept);
        Run("--screenshot", Path.Combine(folder, "shot.png"));

        Assert.Equal(kept, File.ReadAllText(Preferences));
    }

    /// <summary>
    /// A non-zero exit fails the test here, with the program's output in the message.
    /// </summary>
    private void Run(params string[] extra)
    {
        var (exitCode, output) = ProgramRunner.Run(["--frames", "5", "--data-dir", Data, "--content", Content, .. extra]);
        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{output}");
    }

    /// <summary>
    /// Lines without exactly one "=" are skipped. A repeated key or a value that is not a whole
    /// number throws and fails the test.
    /// </summary>
    private Dictionary<string, int> Read() =>
        File.ReadAllLines(Preferences)
            .Select(line => line.Split('='))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
}
