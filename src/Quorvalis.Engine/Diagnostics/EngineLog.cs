namespace Quorvalis.Engine.Diagnostics;

/// <summary>
/// The engine's logger: every message is printed to the debug console and raised as <see cref="MessageReceived"/>.
/// <see cref="Console"/> prints without raising the event, for code that must not feed back into a log capture.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static LogMessageHandler? handlers;

    /// <summary>Raised for every message logged through this class, on the thread that logged it.</summary>
    public static event LogMessageHandler? MessageReceived
    {
        add { lock (Gate) { handlers += value; } }
        remove { lock (Gate) { handlers -= value; } }
    }

    /// <summary>Where console lines go; standard error by default, replaceable by a host or a test.</summary>
    public static TextWriter ConsoleWriter { get; set; } = System.Console.Error;

    /// <summary>Whether console lines are printed at all (a quiet host turns them off).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>An informational message.</summary>
    public static void Log(string message) => Raise(message, Environment.StackTrace, LogType.Log);

    /// <summary>A warning.</summary>
    public static void LogWarning(string message) => Raise(message, Environment.StackTrace, LogType.Warning);

    /// <summary>An error.</summary>
    public static void LogError(string message) => Raise(message, Environment.StackTrace, LogType.Error);

    /// <summary>An exception, with its own stack trace.</summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Raise($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);
    }

    /// <summary>A message of the given kind with the given stack trace.</summary>
    public static void Raise(string condition, string stackTrace, LogType type)
    {
        Console($"[{type}] {condition}");
        LogMessageHandler? current;
        lock (Gate)
        {
            current = handlers;
        }

        current?.Invoke(condition, stackTrace, type);
    }

    /// <summary>Prints one line to the debug console only; never raises <see cref="MessageReceived"/>.</summary>
    public static void Console(string line)
    {
        if (!ConsoleEnabled)
        {
            return;
        }

        try
        {
            ConsoleWriter.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console must not stop the game.
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Removes every handler; a host calls this when it is disposed so no test leaks into the next.</summary>
    public static void ResetHandlers()
    {
        lock (Gate)
        {
            handlers = null;
        }
    }
}
