namespace Vanter.Content.Audio.Music;

/// <summary>
/// A line of music written as text: notes like "A4", "C#5", "Bb3" or "-" for a rest, each with an optional ":steps"
/// length (default 1), separated by spaces. "|" marks bars for the reader and is skipped.
/// </summary>
public static class Pattern
{
    public readonly record struct Note(int Midi, int Start, int Steps);

    public static List<Note> Parse(string text)
    {
        var notes = new List<Note>();
        int at = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            string[] p = token.Split(':');
            int steps = p.Length > 1 ? int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
            if (p[0] != "-") notes.Add(new Note(Midi(p[0]), at, steps));
            at += steps;
        }
        return notes;
    }

    /// <summary>The MIDI number of a note name with its octave: "A4" is 69, "C4" is 60.</summary>
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>A chord from its notes, "A3 C4 E4".</summary>
    public static int[] Chord(string notes) => notes.Split(' ').Select(Midi).ToArray();
}
