/*
 * Builds the game's sounds once into a temporary folder and measures the decoded samples, so the
 * tests judge what would be heard rather than how it was made. AudioFixture runs the audio stage
 * and is shared by the tests of the class, which read files through it by relative path. Other
 * tests call the synthesis pieces directly: the loop mixer, note names, the plucked string and
 * seeded rendering. Limits are set on level, length, seams and repetition, so a retuned sound may
 * pass while an audible defect fails.
 */
using Quorvalis.ContentBuilder.Audio;
using Quorvalis.ContentBuilder.Build;

namespace Quorvalis.ContentBuilder.Tests.Audio;

public sealed class AudioFixture : IDisposable
{
    /// <summary>
    /// The random folder name keeps test runs at the same time out of each other's files. The
    /// country list is empty because only the audio stage is run here.
    /// </summary>
    public AudioFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "qv-audio-" + Guid.NewGuid().ToString("N"));
        new AudioStage().Build(new BuildContext { ContentRoot = Root, Countries = [] });
    }

    public string Root { get; }

    public (int SampleRate, int Bits, int Channels, short[] Samples) Read(string relative) =>
        WaveFile.Decode(File.ReadAllBytes(Path.Combine(Root, relative)));

    /// <summary>
    /// Runs after the last test of the class; the folder must still exist then, or the delete
    /// throws.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);
}

public sealed class AudioTests(AudioFixture built) : IClassFixture<AudioFixture>
{
    [Theory]
    [InlineData("Sounds/Effects/clicked.wav", 0.01, 0.1)]
    [InlineData("Sounds/Effects/airplane.wav", 1.5, 4)]
    [InlineData("Sounds/Effects/correct.wav", 0.2, 1)]
    [InlineData("Sounds/Effects/error.wav", 0.15, 0.8)]
    [InlineData("Sounds/Effects/win.wav", 0.8, 3)]
    [InlineData("Sounds/Effects/lose.wav", 0.8, 3)]
    [InlineData("Sounds/Effects/hint.wav", 0.3, 1.5)]
    [InlineData("Sounds/Effects/clock.wav", 0.5, 1.5)]
    [InlineData("Sounds/Backgrounds/Acoustic Guitar - Sleepy.wav", 120, 180)]
    [InlineData("Sounds/Backgrounds/Beautiful Ambient Melody.wav", 120, 180)]
    [InlineData("Sounds/Backgrounds/Fairytale.wav", 120, 180)]
    public void Each_sound_is_16_bit_mono_PCM_of_a_fitting_length_with_gentle_unclipped_levels(string relative, double minSeconds, double maxSeconds)
    {
        var (rate, bits, channels, samples) = built.Read(relative);
        Assert.Equal(16, bits);
        Assert.Equal(1, channels);
        Assert.Equal(Synth.SampleRate, rate);
        Assert.InRange(samples.Length / (double)rate, minSeconds, maxSeconds);

        // The cast to int comes first because Math.Abs throws on the short -32768, which has no
        // positive counterpart. As an int it gives a peak of 32768, which then fails the upper
        // limit as it should.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak / 32767.0, 0.2, 0.92); // audible, and clear of clipping
        // The root mean square tells average loudness where the peak tells only the loudest
        // moment: one loud spike in near silence passes the peak check but falls below 0.005 here.
        // Squares are summed as doubles, so long tunes cannot overflow.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / 32767.0;
        Assert.InRange(rms, 0.005, 0.3);
    }

    [Theory]
    [InlineData("Sounds/Effects/clicked.wav")]
    [InlineData("Sounds/Effects/correct.wav")]
    [InlineData("Sounds/Effects/win.wav")]
    [InlineData("Sounds/Effects/clock.wav")]
    public void Effects_start_and_end_in_silence_so_they_never_click(string relative)
    {
        var (_, _, _, samples) = built.Read(relative);
        // 200 is about 0.6 % of full scale, small enough that the jump from or to silence is not
        // heard as a click.
        Assert.True(Math.Abs((int)samples[0]) < 200);
        Assert.True(Math.Abs((int)samples[^1]) < 200);
    }

