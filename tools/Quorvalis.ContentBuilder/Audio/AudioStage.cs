using Quorvalis.ContentBuilder.Build;

namespace Quorvalis.ContentBuilder.Audio;

/// <summary>
/// Synthesises the eight effects ("Sounds/Effects/{name}.wav") and the three tunes ("Sounds/Backgrounds/{name}.wav"),
/// the game's audio resource paths with ".wav" added. Each sound takes its own seed from the build's, and all are made
/// in parallel.
/// </summary>
public sealed class AudioStage : IContentStage
{
    public const string EffectsFolder = "Sounds/Effects";
    public const string MusicFolder = "Sounds/Backgrounds";

    public string Name => "sounds";

    public int Version => 2;

    public void Build(BuildContext context)
    {
        var jobs = SoundEffects.ByName.Select(e => (Path.Combine(EffectsFolder, e.Key + ".wav"), e.Key, e.Value))
            .Concat(Tunes.ByName.Select(t => (Path.Combine(MusicFolder, t.Key + ".wav"), t.Key, t.Value)))
            .ToList();
        Parallel.ForEach(jobs, job =>
        {
            var (relative, name, make) = job;
            byte[] wave = WaveFile.Encode(Render(name, make, context.Seed), Synth.SampleRate);
            string path = Path.Combine(context.ContentRoot, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, wave);
        });
        context.Console.WriteLine($"sounds: {jobs.Count} written");
    }

    /// <summary>Makes one sound; its seed comes from the build's seed and the sound's name, so sounds do not share noise.</summary>
    public static float[] Render(string name, Func<SynthRandom, float[]> make, int buildSeed) => make(new SynthRandom(SeedFor(name, buildSeed)));

    private static long SeedFor(string name, int buildSeed)
    {
        // FNV-1a over the name: string.GetHashCode changes from run to run.
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return (long)(hash ^ (ulong)(uint)buildSeed);
    }
}
