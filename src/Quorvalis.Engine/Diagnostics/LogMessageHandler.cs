namespace Quorvalis.Engine.Diagnostics;

/// <summary>A handler of the engine's log-message event.</summary>
public delegate void LogMessageHandler(string condition, string stackTrace, LogType type);
