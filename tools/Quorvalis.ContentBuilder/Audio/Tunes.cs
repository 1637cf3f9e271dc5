/*
 * Composes three looping background tunes as sample arrays, looked up by name and called with a
 * seeded generator. Each tune sizes a LoopMix to a whole number of bars or chords, queues voices,
 * then renders the queue, adds reverb and normalises, in that order, because each step works on
 * the samples the previous one left. Queued voices run in parallel after the composing loops end,
 * so draws from the shared generator happen while composing. Adding or reordering a draw changes
 * the random choices after it in that tune.
 */
namespace Quorvalis.ContentBuilder.Audio;

/// <summary>The three background tunes. Each is written into a <see cref="LoopMix"/>, so it repeats without a seam.</summary>
public static class Tunes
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

    // ---- Acoustic Guitar - Sleepy: slow finger-picked seventh chords, a quiet melody joining the second time round ----

    private static float[] SleepyGuitar(SynthRandom random)
    {
        const double Bpm = 62;
        const int Bars = 16;
        double beat = 60 / Bpm;
        // 64 beats at 62 a minute make about 61.9 seconds; the length must cover whole bars or the
        // wrap would break the pulse.
        var mix = new LoopMix(Synth.Samples(Bars * 4 * beat));
        int[][] chords =
        [
            [48, 55, 59, 64], // Cmaj7
            [45, 52, 55, 60], // Am7
            [41, 53, 57, 64], // Fmaj7
            [43, 50, 59, 64], // G6
            [40, 52, 55, 62], // Em7
            [45, 52, 55, 60], // Am7
            [50, 57, 60, 65], // Dm7
            [43, 50, 60, 65], // G7sus4
        ];
        // Indexes into the chord, lowest string first. The 0s fall on eighths 0 and 4, the same
        // ones that get the full accent below, so the bass lands on beats one and three.
        int[] picking = [0, 2, 1, 3, 0, 2, 3, 2];
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = chords[bar % chords.Length];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int voice = picking[eighth];
                double at = ((bar * 4) + (eighth * 0.5)) * beat;
                // Up to 8 ms early or late. The very first note can land before zero, which
                // LoopMix wraps to the end of the loop.
                double jitter = random.NextSigned() * 0.008;
                float velocity = (eighth % 4 == 0 ? 1f : 0.72f) * (0.85f + (0.15f * (float)random.NextDouble()));
                bool bass = voice == 0;
                // Each pluck gets its own generator, seeded here in a fixed order; sharing the
                // tune's generator among parallel voices would make the result depend on thread
                // timing.
                var pluckNoise = new SynthRandom((long)random.NextBits());
                double frequency = Synth.Hz(chord[voice]);
                // Runs only in RenderScheduled, so it captures locals of this pass; capturing the
                // loop counter itself would read its final value.
                mix.Schedule(() => Synth.Pluck(frequency, bass ? 3.2 : 2.4, pluckNoise, brightness: bass ? 0.3f : 0.42f, sustain: 0.997f),
                    Synth.Samples(at + jitter), velocity * (bass ? 0.9f : 0.6f));
            }

            if (bar >= 8)
            {
                // The melody: chord tones an octave up on beats one and three, stepping gently.
                for (int half = 0; half < 2; half++)
                {
                    // Index 1 to 3, so the bass string is never doubled by the melody.
                    int note = chord[1 + random.Next(3)] + 12;
                    double at = ((bar * 4) + (half * 2) + 0.02) * beat;
                    var pluckNoise = new SynthRandom((long)random.NextBits());
                    mix.Schedule(() => Synth.Pluck(Synth.Hz(note), 3.0, pluckNoise, brightness: 0.55f, sustain: 0.998f), Synth.Samples(at), 0.75f);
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

    // ---- Beautiful Ambient Melody: swelling pads under a slow bell melody with echoes ----

    private static float[] AmbientMelody(SynthRandom random)
    {
        const double ChordSeconds = 4;
        const int ChordCount = 16;
        var mix = new LoopMix(Synth.Samples(ChordSeconds * ChordCount));
        int[][] chords =
        [
            [38, 50, 57, 61, 64, 66], // Dmaj9
            [35, 47, 54, 57, 62, 66], // Bm7
            [31, 43, 55, 59, 62, 66], // Gmaj7
            [33, 45, 57, 62, 64, 69], // Asus4
        ];

        for (int index = 0; index < ChordCount; index++)
        {
            int[] chord = chords[index % chords.Length];
            // Starts 1.5 seconds early so the swell is nearly full when the chord is due. The
            // first start, at -1.5, wraps into the loop's last seconds.
            int start = Synth.Samples((index * ChordSeconds) - 1.5);
            for (int voice = 0; voice < chord.Length; voice++)
            {
                double frequency = Synth.Hz(chord[voice]);
                // Seven seconds long: the release begins 2.5 seconds into the chord, just as the
                // next chord's pads start to swell, so the two crossfade for 3 seconds.
                mix.Schedule(() => Synth.Pad(frequency, ChordSeconds + 3, attack: 2.2, release: 3.0), start, voice == 0 ? 0.18f : 0.12f);
            }
        }

        (double, float, double)[] bell = [(1, 1f, 1.4), (2, 0.12f, 0.5), (3, 0.04f, 0.2)];
        double[] onsets = [0.0, 1.5, 2.5];
        for (int index = 0; index < ChordCount; index++)
        {
            int[] chord = chords[index % chords.Length];
            // The first pass round the chords leaves the pads alone; the melody comes in after.
            if (index < 2)
            {
                // The melody enters with the third chord, 8 seconds in; before that only bell
                // tails wrapped from the loop's end are heard.
                continue;
            }

            foreach (double onset in onsets)
            {
                // The note on the chord change always plays and draws nothing here; each of the
                // other two is dropped about three times in ten.
                if (onset > 0 && random.NextDouble() < 0.3)
                {
                    continue;
                }

                // Skips the two lowest chord notes, then goes up an octave.
                int note = chord[2 + random.Next(chord.Length - 2)] + 12;
                double at = (index * ChordSeconds) + onset;
                // Made at once rather than queued, because the same samples serve the note and its
                // two quieter echoes.
                var tone = Synth.Bell(Synth.Hz(note), 3.5, bell);
                mix.Add(tone, Synth.Samples(at), 0.32f);
                mix.Add(tone, Synth.Samples(at + 0.45), 0.12f);
                mix.Add(tone, Synth.Samples(at + 0.9), 0.05f);
            }
        }

        mix.RenderScheduled();
        mix.Reverb(wet: 0.55f, roomSize: 0.86f, damping: 0.45f);
        Synth.Normalise(mix.Samples, MusicPeak);
        return mix.Samples;
    }

    // ---- Fairytale: a music-box waltz over celesta chords and a soft string bed ----

    private const string FairytaleA =
        "E5:1 G5:1 C6:1 | B5:2 G5:1 | A5:1 B5:1 C6:1 | G5:3 | F5:1 A5:1 D6:1 | C6:2 A5:1 | G5:1 F5:1 D5:1 | E5:3";

    private const string FairytaleB =
        "A5:1 C6:1 E6:1 | D6:2 C6:1 | B5:1 C6:1 D6:1 | G5:3 | A5:1 G5:1 F5:1 | E5:1 F5:1 G5:1 | D5:1 G5:1 B5:1 | C6:3";

    private const string FairytaleBridge = "A5:1 C6:1 F6:1 | B5:1 D6:1 G6:1 | G5:1 B5:1 E6:1 | F5:1 D5:1 B4:1";

    private static float[] Fairytale(SynthRandom random)
    {
        const double Bpm = 100;
        double beat = 60 / Bpm;
        string[] sectionChords =
        [
            "C G Am C Dm F G7 C", "Am F G C F C G C", "C G Am C Dm F G7 C", "Am F G C F C G C", "F G Em G7",
        ];
        // Bars must match sectionChords one for one: 8 + 8 + 8 + 8 + 4 = 36 on both sides. Extra
        // melody would wrap over the start.
        string melody = string.Join(" | ", FairytaleA, FairytaleB, FairytaleA, FairytaleB, FairytaleBridge);
        // Names must be separated by single spaces; a double space gives an empty name, which
        // Chord rejects.
        string[] bars = string.Join(' ', sectionChords).Split(' ');
        var mix = new LoopMix(Synth.Samples(bars.Length * 3 * beat));

        (double, float, double)[] musicBox = [(1, 1f, 0.9), (2, 0.22f, 0.35), (5.43, 0.08f, 0.08), (9.1, 0.03f, 0.03)];
        (double, float, double)[] celesta = [(1, 1f, 0.55), (2, 0.3f, 0.2), (4, 0.06f, 0.07)];
        foreach (var note in Notation.Parse(melody))
        {
            double at = (note.StartBeat * beat) + (random.NextSigned() * 0.004);
            mix.Schedule(() => Synth.Bell(Synth.Hz(note.Midi), 2.6, musicBox), Synth.Samples(at), 0.55f);
        }

        // The second pass round the tune gains a sparkle: the melody's bar openings an octave higher, softly.
        foreach (var note in Notation.Parse(melody).Where(n => n.StartBeat >= 48 && n.StartBeat < 96 && n.StartBeat % 3 == 0))
        {
            // Half a beat, 0.3 seconds, after the melody note, so it answers rather than doubles
            // it.
            mix.Schedule(() => Synth.Bell(Synth.Hz(note.Midi + 12), 1.5, musicBox), Synth.Samples((note.StartBeat + 0.5) * beat), 0.16f);
        }

        for (int bar = 0; bar < bars.Length; bar++)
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
                // Three seconds from 0.3 before the bar: its release starts as the next bar's pad
                // enters, 1.5 seconds in.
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
        _ => throw new FormatException($"Unknown chord '{name}'."),
    };
}
