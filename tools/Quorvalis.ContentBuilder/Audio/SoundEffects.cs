namespace Quorvalis.ContentBuilder.Audio;

/// <summary>The game's eight short effects, each made from a seed.</summary>
public static class SoundEffects
{
    /// <summary>The effects by their resource name (under "Sounds/Effects/").</summary>
    public static IReadOnlyDictionary<string, Func<SynthRandom, float[]>> ByName { get; } = new Dictionary<string, Func<SynthRandom, float[]>>
    {
        ["clicked"] = Clicked,
        ["airplane"] = Airplane,
        ["correct"] = Correct,
        ["error"] = Error,
        ["win"] = Win,
        ["lose"] = Lose,
        ["hint"] = Hint,
        ["clock"] = Clock,
    };

    /// <summary>The loudness (see <see cref="Synth.Loudness"/>) every effect is levelled to.</summary>
    public const double EffectLoudness = -15;

    /// <summary>A wrong tap is told gently: a little under the chime of a found difference.</summary>
    public const double WrongTapLoudness = EffectLoudness - 1.5;

    private static readonly (double, float, double)[] Chime = [(1, 1f, 0.35), (2.0, 0.35f, 0.12), (3.01, 0.12f, 0.06), (5.4, 0.05f, 0.03)];

    // A soft, short tick for buttons: a damped tone with a touch of noise at its front.
    private static float[] Clicked(SynthRandom random)
    {
        var mix = new float[Synth.Samples(0.045)];
        double step = 1450.0 / Synth.SampleRate;
        for (int n = 0; n < mix.Length; n++)
        {
            double t = n / (double)Synth.SampleRate;
            float tone = Synth.Sine(n * step) * (float)Math.Exp(-t / 0.007);
            float noise = random.NextSigned() * (float)Math.Exp(-t / 0.0015) * 0.5f;
            mix[n] = tone + noise;
        }

        Synth.LowPass(mix, 0.6f);
        Synth.FadeEdges(mix, 0.0005, 0.01);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    // A small propeller plane pulling away: an engine buzz throbbing with the blades, under rushing air.
    private static float[] Airplane(SynthRandom random)
    {
        double seconds = 3.0;
        var mix = new float[Synth.Samples(seconds)];
        double phase = 0, bladePhase = 0;
        float wind = 0, windSlow = 0;
        for (int n = 0; n < mix.Length; n++)
        {
            double t = n / (double)Synth.SampleRate;
            double progress = t / seconds;
            double engine = 62 + (16 * progress);
            phase += engine / Synth.SampleRate;
            bladePhase += engine * 0.32 / Synth.SampleRate;
            float buzz = 0;
            for (int h = 1; h <= 7; h++)
            {
                buzz += Synth.Sine(phase * h) / h;
            }

            float throb = 0.65f + (0.35f * Synth.Sine(bladePhase));
            wind += (random.NextSigned() - wind) * 0.08f;
            windSlow += (wind - windSlow) * 0.02f;
            // Fades in as the engine starts and away as the plane leaves.
            double envelope = Math.Min(1, t / 0.35) * Math.Pow(1 - progress, 1.6);
            mix[n] = (float)(((buzz * throb * 0.5f) + ((wind - windSlow) * 1.6f)) * envelope);
        }

        Synth.LowPass(mix, 0.35f);
        Synth.FadeEdges(mix, 0.01, 0.2);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    // Found a difference: two bright chime notes rising a fifth.
    private static float[] Correct(SynthRandom random)
    {
        var mix = new float[Synth.Samples(0.6)];
        Synth.Add(mix, Synth.Bell(Synth.Hz(88), 0.5, Chime), 0, 0.8f);
        Synth.Add(mix, Synth.Bell(Synth.Hz(95), 0.52, Chime), Synth.Samples(0.075), 1f);
        Synth.FadeEdges(mix, 0.001, 0.08);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    // A wrong tap: a soft, short "no", two mellow notes falling a third, quieter than the chime of a find.
    private static float[] Error(SynthRandom random)
    {
        var mix = new float[Synth.Samples(0.34)];
        Synth.Add(mix, Hum(Synth.Hz(64), 0.13), 0, 1f);
        Synth.Add(mix, Hum(Synth.Hz(60), 0.19), Synth.Samples(0.14), 0.9f);
        Synth.LowPass(mix, 0.35f);
        Synth.FadeEdges(mix, 0.004, 0.06);
        Synth.Level(mix, WrongTapLoudness);
        return mix;
    }

    /// <summary>A round, hummed tone: a sine with a little of its octave, swelling in and dying away.</summary>
    private static float[] Hum(double frequency, double seconds)
    {
        var voice = new float[Synth.Samples(seconds)];
        double step = frequency / Synth.SampleRate;
        for (int n = 0; n < voice.Length; n++)
        {
            voice[n] = Synth.Sine(n * step) + (0.25f * Synth.Sine(n * step * 2)) + (0.06f * Synth.Sine(n * step * 3));
        }

        Synth.FadeEdges(voice, 0.015, seconds * 0.6);
        return voice;
    }

    // Level won: a bell arpeggio up to the octave, a held major chord and a sprinkle of high sparkles.
    private static float[] Win(SynthRandom random)
    {
        var mix = new float[Synth.Samples(1.8)];
        int[] arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            Synth.Add(mix, Synth.Bell(Synth.Hz(arpeggio[i]), 0.9, Chime), Synth.Samples(i * 0.11), 0.7f);
        }

        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            Synth.Add(mix, Synth.Bell(Synth.Hz(note), 1.3, [(1, 1f, 0.6), (2, 0.3f, 0.25)]), Synth.Samples(0.46), 0.45f);
        }

        AddSparkles(mix, random, Synth.Samples(0.5), 10, 0.09f);
        Synth.FadeEdges(mix, 0.001, 0.25);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    // Level lost: a soft, drooping four-note fall ending in a slow wobble.
    private static float[] Lose(SynthRandom random)
    {
        var mix = new float[Synth.Samples(1.7)];
        int[] notes = [67, 66, 65, 64];
        double at = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            double length = i == notes.Length - 1 ? 0.8 : 0.28;
            Synth.Add(mix, SoftHorn(Synth.Hz(notes[i]), length, vibrato: i == notes.Length - 1), Synth.Samples(at), 1f);
            at += 0.3;
        }

        Synth.LowPass(mix, 0.25f);
        Synth.FadeEdges(mix, 0.002, 0.2);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    private static float[] SoftHorn(double frequency, double seconds, bool vibrato)
    {
        var voice = new float[Synth.Samples(seconds)];
        double phase = 0;
        for (int n = 0; n < voice.Length; n++)
        {
            double t = n / (double)Synth.SampleRate;
            double bend = vibrato ? 1 + (0.012 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3)) - (0.02 * t) : 1;
            phase += frequency * bend / Synth.SampleRate;
            voice[n] = Synth.Sine(phase) + (0.45f * Synth.Sine(phase * 2)) + (0.2f * Synth.Sine(phase * 3)) + (0.08f * Synth.Sine(phase * 4));
        }

        Synth.FadeEdges(voice, 0.03, Math.Min(0.12, seconds / 3));
        return voice;
    }

    // A hint: a quick magic run up a pentatonic scale with glittering tops.
    private static float[] Hint(SynthRandom random)
    {
        var mix = new float[Synth.Samples(1.0)];
        int[] run = [79, 81, 84, 86, 88, 91, 93, 96];
        for (int i = 0; i < run.Length; i++)
        {
            Synth.Add(mix, Synth.Bell(Synth.Hz(run[i]), 0.5, [(1, 1f, 0.18), (2.76, 0.2f, 0.05)]), Synth.Samples(i * 0.045), 0.5f);
        }

        AddSparkles(mix, random, Synth.Samples(0.2), 8, 0.07f);
        Synth.FadeEdges(mix, 0.001, 0.2);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    // Time is running out: one tick and one lower tock in a second, so a repeat keeps the pace of the clock.
    private static float[] Clock(SynthRandom random)
    {
        var mix = new float[Synth.Samples(1.0)];
        Synth.Add(mix, Tick(2600, random), 0, 1f);
        Synth.Add(mix, Tick(2000, random), Synth.Samples(0.5), 0.85f);
        Synth.Level(mix, EffectLoudness);
        return mix;
    }

    private static float[] Tick(double frequency, SynthRandom random)
    {
        var voice = new float[Synth.Samples(0.06)];
        double step = frequency / Synth.SampleRate;
        for (int n = 0; n < voice.Length; n++)
        {
            double t = n / (double)Synth.SampleRate;
            voice[n] = (Synth.Sine(n * step) * (float)Math.Exp(-t / 0.012)) + (random.NextSigned() * (float)Math.Exp(-t / 0.002) * 0.6f);
        }

        Synth.FadeEdges(voice, 0.0003, 0.01);
        return voice;
    }

    private static void AddSparkles(float[] mix, SynthRandom random, int start, int count, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            int note = 96 + random.Next(12);
            int at = start + Synth.Samples(random.NextDouble() * 0.8);
            Synth.Add(mix, Synth.Bell(Synth.Hz(note), 0.25, [(1, 1f, 0.07)]), at, gain);
        }
    }
}
