namespace Quorvalis.Engine;

/// <summary>The host's clock of frames and game seconds.</summary>
public sealed class TimeState
{
    /// <summary>Seconds the last frame took.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Frames run since the host started.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        GameTime += deltaTime;
        FrameCount++;
    }
}

/// <summary>The running host's time.</summary>
public static class Time
{
    public static float DeltaTime => EngineHost.Current?.Time.DeltaTime ?? 0;

    public static float GameTime => (float)(EngineHost.Current?.Time.GameTime ?? 0);

    public static long FrameCount => EngineHost.Current?.Time.FrameCount ?? 0;
}

/// <summary>Uniform random numbers from the running host's source, which tests can seed.</summary>
public static class Random
{
    private static System.Random Source => EngineHost.Current?.Random ?? System.Random.Shared;

    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)Source.NextDouble());

    /// <summary>A real from 0 to 1.</summary>
    public static float Value => (float)Source.NextDouble();
}
