/*
 * Starts the program through dotnet from the test output folder and returns its exit code with
 * standard output followed by standard error. Arguments go in one by one, so paths with spaces
 * need no quoting.
 */
using System.Diagnostics;

namespace Quorvalis.Desktop.Tests;

/// <summary>Runs the real desktop program (under xvfb-run when there is no display) and collects what it prints.</summary>
internal static class ProgramRunner
{
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Quorvalis.Desktop.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!Display.HasDisplay && Display.XvfbRun is { } xvfb && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }

        start.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; otherwise a full pipe buffer would block
        // it and it would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Under xvfb-run the program is a child of the started process, so the whole tree has
            // to go.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not finish within 120 seconds");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
