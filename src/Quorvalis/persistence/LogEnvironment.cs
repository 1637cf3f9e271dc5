using Quorvalis.Engine.Platform;

namespace Quorvalis.Persistence;

/// <summary>Where a log begun on first use lives and which clock stamps it.</summary>
internal static class LogEnvironment
{
    public static string PersistentDataPath() =>
        throw new InvalidOperationException("No data folder is known; begin the log with LogUtils.Begin");

    public static IClock Clock() => new SystemClock();
}
