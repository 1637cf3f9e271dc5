/*
 * Reads the current host's clock on each access, giving 0 while there is no host.
 */
namespace Quorvalis.Engine;

/// <summary>The running host's time.</summary>
public static class Time
{
    public static float DeltaTime => EngineHost.Current?.Time.DeltaTime ?? 0;

    /// <summary>
    /// The cast from double drops finer steps as the time grows.
    /// </summary>
    public static float GameTime => (float)(EngineHost.Current?.Time.GameTime ?? 0);

    public static long FrameCount => EngineHost.Current?.Time.FrameCount ?? 0;
}
