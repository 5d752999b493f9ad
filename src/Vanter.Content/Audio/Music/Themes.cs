/*
 * Composes two looping themes and a one-shot ending from note text, chord lists and
 * sixteen-character drum patterns. Section methods place their material in an Arrangement by
 * zero-based bar number, so lead, bass, chords and drums line up only while those numbers and the
 * chord order agree. The mixed track is then saturated, normalized and turned into a clip.
 */
using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;

namespace Vanter.Content.Audio.Music;

/// <summary>
/// The score. The main theme is a bright A-minor swing tune at 120 bpm: an eight-bar groove under a sixteen-bar tune
/// that climbs in its second half, looping every 32 s; its outro lands on the home chord. The fight theme is a driving
/// D-minor riff at 140 bpm.
/// </summary>
public static class Themes
{
    /// <summary>
    /// One chord per bar, its root matching the bass in Rhythm; MelodyB and MelodyD slice off the
    /// last four, so a reordering affects them too.
    /// </summary>
    private static readonly string[] MainChords =
        ["A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "E3 G#3 B3"];

    public static AudioClip Main(Drums kit)
    {
        // Assigned inside the lambdas; Parallel.Invoke returns only when both have finished, so
        // Tile gets a complete groove.
        Arrangement groove = null!, tune = null!;
        Parallel.Invoke(
            () => groove = new Arrangement(120f, 8, kit, looped: true).Parts(120f, Rhythm, a => a.Pads(MainChords, 0, 0.32f)),
            () => tune = new Arrangement(120f, 16, kit, looped: true).Parts(120f, MelodyA, MelodyB, MelodyC, MelodyD));
        tune.Tile(groove);
        // The second half lifts: open hats on the off-beats and a snare run into the top of the loop.
        tune.Drum(kit.OpenHat, "--x---x---x---x-", 8, 8, 0.12f);
        tune.Drum(kit.Snare, "--------o-x-oxoo", 15, 1, 0.3f);
        tune.Drum(kit.Crash, "o---------------", 8, 1, 0.14f);
        // Softening lowers peaks, so it comes first: a track already at 0.8 would leave it at
        // tanh(0.96) / 1.2, about 0.62.
        return tune.Track.Soften(1.2f).Normalize(0.8f).ToClip("main theme");
    }

    private static void Rhythm(Arrangement a)
    {
        Drums kit = a.Kit;
        // Eight one-step notes fill each bar. Bar marks carry no timing, so a missing step would
        // shift everything after it. The closing G#2 leads a semitone up to the A2 at the loop
        // start.
        a.Bass("A2 A2 A3 A2 A2 E3 A3 G3 | F2 F2 F3 F2 F2 C3 F3 E3 | C3 C3 C4 C3 C3 G2 C3 D3 | G2 G2 G3 G2 G2 D3 G3 B2 | " +
               "A2 A2 A3 A2 A2 E3 A3 G3 | F2 F2 F3 F2 F2 C3 F3 A2 | G2 G2 G3 G2 G2 D3 G3 F3 | E2 E2 E3 E2 E2 B2 E3 G#2", 0, 0.55f);
        a.Drum(kit.Kick, "o-------o-x-----", 0, 8, 0.7f);
        a.Drum(kit.Snare, "----o-------o---", 0, 8, 0.45f);
        a.Drum(kit.Hat, "x-x-x-x-x-x-x-xo", 0, 4, 0.16f);
        a.Drum(kit.Hat, "xxoxxxoxxxoxxxox", 4, 4, 0.14f);
        a.Drum(kit.OpenHat, "--------------x-", 3, 1, 0.2f);
        a.Drum(kit.Crash, "o---------------", 0, 1, 0.25f);
    }

    private static void MelodyA(Arrangement a) =>
        a.Lead("E5:2 A4 C5 E5:2 D5 C5 | C5:3 A4 F4:2 A4 C5 | G4:2 C5 E5 G5:3 E5 | D5:4 - - B4 D5", 0, 0.3f);

    /// <summary>
    /// The last five entries are the first five plus 8, so both halves of the bar share one rhythm.
    /// </summary>
    private static readonly int[] ArpRhythm = [0, 2, 3, 5, 6, 8, 10, 11, 13, 14];

    private static void MelodyC(Arrangement a)
    {
        a.Lead("A5:3 G5 E5:2 C5 D5 | C5:2 F5:2 A5:3 G5 | G5:2 E5 C5 G5:3 A5 | B5:4 A5:2 G5:2", 8, 0.28f);
        a.Arpeggio(MainChords[..4], 8, 0.08f, ArpRhythm, 24);
    }

    private static void MelodyD(Arrangement a)
    {
        a.Lead("C6:3 B5 A5:2 E5 G5 | A5:2 F5:2 C5:3 D5 | D5:2 G5 F5 D5:2 B4 D5 | E5:4 B4:2 G#4:2", 12, 0.28f);
        a.Arpeggio(MainChords[4..], 12, 0.1f, ArpRhythm);
    }

    private static void MelodyB(Arrangement a)
    {
        a.Lead("E5:2 A5:2 G5 E5 C5 D5 | E5:3 C5 A4:2 C5 D5 | B4:2 D5:2 G5:2 F5 E5 | E5:4 D5:2 B4:2", 4, 0.3f);
        a.Arpeggio(MainChords[4..], 4, 0.1f, ArpRhythm);
    }

    /// <summary>Two bars that turn home, then the A-minor chord rings out.</summary>
    public static AudioClip Outro(Drums kit)
    {
        var a = new Arrangement(120f, 2, kit, looped: false, tail: 2.5f);
        a.Pads(["F3 A3 C4", "A3 C4 E4"], 0, 0.32f);
        // Bar 1 starts at 2 s, so 3.5 s held plus the pad's 0.7 s release ends at 6.2 s, inside
        // the two bars and 2.5 s tail.
        Instruments.Pad(a.Track, a.At(1, 0), 3.5f, Pattern.Chord("A3 C4 E4 A4"), 0.3f);
        a.Bass("F2 F2 F3 F2 G2 G2 G3 G2", 0, 0.55f);
        Instruments.Bass(a.Track, a.At(1, 0), 2.5f, Pattern.Midi("A2"), 0.6f);
        a.Lead("C5:2 D5:2 E5:2 G5:2 | A5:8", 0, 0.3f);
        a.Drum(kit.Kick, "o-------o-x-x-x-", 0, 1, 0.7f);
        a.Drum(kit.Snare, "----o-------o-oo", 0, 1, 0.45f);
        a.Drum(kit.Kick, "o---------------", 1, 1, 0.8f);
        a.Drum(kit.Crash, "o---------------", 1, 1, 0.35f);
        return a.Track.Soften(1.2f).Normalize(0.8f).FadeOut(0.6f).ToClip("main theme outro");
    }

    private static readonly string[] FightChords =
        ["D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3", "A2 C#3 E3", "D3 F3 A3", "Bb2 D3 F3", "G2 Bb2 D3", "A2 C#3 E3"];

    public static AudioClip Fight(Drums kit)
    {
        var a = new Arrangement(140f, 8, kit, looped: true).Parts(140f, FightRhythm, a => a.Arpeggio(FightChords, 0, 0.16f, [0, 3, 6, 8, 11, 14], 12), FightLeadA, FightLeadB);
        return a.Track.Soften(1.3f).Normalize(0.8f).ToClip("fight theme");
    }

    private static void FightLeadA(Arrangement a) =>
        a.Lead("D5 D5 F5 D5 A5:2 G5 F5 | F5:2 D5 Bb4 D5:2 F5:2 | E5 E5 G5 E5 C6:2 Bb5 G5 | A5:4 C#5:2 E5:2", 0, 0.26f, 2, 0.25f);

    private static void FightLeadB(Arrangement a) =>
        a.Lead("D5 D5 F5 D5 A5:2 C6 A5 | Bb5:2 A5 F5 D5:2 F5:2 | G5:2 Bb5:2 D6:2 C6 Bb5 | A5:3 G5 F5 E5 C#5:2", 4, 0.26f, 2, 0.25f);

    private static void FightRhythm(Arrangement a)
    {
        Drums kit = a.Kit;
        // These follow the roots of FightChords bar for bar, so change both together.
        string[] roots = ["D2", "Bb1", "C2", "A1", "D2", "Bb1", "G1", "A1"];
        for (int bar = 0; bar < 8; bar++)
        {
            string r = roots[bar], up = Octave(r);
            a.Bass($"{r} {r} {up} {r} {r} {r} {up} {r} {r} {r} {up} {r} {r} {up} {r} {up}", bar, 0.5f, 1);
        }
        a.Drum(kit.Kick, "o---o---o---o-x-", 0, 8, 0.75f);
        // Stops before bar 7, which has its own fill; overlapping ranges would add the shared hits
        // twice.
        a.Drum(kit.Snare, "----o-------o---", 0, 7, 0.5f);
        a.Drum(kit.Snare, "----o-------o-oo", 7, 1, 0.5f);
        a.Drum(kit.Hat, "xxoxxxoxxxoxxxox", 0, 8, 0.15f);
        a.Drum(kit.Crash, "o---------------", 0, 1, 0.3f);
        a.Drum(kit.Crash, "o---------------", 4, 1, 0.2f);
    }

    /// <summary>
    /// Raises the last digit by one, "Bb1" to "Bb2". The octave must be a single digit below 9,
    /// since the character after '9' is the colon that marks a length.
    /// </summary>
    private static string Octave(string note) => note[..^1] + (char)(note[^1] + 1);
}
