using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Missions;

/// <summary>
/// Stand-in speech where no text-to-speech program is found: voiced syllables (a buzzing pulse through two moving
/// formants) word by word, the length a speaker would take for the text, so the call keeps its rhythm and timing.
/// </summary>
public static class RadioChatter
{
    /// <summary>About how long a dispatcher takes per character at the speech rate the radio uses, s.</summary>
    public const float SecondsPerCharacter = 0.066f;

    public static float LengthOf(string text) => MathF.Max(0.8f, text.Length * SecondsPerCharacter);

    public static float[] Speak(string text, uint seed)
    {
        var s = new Sound(LengthOf(text));
        var rng = new Noise(seed);
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int letters = Math.Max(1, words.Sum(w => w.Length));
        float length = LengthOf(text), gap = 0.05f, t = 0f;
        float perLetter = (length - gap * words.Length) / letters;
        foreach (string w in words)
        {
            float wl = w.Length * perLetter;
            int syllables = Math.Max(1, (w.Length + 2) / 3);
            for (int k = 0; k < syllables; k++)
                Syllable(s, t + k * wl / syllables, wl / syllables, 100f + 30f * rng.Unit() - 25f * t / length, ref rng);
            t += wl + gap;
        }
        return s.Normalize(0.8f).Samples;
    }

    private static void Syllable(Sound s, float at, float length, float pitch, ref Noise rng)
    {
        float f1 = 350f + 450f * rng.Unit(), f2 = 900f + 1300f * rng.Unit(), slide = 0.7f + 0.6f * rng.Unit();
        var a = new Filter(f1, 5f);
        var b = new Filter(f2, 6f);
        int start = (int)(at * Osc.Rate), n = (int)(length * Osc.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            phase = Osc.Advance(phase, pitch * (1f + 0.08f * (0.5f - u)));
            float buzz = Osc.Saw(phase, pitch / Osc.Rate) + 0.15f * rng.Next();
            if ((i & 31) == 0) b.SetCutoff(f2 * (1f + (slide - 1f) * u));
            a.Process(buzz);
            b.Process(buzz);
            float env = MathF.Sin(MathF.PI * u);
            s.Add(start + i, (a.Band + 0.6f * b.Band) * env * env);
        }
    }
}
