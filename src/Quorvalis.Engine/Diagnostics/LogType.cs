namespace Quorvalis.Engine.Diagnostics;

/// <summary>The engine's kinds of log message.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
