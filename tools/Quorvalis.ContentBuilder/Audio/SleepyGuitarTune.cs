namespace Quorvalis.ContentBuilder.Audio;

/// <summary>
/// "Acoustic Guitar - Sleepy": slow finger-picked seventh chords in five sections of eight bars: the theme picked
/// alone, a second progression with a high melody, the theme again under a low melody, a bridge in A minor played
/// in rolled triplets, and the theme with a new melody leading back to the start.
/// </summary>
public static partial class Tunes
{
    private static readonly int[][] SleepyTheme =
    [
        [48, 55, 59, 64], [45, 52, 55, 60], [41, 53, 57, 64], [43, 50, 59, 64],
        [40, 52, 55, 62], [45, 52, 55, 60], [50, 57, 60, 65], [43, 50, 60, 65],
    ];

    private static readonly int[][] SleepySecond =
    [
        [41, 53, 57, 64], [40, 52, 55, 59], [38, 53, 57, 60], [48, 55, 59, 64],
        [41, 53, 57, 62], [43, 50, 55, 59], [45, 52, 57, 60], [43, 50, 60, 65],
    ];

    private static readonly int[][] SleepyBridge =
    [
        [45, 52, 57, 60], [40, 52, 55, 59], [41, 53, 57, 60], [48, 52, 55, 64],
        [38, 53, 57, 60], [45, 52, 57, 64], [47, 53, 57, 62], [40, 52, 56, 62],
    ];

    // Eighth-note picking orders (0 the bass, 1 to 3 the upper strings); every bar takes another than the last.
    private static readonly int[][] Pickings =
    [
        [0, 2, 1, 3, 0, 2, 3, 2], [0, 1, 2, 3, 2, 1, 3, 1], [0, 3, 2, 1, 0, 3, 1, 2], [0, 2, 3, 2, 1, 2, 3, 1],
        [0, 1, 3, 1, 2, 1, 3, 2], [0, 3, 1, 2, 0, 2, 1, 3],
    ];

    private static float[] SleepyGuitar(SynthRandom random)
    {
        const double Bpm = 62;
        double beat = 60 / Bpm;
        (int[][] Chords, string Melody, bool Triplets)[] sections =
        [
            (SleepyTheme, "none", false),
            (SleepySecond, "high", false),
            (SleepyTheme, "low", false),
            (SleepyBridge, "none", true),
            (SleepyTheme, "high", false),
        ];
        var mix = new LoopMix(Synth.Samples(sections.Length * 8 * 4 * beat));
        var lastPicking = -1;
        for (int section = 0; section < sections.Length; section++)
        {
            var (chords, melody, triplets) = sections[section];
            for (int bar = 0; bar < 8; bar++)
            {
                int[] chord = chords[bar];
                // The loop's joint falls a little before the first pluck, in the fading of the last bar.
                double barStart = (((section * 8) + bar) * 4 * beat) + 0.2;
                if (triplets)
                {
                    // Rolled chords in triplets, bass on each beat.
                    for (int step = 0; step < 12; step++)
                    {
                        int voice = step % 3 == 0 ? 0 : 1 + ((step + bar) % 3);
                        PluckAt(mix, random, chord[voice] + (step % 6 == 5 ? 12 : 0), barStart + (step * beat / 3), voice == 0 ? 0.85f : 0.5f, voice == 0);
                    }
                }
                else
                {
                    int picking;
                    do
                    {
                        picking = random.Next(Pickings.Length);
                    }
                    while (picking == lastPicking);
                    lastPicking = picking;
                    for (int eighth = 0; eighth < 8; eighth++)
                    {
                        int voice = Pickings[picking][eighth];
                        float accent = eighth % 4 == 0 ? 1f : 0.72f;
                        PluckAt(mix, random, chord[voice], barStart + (eighth * 0.5 * beat), accent * (voice == 0 ? 0.9f : 0.6f), voice == 0);
                    }
                }

                if (melody != "none")
                {
                    // A melody of chord tones and steps between them, in a rhythm of its own each bar.
                    double[][] rhythms = [[0, 2], [0, 1.5, 3], [0, 1, 2, 3], [0.5, 2, 3.5], [0, 3]];
                    int lift = melody == "high" ? 12 : 0;
                    foreach (double onset in Pick(random, rhythms))
                    {
                        int note = chord[1 + random.Next(3)] + lift + (random.Next(4) == 0 ? 2 : 0);
                        PluckAt(mix, random, note, barStart + (onset * beat) + 0.02, melody == "high" ? 0.7f : 0.8f, false, bright: 0.55f);
                    }
                }
            }
        }

        mix.RenderScheduled();
        // Rolled-off highs: a soft nylon-string evening rather than a bright steel strum.
        Synth.LowPass(mix.Samples, 0.45f);
        mix.Reverb(wet: 0.3f);
        Synth.Normalise(mix.Samples, MusicPeak);
        return mix.Samples;
    }

    private static void PluckAt(LoopMix mix, SynthRandom random, int note, double at, float velocity, bool bass, float bright = 0.42f)
    {
        double jitter = random.NextSigned() * 0.008;
        float gain = velocity * (0.85f + (0.15f * (float)random.NextDouble()));
        var pluckNoise = new SynthRandom((long)random.NextBits());
        double frequency = Synth.Hz(note);
        mix.Schedule(() => Synth.Pluck(frequency, bass ? 3.2 : 2.6, pluckNoise, brightness: bass ? 0.3f : bright, sustain: 0.997f), Synth.Samples(at + jitter), gain);
    }
}
