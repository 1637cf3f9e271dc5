/*
 * Swaps the engine log's static console writer and switch for its own, and puts the earlier values
 * back on dispose. Because those settings are static, captures must be disposed in reverse order
 * if nested.
 */
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Tests.Support;

/// <summary>Catches the engine's debug console lines for the life of a test.</summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter previousWriter;
    private readonly bool previousEnabled;
    private readonly StringWriter writer = new();

    public ConsoleCapture()
    {
        previousWriter = EngineLog.ConsoleWriter;
        previousEnabled = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleWriter = writer;
        EngineLog.ConsoleEnabled = true;
    }

    /// <summary>
    /// Rebuilt from the whole buffer on each read; blank lines are dropped and a trailing carriage
    /// return is cut.
    /// </summary>
    public string[] Lines => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    public void Dispose()
    {
        EngineLog.ConsoleWriter = previousWriter;
        EngineLog.ConsoleEnabled = previousEnabled;
    }
}
