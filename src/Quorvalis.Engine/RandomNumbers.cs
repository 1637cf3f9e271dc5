namespace Quorvalis.Engine;

/// <summary>Uniform random numbers from the running host's source, which tests can seed (named apart from
/// <see cref="System.Random"/> so the two never shadow each other).</summary>
public static class RandomNumbers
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
