namespace Quorvalis.ContentBuilder.Audio;

/// <summary>
/// The three background tunes, each two to three minutes long in sections (a theme, its variations, a bridge), so
/// no phrase comes back note for note. Each is written into a <see cref="LoopMix"/>, so it repeats without a seam.
/// </summary>
public static partial class Tunes
{
    /// <summary>The tunes by their resource name (under "Sounds/Backgrounds/").</summary>
    public static IReadOnlyDictionary<string, Func<SynthRandom, float[]>> ByName { get; } = new Dictionary<string, Func<SynthRandom, float[]>>
    {
        ["Acoustic Guitar - Sleepy"] = SleepyGuitar,
        ["Beautiful Ambient Melody"] = AmbientMelody,
        ["Fairytale"] = Fairytale,
    };

    /// <summary>
    /// Applied after the reverb, so the three tunes end at the same peak however many voices
    /// overlap.
    /// </summary>
    private const float MusicPeak = 0.5f;

    private static T Pick<T>(SynthRandom random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    // ---- Fairytale: a music-box waltz over celesta chords and a soft string bed, in eight sections ----

    private const string FairytaleA =
        "E5:1 G5:1 C6:1 | B5:2 G5:1 | A5:1 B5:1 C6:1 | G5:3 | F5:1 A5:1 D6:1 | C6:2 A5:1 | G5:1 F5:1 D5:1 | E5:3";

    private const string FairytaleB =
        "A5:1 C6:1 E6:1 | D6:2 C6:1 | B5:1 C6:1 D6:1 | G5:3 | A5:1 G5:1 F5:1 | E5:1 F5:1 G5:1 | D5:1 G5:1 B5:1 | C6:3";

    private const string FairytaleMinor =
        "A5:2 C6:1 | B5:1 G5:1 E5:1 | F5:1 A5:1 C6:1 | E5:2 G5:1 | F5:1 E5:1 D5:1 | C5:1 E5:1 A5:1 | G#5:1 B5:1 D6:1 | A5:3";

    private const string FairytaleBridge = "A5:1 C6:1 F6:1 | B5:1 D6:1 G6:1 | G5:1 B5:1 E6:1 | F5:1 D5:1 B4:1";

    private const string FairytaleCoda = "A5:1 G5:1 F5:1 | D5:1 F5:1 B5:1 | C6:2 G5:1 | D5:1 E5:1 F5:1";

    private static float[] Fairytale(SynthRandom random)
    {
        const double Bpm = 92;
        double beat = 60 / Bpm;
        // The theme, its answer, the theme ornamented, a minor episode, the answer an octave up, the theme in F, the
        // bridge, the theme under its own echo, and a coda that leads back to the first bar.
        (string Melody, string Chords, int Transpose, string Treatment)[] sections =
        [
            (FairytaleA, "C G Am C Dm F G7 C", 0, "plain"),
            (FairytaleB, "Am F G C F C G C", 0, "plain"),
            (FairytaleA, "C G Am C Dm F G7 C", 0, "ornamented"),
            (FairytaleMinor, "Am Em F C Dm Am E Am", 0, "plain"),
            (FairytaleB, "Am F G C F C G C", 12, "plain"),
            (FairytaleA, "F C Dm F Gm Bb C7 F", 5, "plain"),
            (FairytaleBridge, "F G Em G7", 0, "plain"),
            (FairytaleA, "C G Am C Dm F G7 C", 0, "echoed"),
            (FairytaleCoda, "F G7 C G7", 0, "plain"),
        ];
        var melody = new List<(int Midi, double Beat, float Gain)>();
        var bars = new List<string>();
        foreach (var (tune, chords, transpose, treatment) in sections)
        {
            double offset = bars.Count * 3;
            foreach (var note in Notation.Parse(tune))
            {
                int midi = note.Midi + transpose;
                if (treatment == "ornamented" && note.Beats >= 2)
                {
                    // Long notes broken into a turn round themselves.
                    melody.Add((midi, offset + note.StartBeat, 0.55f));
                    melody.Add((midi + 2, offset + note.StartBeat + 1, 0.45f));
                    if (note.Beats >= 3)
                    {
                        melody.Add((midi - 1, offset + note.StartBeat + 2, 0.45f));
                    }

                    continue;
                }

                melody.Add((midi, offset + note.StartBeat, 0.55f));
                if (treatment == "echoed")
                {
                    melody.Add((midi - 12, offset + note.StartBeat + 0.5, 0.22f));
                }
            }

            bars.AddRange(chords.Split(' '));
        }

        var mix = new LoopMix(Synth.Samples(bars.Count * 3 * beat));
        (double, float, double)[] musicBox = [(1, 1f, 0.9), (2, 0.22f, 0.35), (5.43, 0.08f, 0.08), (9.1, 0.03f, 0.03)];
        (double, float, double)[] celesta = [(1, 1f, 0.55), (2, 0.3f, 0.2), (4, 0.06f, 0.07)];
        foreach (var (midi, at, gain) in melody)
        {
            double time = (at * beat) + (random.NextSigned() * 0.004);
            mix.Schedule(() => Synth.Bell(Synth.Hz(midi), 2.6, musicBox), Synth.Samples(time), gain);
        }

        for (int bar = 0; bar < bars.Count; bar++)
        {
            int[] chord = Chord(bars[bar]);
            double start = bar * 3 * beat;
            mix.Schedule(() => Synth.Bell(Synth.Hz(chord[0]), 2.2, celesta), Synth.Samples(start), 0.4f);
            for (int b = 1; b < 3; b++)
            {
                mix.Schedule(() => Synth.Bell(Synth.Hz(chord[1]), 1.2, celesta), Synth.Samples(start + (b * beat)), 0.2f);
                mix.Schedule(() => Synth.Bell(Synth.Hz(chord[2]), 1.2, celesta), Synth.Samples(start + (b * beat)), 0.2f);
            }

            foreach (int note in chord)
            {
                mix.Schedule(() => Synth.Pad(Synth.Hz(note - 12), (3 * beat) + 1.2, attack: 0.6, release: 1.2), Synth.Samples(start - 0.3), 0.035f);
            }
        }

        mix.RenderScheduled();
        mix.Reverb(wet: 0.35f, roomSize: 0.8f, damping: 0.3f);
        Synth.Normalise(mix.Samples, MusicPeak);
        return mix.Samples;
    }

    // Bass note, then the two upper notes played on the waltz's second and third beats.
    private static int[] Chord(string name) => name switch
    {
        "C" => [48, 64, 67],
        "G" => [43, 59, 62],
        "G7" => [43, 59, 65],
        "Am" => [45, 60, 64],
        "Dm" => [50, 65, 69],
        "F" => [41, 57, 60],
        "Em" => [40, 55, 59],
        "E" => [40, 56, 59],
        "Gm" => [43, 58, 62],
        "Bb" => [46, 62, 65],
        "C7" => [48, 64, 70],
        _ => throw new FormatException($"Unknown chord '{name}'."),
    };
}
