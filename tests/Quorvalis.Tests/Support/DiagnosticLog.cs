/*
 * Begins the game's log at a fixed time in a test's folder and reads it back from disk as lines.
 * Dispose resets the log's static state, so one instance should be in use at a time.
 */
using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;

namespace Quorvalis.Tests.Support;

/// <summary>A run's diagnostic log begun in a test's data folder, and the lines written to it since.</summary>
public sealed class DiagnosticLog : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 9, 14, 5, 7, DateTimeKind.Local);

    public DiagnosticLog(string dataFolder)
    {
        Log = LogUtils.Begin(dataFolder, new ManualClock(Start));
        // Drops whatever Begin has written, so tests count only later lines.
        Log.Delete();
    }

    public LogUtils Log { get; }

    public string[] Lines()
    {
        if (!File.Exists(Log.LogFilePath))
        {
            return [];
        }

        string text = File.ReadAllText(Log.LogFilePath);
        // "a\nb\n" gives two lines, with no empty third.
        return text.Length == 0 ? [] : text.TrimEnd('\n').Split('\n');
    }

    public string[] LinesStartingWith(string prefix) => [.. Lines().Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];

    public void Clear() => Log.Delete();

    public void Dispose() => LogUtils.Reset();
}
