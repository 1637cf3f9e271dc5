/*
 * Starts the built program in a process of its own, with the display variables removed, and checks
 * its exit code and message. The constructor writes a minimal content folder under a unique
 * temporary path, and Dispose deletes it together with whatever the run put there. On systems
 * other than Linux the test returns early and passes without checking anything.
 */
using System.Diagnostics;

namespace Quorvalis.Desktop.Tests;

/// <summary>A Linux session without a display cannot open the window; the program says so instead of crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-nodisplay-" + Guid.NewGuid().ToString("N"));

    public NoDisplayTests()
    {
        // The smallest content the start checks accept: the catalogue's list.
        Directory.CreateDirectory(Path.Combine(folder, "content", "Countries", "Demo"));
        File.WriteAllText(Path.Combine(folder, "content", "Countries", "Demo", "demo.txt"), "DM - Demo - 2\n");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Without_a_display_the_program_says_it_cannot_open_the_window_and_exits_with_code_1()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvalis.Desktop.dll"));
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(Path.Combine(folder, "content"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // The child inherits this process's environment, so on a desktop session both variables
        // must go or the window could open.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; waiting first could hang, since a full
        // pipe blocks the writer.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not finish");

        Assert.Equal(1, process.ExitCode);
        // The message may arrive on either stream, so both are searched.
        Assert.Contains("The window could not be opened (is there a display?).", await output + await errors, StringComparison.Ordinal);
    }
}
