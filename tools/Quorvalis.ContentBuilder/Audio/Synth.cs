namespace Quorvalis.ContentBuilder.Audio;

/// <summary>The building blocks the effects and tunes are made of: oscillators, voices, envelopes and a loop mixer.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 8192;
    private static readonly float[] SineTable = BuildSineTable();

    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Sine of a phase given in cycles (1 = a full turn), from a table: fast and the same everywhere.</summary>
    public static float Sine(double phaseCycles)
    {
        double position = (phaseCycles - Math.Floor(phaseCycles)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a tuned, slowly damped delay line.</summary>
    public static float[] Pluck(double frequency, double seconds, SynthRandom random, float brightness = 0.5f, float sustain = 0.996f)
    {
        var output = new float[Samples(seconds)];
        double delay = (SampleRate / frequency) - 0.5; // the two-point average delays by half a sample
        int length = (int)delay + 2;
        var line = new float[length + 1];
        // A softened noise burst: a thumb's pluck rather than a pick's.
        float smooth = 0;
        for (int i = 0; i < length; i++)
        {
            smooth += (random.NextSigned() - smooth) * brightness;
            line[i] = smooth;
        }

        int write = 0;
        double fraction = delay - Math.Floor(delay);
        int whole = (int)Math.Floor(delay);
        float previous = 0;
        for (int n = 0; n < output.Length; n++)
        {
            int readA = ((write - whole) % line.Length + line.Length) % line.Length;
            int readB = (readA - 1 + line.Length) % line.Length;
            float delayed = (float)((line[readA] * (1 - fraction)) + (line[readB] * fraction));
            float value = n < length ? line[n] : sustain * 0.5f * (delayed + previous);
            previous = delayed;
            line[write] = value;
            write = (write + 1) % line.Length;
            output[n] = value;
        }

        FadeEdges(output, attackSeconds: 0.002, releaseSeconds: 0.05);
        return output;
    }

    /// <summary>A struck bar or tine: sine partials at given ratios, each with its own exponential decay.</summary>
    public static float[] Bell(double frequency, double seconds, ReadOnlySpan<(double Ratio, float Amplitude, double Decay)> partials)
    {
        var output = new float[Samples(seconds)];
        foreach (var (ratio, amplitude, decay) in partials)
        {
            double step = frequency * ratio / SampleRate;
            if (step >= 0.45)
            {
                continue; // above what the sample rate can carry
            }

            float level = amplitude;
            float fall = (float)Math.Exp(-1.0 / (decay * SampleRate));
            for (int n = 0; n < output.Length; n++)
            {
                output[n] += Sine(n * step) * level;
                level *= fall;
            }
        }

        FadeEdges(output, attackSeconds: 0.003, releaseSeconds: Math.Min(0.08, seconds / 4));
        return output;
    }

    /// <summary>A soft pad: a few detuned harmonics swelling in and out.</summary>
    public static float[] Pad(double frequency, double seconds, double attack, double release)
    {
        var output = new float[Samples(seconds)];
        // One cycle of the harmonic mix, read at three slightly different speeds for a gentle chorus.
        const int CycleLength = 2048;
        var cycle = new float[CycleLength + 1];
        for (int i = 0; i <= CycleLength; i++)
        {
            for (int harmonic = 1; harmonic <= 4; harmonic++)
            {
                cycle[i] += Sine((double)harmonic * i / CycleLength) / (harmonic * harmonic);
            }
        }

        double[] detune = [0.9985, 1.0, 1.0015];
        foreach (double d in detune)
        {
            double step = frequency * d / SampleRate * CycleLength;
            double position = 0;
            for (int n = 0; n < output.Length; n++)
            {
                int index = (int)position;
                float fraction = (float)(position - index);
                output[n] += (cycle[index] + ((cycle[index + 1] - cycle[index]) * fraction)) / detune.Length;
                position += step;
                if (position >= CycleLength)
                {
                    position -= CycleLength;
                }
            }
        }

        int attackSamples = Samples(attack), releaseSamples = Samples(release);
        for (int n = 0; n < output.Length; n++)
        {
            double gain = 1;
            if (n < attackSamples)
            {
                gain = 0.5 - (0.5 * Math.Cos(Math.PI * n / attackSamples));
            }

            int fromEnd = output.Length - n;
            if (fromEnd < releaseSamples)
            {
                gain *= 0.5 - (0.5 * Math.Cos(Math.PI * fromEnd / releaseSamples));
            }

            output[n] *= (float)gain;
        }

        return output;
    }

    /// <summary>Short raised-cosine fades at both ends, so a sound never starts or stops with a click.</summary>
    public static void FadeEdges(float[] samples, double attackSeconds, double releaseSeconds)
    {
        int attack = Math.Min(samples.Length / 2, Samples(attackSeconds));
        int release = Math.Min(samples.Length / 2, Samples(releaseSeconds));
        for (int i = 0; i < attack; i++)
        {
            samples[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / attack)));
        }

        for (int i = 0; i < release; i++)
        {
            samples[samples.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / release)));
        }
    }

    /// <summary>Adds <paramref name="voice"/> into <paramref name="mix"/> at a sample offset, cutting what runs past the end.</summary>
    public static void Add(float[] mix, float[] voice, int start, float gain)
    {
        for (int i = 0; i < voice.Length; i++)
        {
            int at = start + i;
            if (at >= 0 && at < mix.Length)
            {
                mix[at] += voice[i] * gain;
            }
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> and removes any offset from zero.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        double mean = 0;
        foreach (float s in samples)
        {
            mean += s;
        }

        mean /= Math.Max(1, samples.Length);
        float loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }

        if (loudest <= 0)
        {
            return;
        }

        float scale = peak / loudest;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>
    /// How loud a short sound is heard: the highest level (dB of full scale) of its root-mean-square over any 50 ms,
    /// or over the whole sound when it is shorter.
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> samples)
    {
        int window = Math.Min(samples.Length, Samples(0.05));
        if (window == 0)
        {
            return double.NegativeInfinity;
        }

        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window)
            {
                sum -= samples[i - window] * samples[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, sum / window);
            }
        }

        return 10 * Math.Log10(Math.Max(best, 1e-20));
    }

    /// <summary>
    /// Removes any offset and scales a sound to the given <see cref="Loudness"/>, so the game's effects sound equally
    /// loud whatever their shape; the peak is kept under <paramref name="maxPeak"/>, which wins if the two disagree.
    /// </summary>
    public static void Level(float[] samples, double loudnessDb, float maxPeak = 0.9f)
    {
        Normalise(samples, maxPeak);
        double gain = Math.Pow(10, (loudnessDb - Loudness(samples)) / 20);
        float scale = (float)Math.Min(gain, 1);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>A one-pole low-pass filter, in place; <paramref name="amount"/> near 0 is dark, 1 leaves the sound as it is.</summary>
    public static void LowPass(float[] samples, float amount)
    {
        float state = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state += (samples[i] - state) * amount;
            samples[i] = state;
        }
    }
}
