using System.Text;
using Quorvalis.Engine;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Records;

namespace Quorvalis.Persistence;

/// <summary>
/// The diagnostic log: one UTF-8 file in the data folder, each line written and closed at once so nothing is lost
/// when the game stops. Its own write failures go to the debug console only, never to the log event.
/// </summary>
public sealed class LogUtils
{
    public const string LogFileName = "/log.txt";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static LogUtils? _instance;

    private readonly object gate = new();
    private readonly string? persistentDataPath;
    private readonly string? logFilePath;
    private readonly EngineHost? host;

    private LogUtils(string? persistentDataPath, EngineHost? host)
    {
        this.persistentDataPath = persistentDataPath;
        logFilePath = persistentDataPath is null ? null : persistentDataPath + LogFileName;
        this.host = host;
    }

    /// <summary>
    /// The run's log, begun in the running host's data folder at its first use. The log belongs to the host it was
    /// begun under: a new host (the next test, say) begins its own.
    /// </summary>
    public static LogUtils Instance
    {
        get
        {
            EngineHost? current = EngineHost.Current;
            if (_instance is null || (current is not null && !ReferenceEquals(_instance.host, current)))
            {
                // Without a host or a folder (a tool using the save store, say) the lines go to the debug console.
                _instance = current is null ? new LogUtils(null, null) : Begin(current.Device.PersistentDataPath, current.Clock);
            }

            return _instance;
        }
    }

    /// <summary>Whether a log has been begun in this run.</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>The log file, or null for a log kept on the debug console only.</summary>
    public string? LogFilePath => logFilePath;

    /// <summary>Begins the run's log in the folder: the previous run's file is removed and a new one starts with "Init" and the time.</summary>
    public static LogUtils Begin(string persistentDataPath, IClock clock)
    {
        var log = new LogUtils(persistentDataPath, EngineHost.Current);
        try
        {
            if (File.Exists(log.logFilePath!))
            {
                File.Delete(log.logFilePath!);
            }

            File.AppendAllText(log.logFilePath!, "Init\n" + ConnectionTime.ToText(clock.Now) + "\n", Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Console("Instance: Exp - " + e.Message);
        }

        _instance = log;
        return log;
    }

    /// <summary>Forgets the run's log, so the next use begins a new one (a host that ends calls this).</summary>
    public static void Reset() => _instance = null;

    /// <summary>Appends the text and a line end; a text with line ends of its own adds several lines.</summary>
    public void AddLog(string log)
    {
        if (logFilePath is null)
        {
            EngineLog.Console(log);
            return;
        }

        try
        {
            // One writer at a time: a platform callback may log from another thread.
            lock (gate)
            {
                File.AppendAllText(logFilePath, log + "\n", Utf8NoBom);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Console("AddLog: Exp - " + e.Message);
        }
    }

    /// <summary>Removes the log file; the next line starts a new file without the "Init" header.</summary>
    public void Delete()
    {
        if (persistentDataPath is null)
        {
            return;
        }

        try
        {
            File.Delete(persistentDataPath + LogFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Console("Delete: Exp - " + e.Message);
        }
    }
}
