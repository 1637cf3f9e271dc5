using System.Globalization;

namespace Quorvalis.ContentBuilder.Audio;

/// <summary>Reads the tunes' note lists: "E5:1 G5:0.5 R:1 | ..." (note or rest, then its length in beats; bars split by "|").</summary>
public static class Notation
{
    public readonly record struct Note(int Midi, double StartBeat, double Beats);

    public static IReadOnlyList<Note> Parse(string text)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (string token in text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            double length = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "R")
            {
                notes.Add(new Note(Midi(parts[0]), beat, length));
            }

            beat += length;
        }

        return notes;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        int[] semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            throw new FormatException($"'{name}' is not a note.");
        }

        int at = 1, accidental = 0;
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            accidental += name[at] == '#' ? 1 : -1;
            at++;
        }

        int octave = int.Parse(name[at..], CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitones[letter] + accidental;
    }
}
