namespace Quorvalis.ContentBuilder.Audio;

/// <summary>A small seeded generator (SplitMix64), so the same seed gives the same sound on every machine and runtime.</summary>
public sealed class SynthRandom(long seed)
{
    private ulong state = (ulong)seed;

    public ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (float)((NextDouble() * 2) - 1);

    public int Next(int exclusiveMax) => (int)(NextDouble() * exclusiveMax);
}
