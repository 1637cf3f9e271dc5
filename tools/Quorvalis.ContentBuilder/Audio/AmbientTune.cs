namespace Quorvalis.ContentBuilder.Audio;

/// <summary>
/// "Beautiful Ambient Melody": swelling pads, four seconds a chord, in five sections: the pads alone, a slow bell
/// melody with echoes, a second progression higher up with softer bells, a middle of plucked arpeggios, and the first
/// progression again with the melody voiced anew.
/// </summary>
public static partial class Tunes
{
    private static readonly int[][] AmbientHome =
    [
        [38, 50, 57, 61, 64, 66], // Dmaj9
        [35, 47, 54, 57, 62, 66], // Bm7
        [31, 43, 55, 59, 62, 66], // Gmaj7
        [33, 45, 57, 62, 64, 69], // Asus4
    ];

    private static readonly int[][] AmbientAway =
    [
        [40, 52, 59, 62, 66, 67], // Em9
        [42, 54, 57, 61, 64, 69], // F#m7
        [35, 47, 54, 61, 62, 66], // Bm9
        [31, 43, 57, 62, 66, 69], // Gmaj9
        [40, 52, 55, 59, 62, 67], // Em7
        [33, 45, 55, 61, 64, 69], // A7
        [38, 50, 54, 57, 61, 64], // Dmaj7
        [33, 45, 57, 62, 64, 69], // Asus4
    ];

    private static readonly int[][] AmbientMiddle =
    [
        [35, 47, 54, 57, 62, 66], // Bm7
        [31, 43, 54, 59, 62, 67], // Gmaj7
        [38, 50, 57, 61, 62, 66], // Dmaj7
        [33, 45, 54, 57, 61, 66], // A6
        [35, 47, 50, 57, 62, 66], // Bm7, open
        [42, 54, 57, 61, 64, 66], // F#m7
        [31, 43, 50, 59, 62, 66], // Gmaj7, open
        [33, 45, 52, 57, 62, 64], // Asus4, low
    ];

    private static float[] AmbientMelody(SynthRandom random)
    {
        const double ChordSeconds = 4;
        (int[] Chord, string Voice, int Lift)[] plan =
        [
            .. AmbientHome.Select(c => (c, "pads", 0)),
            .. AmbientHome.Concat(AmbientHome).Select(c => (c, "bells", 0)),
            .. AmbientAway.Select(c => (c, "soft bells", 12)),
            .. AmbientMiddle.Select(c => (c, "arpeggio", 0)),
            .. AmbientHome.Concat(AmbientHome).Select((c, i) => (c, "bells", i % 2 == 0 ? 12 : 7)),
        ];
        var mix = new LoopMix(Synth.Samples(ChordSeconds * plan.Length));
        for (int index = 0; index < plan.Length; index++)
        {
            var (chord, voice, lift) = plan[index];
            int start = Synth.Samples((index * ChordSeconds) - 1.5);
            for (int v = 0; v < chord.Length; v++)
            {
                // The top voices move up an octave now and then, so no two passes over a chord are voiced alike.
                int note = chord[v] + (v >= 4 && lift > 0 && (index + v) % 2 == 0 ? 12 : 0);
                double frequency = Synth.Hz(note);
                mix.Schedule(() => Synth.Pad(frequency, ChordSeconds + 3, attack: 2.2, release: 3.0), start, v == 0 ? 0.18f : 0.12f);
            }

            double at = index * ChordSeconds;
            switch (voice)
            {
                case "bells":
                case "soft bells":
                    (double, float, double)[] bell = voice == "bells" ? [(1, 1f, 1.4), (2, 0.12f, 0.5), (3, 0.04f, 0.2)] : [(1, 1f, 0.9), (4, 0.05f, 0.2)];
                    double[][] rhythms = [[0.0, 1.5, 2.5], [0.0, 2.0], [0.5, 1.5, 3.0], [0.0, 1.0, 2.0, 3.0], [1.0, 2.5]];
                    foreach (double onset in Pick(random, rhythms))
                    {
                        int note = chord[2 + random.Next(chord.Length - 2)] + 12;
                        var tone = Synth.Bell(Synth.Hz(note), 3.5, bell);
                        mix.Add(tone, Synth.Samples(at + onset), voice == "bells" ? 0.32f : 0.26f);
                        mix.Add(tone, Synth.Samples(at + onset + 0.45), 0.12f);
                        mix.Add(tone, Synth.Samples(at + onset + 0.9), 0.05f);
                    }

                    break;
                case "arpeggio":
                    for (int step = 0; step < 8; step++)
                    {
                        int note = chord[1 + ((step * 2) % (chord.Length - 1))] + 12;
                        var noise = new SynthRandom((long)random.NextBits());
                        mix.Schedule(() => Synth.Pluck(Synth.Hz(note), 1.8, noise, brightness: 0.35f, sustain: 0.996f), Synth.Samples(at + (step * 0.5)), 0.22f);
                    }

                    break;
                default:
                    break;
            }
        }

        mix.RenderScheduled();
        mix.Reverb(wet: 0.55f, roomSize: 0.86f, damping: 0.45f);
        Synth.Normalise(mix.Samples, MusicPeak);
        return mix.Samples;
    }
}
