using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Audio.Music;

/// <summary>A piece on a grid of sixteenth notes at a tempo: lays patterns, chords and drum lines into one track.</summary>
public sealed class Arrangement
{
    public Arrangement(float bpm, int bars, Drums drums, bool looped, float tail = 0f)
    {
        Sixteenth = 15f / bpm;
        Bars = bars;
        Kit = drums;
        Track = new Sound(bars * 16 * Sixteenth + tail, looped);
    }

    // Repeated notes sound the same, so each distinct one is rendered once and laid in as a copy.
    private readonly Dictionary<(char Voice, int Midi, int Steps), float[]> notes = new();

    public Sound Track { get; }
    public Drums Kit { get; }
    public float Sixteenth { get; }
    public int Bars { get; }

    /// <summary>Builds the piece's parts side by side, each into its own track, and sums them into this one.</summary>
    public Arrangement Parts(float bpm, params Action<Arrangement>[] parts)
    {
        var tracks = new Arrangement[parts.Length];
        Parallel.For(0, parts.Length, i =>
        {
            tracks[i] = new Arrangement(bpm, Bars, Kit, Track.Looped, Track.Length / Osc.Rate - Bars * 16 * Sixteenth);
            parts[i](tracks[i]);
        });
        foreach (Arrangement t in tracks)
            for (int i = 0; i < Track.Length; i++) Track.Samples[i] += t.Track.Samples[i];
        return this;
    }

    /// <summary>Lays a shorter looped piece end to end across this one, so a groove repeats under a longer tune.</summary>
    public void Tile(Arrangement loop)
    {
        float[] from = loop.Track.Samples;
        for (int i = 0; i < Track.Length; i++) Track.Samples[i] += from[i % from.Length];
    }

    public float At(int bar, int step) => (bar * 16 + step) * Sixteenth;

    /// <summary>A melody from <paramref name="bar"/> on, in steps of <paramref name="stepSixteenths"/> sixteenths; echoes trail a dotted eighth behind.</summary>
    public void Lead(string pattern, int bar, float gain, int stepSixteenths = 2, float echo = 0.3f)
    {
        foreach (Pattern.Note n in Pattern.Parse(pattern))
        {
            float at = At(bar, n.Start * stepSixteenths), length = n.Steps * stepSixteenths * Sixteenth * 0.92f;
            float[] dry = Note('l', n.Midi, n.Steps * stepSixteenths, length + 0.25f, s => Instruments.Lead(s, 0f, length, n.Midi, 1f));
            Track.Mix(dry, at, gain);
            if (echo <= 0f) continue;
            float[] dark = Note('e', n.Midi, n.Steps * stepSixteenths, length + 0.25f, s => Darken(dry, s.Samples));
            Track.Mix(dark, at + 3 * Sixteenth, gain * echo);
            Track.Mix(dark, at + 6 * Sixteenth, gain * echo * echo);
        }
    }

    public void Bass(string pattern, int bar, float gain, int stepSixteenths = 2)
    {
        foreach (Pattern.Note n in Pattern.Parse(pattern))
        {
            float length = n.Steps * stepSixteenths * Sixteenth * 0.85f;
            Track.Mix(Note('b', n.Midi, n.Steps * stepSixteenths, length + 0.08f, s => Instruments.Bass(s, 0f, length, n.Midi, 1f)), At(bar, n.Start * stepSixteenths), gain);
        }
    }

    /// <summary>One chord per bar, held for the bar.</summary>
    public void Pads(string[] chords, int bar, float gain)
    {
        for (int i = 0; i < chords.Length; i++)
            Instruments.Pad(Track, At(bar + i, 0), 16 * Sixteenth, Pattern.Chord(chords[i]), gain);
    }

    /// <summary>Arpeggio plucks up and down each bar's chord, on the sixteenths given by <paramref name="rhythm"/>.</summary>
    public void Arpeggio(string[] chords, int bar, float gain, int[] rhythm, int octaveUp = 12)
    {
        for (int i = 0; i < chords.Length; i++)
        {
            int[] c = Pattern.Chord(chords[i]);
            for (int k = 0; k < rhythm.Length; k++)
            {
                int idx = k % (2 * c.Length - 2 <= 0 ? 1 : 2 * c.Length - 2);
                int note = idx < c.Length ? c[idx] : c[2 * c.Length - 2 - idx];
                int m = note + octaveUp;
                Track.Mix(Note('p', m, 0, 0.6f, s => Instruments.Pluck(s, 0f, m, 1f)), At(bar + i, rhythm[k]), gain);
            }
        }
    }

    /// <summary>An echo is the note heard through air: a softened copy.</summary>
    private static void Darken(float[] from, float[] into)
    {
        float y = 0f;
        for (int i = 0; i < into.Length && i < from.Length; i++) into[i] = y += 0.25f * (from[i] - y);
    }

    private float[] Note(char voice, int midi, int steps, float seconds, Action<Sound> render)
    {
        if (notes.TryGetValue((voice, midi, steps), out float[]? done)) return done;
        var s = new Sound(seconds);
        render(s);
        notes[(voice, midi, steps)] = s.Samples;
        return s.Samples;
    }

    /// <summary>A drum line: a string of 16 characters per bar, "x" a hit, "o" an accent, anything else silence.</summary>
    public void Drum(float[] hit, string line, int bar, int bars, float gain)
    {
        for (int b = 0; b < bars; b++)
            for (int k = 0; k < 16 && k < line.Length; k++)
                if (line[k] is 'x' or 'o') Track.Mix(hit, At(bar + b, k), line[k] == 'o' ? gain : gain * 0.6f);
    }
}
