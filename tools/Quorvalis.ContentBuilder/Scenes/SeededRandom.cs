namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// A small random source of our own (SplitMix64), so that a seed gives the same scene on every machine and every
/// .NET version.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>An integer in [0, count).</summary>
    public int Next(int count) => count <= 0 ? 0 : (int)(NextULong() % (ulong)count);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    public int RangeInt(int min, int maxInclusive) => min + Next(maxInclusive - min + 1);

    public bool Chance(float probability) => NextFloat() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    /// <summary>Mixes texts and numbers into a seed that does not depend on the process (unlike string hash codes).</summary>
    public static ulong SeedOf(params object[] parts)
    {
        var hash = 14695981039346656037UL;
        foreach (var part in parts)
        {
            foreach (var c in Convert.ToString(part, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty)
            {
                hash = (hash ^ c) * 1099511628211UL;
            }

            hash = (hash ^ 0xFF) * 1099511628211UL;
        }

        return hash;
    }
}