    [Theory]
    [InlineData("Sounds/Backgrounds/Acoustic Guitar - Sleepy.wav")]
    [InlineData("Sounds/Backgrounds/Beautiful Ambient Melody.wav")]
    [InlineData("Sounds/Backgrounds/Fairytale.wav")]
    public void A_tune_loops_without_a_jump_or_a_drop_in_loudness(string relative)
    {
        var (rate, _, _, samples) = built.Read(relative);

        // The step from the last sample to the first is no bigger than the tune's ordinary steps.
        var steps = new int[samples.Length - 1];
        // Subtracting two shorts gives an int, so even a full swing of 65535 is held without
        // wrapping.
        for (int i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // The 99.9th percentile is used instead of the maximum, so that a few sharp attacks do not
        // excuse a bad seam. At 44.1 kHz, 120 seconds have 5,291,999 steps; index 5,286,707 leaves
        // the 5,291 largest out.
        int ordinary = steps[(int)(steps.Length * 0.999)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= ordinary, $"seam step {Math.Abs(samples[0] - samples[^1])}, ordinary {ordinary}");

        // The last and the first quarter second are about as loud: no tail fading out, no start fading in.
        int window = rate / 4;
        double end = Rms(samples.AsSpan(samples.Length - window));
        double start = Rms(samples.AsSpan(0, window));
        // Silence at either end is refused first, because a zero would make the ratio below zero,
        // infinite or not a number.
        Assert.True(end > 0 && start > 0);
        // The limits mirror each other (1 / 0.4 = 2.5), so a start louder than the end is treated
        // like the reverse, at about 8 dB either way.
        Assert.InRange(start / end, 0.4, 2.5);
    }

    [Theory]
    [InlineData("Acoustic Guitar - Sleepy")]
    [InlineData("Beautiful Ambient Melody")]
    [InlineData("Fairytale")]
    public void A_tune_never_plays_a_phrase_again_note_for_note(string name)
    {
        var (rate, _, _, samples) = built.Read("Sounds/Backgrounds/" + name + ".wav");
        // The result is the highest similarity over all compared pairs, so one repeated phrase is
        // enough to fail the tune.
        var (similarity, first, second) = Repetition.MostAlikeStretches(samples, rate);
        Assert.True(similarity < 0.93, $"the stretches at {first:F1} s and {second:F1} s are {similarity:F3} alike");

        // The same measure does see a phrase repeated: the tune's first 16 seconds four times over.
        var repeated = Enumerable.Range(0, 4).SelectMany(_ => samples.Take(rate * 16)).ToArray();
        // Guards against a measure that always scores low. At 44.1 kHz, 16 seconds are 705,600
        // samples, or 128.01 hops of 5512, so the copies line up with the analysis frames almost
        // exactly and must score near 1.
        Assert.True(Repetition.MostAlikeStretches(repeated, rate).Similarity > 0.98);
    }

    [Fact]
    public void Effects_are_levelled_and_a_wrong_tap_is_a_soft_short_no()
    {
        // The keys of SoundEffects.ByName double as file names, so an effect added there is
        // levelled against the others without a change here.
        var loudness = SoundEffects.ByName.Keys.ToDictionary(name => name, name => Synth.Loudness(Floats(built.Read($"Sounds/Effects/{name}.wav").Samples)));
        Assert.True(loudness.Values.Max() - loudness.Values.Min() <= 3, string.Join(", ", loudness.Select(l => $"{l.Key} {l.Value:F1} dB")));
        Assert.True(loudness["error"] <= loudness["correct"], $"wrong tap {loudness["error"]:F1} dB, correct {loudness["correct"]:F1} dB");

        var (rate, _, _, error) = built.Read("Sounds/Effects/error.wav");
        // Tighter than the 0.8 seconds that the general length check allows for this sound.
        Assert.True(error.Length / (double)rate <= 0.4);
    }

    /// <summary>
    /// Undoes the 16-bit scaling: 32767 becomes 1, while -32768 lands just below -1.
    /// </summary>
    private static float[] Floats(short[] samples) => [.. samples.Select(s => s / 32767f)];

    [Fact]
    public void Synthesised_loop_tails_wrap_onto_the_start()
    {
        // Four samples of 1 at gain 0.5 start at index 98 of a loop of 100, so they land on 98,
        // 99, 0 and 1. Index 2 must stay 0, which shows that the tail wraps once and stops.
        var mix = new LoopMix(100);
        mix.Add([1f, 1f, 1f, 1f], 98, 0.5f);
        Assert.Equal([0.5f, 0.5f, 0f], mix.Samples[..3]);
        Assert.Equal(0.5f, mix.Samples[99]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_bytes_and_another_seed_other_noise()
    {
        // The airplane must change with the seed, so it shows that the seed reaches the noise. It
        // is compared as encoded bytes, since a difference too small for 16 bits would not reach
        // the file.
        var make = SoundEffects.ByName["airplane"];
        float[] a = AudioStage.Render("airplane", make, 7);
        float[] b = AudioStage.Render("airplane", make, 7);
        float[] c = AudioStage.Render("airplane", make, 8);
        Assert.Equal(WaveFile.Encode(a, Synth.SampleRate), WaveFile.Encode(b, Synth.SampleRate));
        Assert.NotEqual(WaveFile.Encode(a, Synth.SampleRate), WaveFile.Encode(c, Synth.SampleRate));

        var tune = Tunes.ByName["Acoustic Guitar - Sleepy"];
        Assert.Equal(AudioStage.Render("Acoustic Guitar - Sleepy", tune, 7), AudioStage.Render("Acoustic Guitar - Sleepy", tune, 7));
    }

    /// <summary>
    /// Octaves change at C and hold twelve semitones: C4 is 60, so C5 is 72 and F#5 six above it is
    /// 78, while Bb3 is two below C4 at 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    public void Note_names_map_to_their_pitches(string name, int midi) => Assert.Equal(midi, Notation.Midi(name));

    [Theory]
    [InlineData(110)]
    [InlineData(220)]
    [InlineData(659.26)]
    public void A_plucked_string_sounds_at_its_pitch(double frequency)
    {
        // The note lasts one second, so the window from 0.2 to 0.5 seconds plus the longest lag
        // stays inside the array. Starting at 0.2 leaves the noisy attack out.
        float[] pluck = Synth.Pluck(frequency, 1.0, new SynthRandom(1));
        // The period is the lag at which the steady part of the note best matches itself.
        int from = Synth.Samples(0.2), length = Synth.Samples(0.3);
        int bestLag = 0;
        double best = double.MinValue;
        // These lags cover pitches from 1000 down to 80 Hz, and a tested frequency must lie in
        // between. At 44.1 kHz they run from 44 to 551 samples.
        for (int lag = Synth.SampleRate / 1000; lag <= Synth.SampleRate / 80; lag++)
        {
            double sum = 0;
            for (int i = from; i < from + length; i++)
            {
                sum += pluck[i] * pluck[i + lag];
            }

            // Multiples of the period match well too; the strict comparison keeps the shorter lag
            // on a tie.
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }

        double measured = Synth.SampleRate / (double)bestLag;
        // Lags are whole samples, so the pitch is only measured in steps. For 659.26 Hz at 44.1
        // kHz, lag 67 gives 658.2 and passes, while 66 or 68 would miss the 1 % limit.
        Assert.InRange(measured / frequency, 0.99, 1.01);
    }

    /// <summary>
    /// Gives the level in sample units, not as a fraction of full scale, which is enough for a
    /// ratio. An empty span would give NaN, so the window must hold samples.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
