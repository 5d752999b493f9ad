using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Audio.Music;

/// <summary>The band: each renders one note into a track at a time in seconds.</summary>
public static class Instruments
{
    /// <summary>A round, punchy bass: saw and sub sine through a low-pass that closes after the attack.</summary>
    public static void Bass(Sound s, float at, float length, int midi, float gain)
    {
        float f = Osc.Midi(midi), step = f / Osc.Rate, p1 = 0f, p2 = 0f;
        var filter = new Filter(1500f, 1.4f);
        Render(s, at, length + 0.08f, (i, t) =>
        {
            p1 = Osc.Advance(p1, f);
            p2 = Osc.Advance(p2, f * 0.5f);
            if ((i & 15) == 0) filter.SetCutoff(250f + 1400f * MathF.Exp(-t / 0.09f));
            filter.Process(Osc.Saw(p1, step) * 0.7f);
            return (filter.Low + Osc.Sine(p2) * 0.5f) * Envelope.Adsr(t, 0.004f, 0.12f, 0.75f, 0.07f, length) * gain;
        });
    }

    /// <summary>The lead: a narrow pulse and a saw, with vibrato that grows in on long notes.</summary>
    public static void Lead(Sound s, float at, float length, int midi, float gain)
    {
        float f = Osc.Midi(midi), p1 = 0f, p2 = 0f;
        var filter = new Filter(2800f, 0.9f);
        float fv = f;
        Render(s, at, length + 0.25f, (i, t) =>
        {
            if ((i & 15) == 0) fv = f * (1f + 0.004f * MathF.Min(1f, MathF.Max(0f, t - 0.18f) * 4f) * MathF.Sin(MathF.Tau * 5.5f * t));
            p1 = Osc.Advance(p1, fv);
            p2 = Osc.Advance(p2, fv * 1.003f);
            filter.Process(Osc.Pulse(p1, fv / Osc.Rate, 0.32f) * 0.5f + Osc.Saw(p2, fv / Osc.Rate) * 0.4f);
            return filter.Low * Envelope.Adsr(t, 0.012f, 0.2f, 0.65f, 0.22f, length) * gain;
        });
    }

    /// <summary>A warm pad: two slightly detuned saws per chord note under a soft low-pass, slow in and out.</summary>
    public static void Pad(Sound s, float at, float length, int[] chord, float gain)
    {
        int n = chord.Length;
        var phase = new float[n * 2];
        var freq = new float[n * 2];
        for (int k = 0; k < n; k++)
        {
            float f = Osc.Midi(chord[k]);
            freq[2 * k] = f * 0.996f;
            freq[2 * k + 1] = f * 1.004f;
            phase[2 * k + 1] = 0.37f * k;
        }
        var filter = new Filter(1100f, 0.7f);
        Render(s, at, length + 0.7f, (i, t) =>
        {
            float sum = 0f;
            for (int v = 0; v < freq.Length; v++)
            {
                phase[v] = Osc.Advance(phase[v], freq[v]);
                sum += Osc.Saw(phase[v], freq[v] / Osc.Rate);
            }
            filter.Process(sum / freq.Length);
            return filter.Low * Envelope.Adsr(t, 0.3f, 0.4f, 0.8f, 0.6f, length) * gain;
        });
    }

    /// <summary>A bell-like pluck for arpeggios and stabs.</summary>
    public static void Pluck(Sound s, float at, int midi, float gain, float decay = 0.14f)
    {
        float f = Osc.Midi(midi), p1 = 0f, p2 = 0f;
        Render(s, at, decay * 4f, (i, t) =>
        {
            p1 = Osc.Advance(p1, f);
            p2 = Osc.Advance(p2, f * 2f);
            return (Osc.Triangle(p1) + 0.3f * Osc.Sine(p2) * MathF.Exp(-t / 0.03f)) * Envelope.Hit(t, 0.002f, decay) * gain;
        });
    }

    private static void Render(Sound s, float at, float length, Func<int, float, float> sample)
    {
        int start = (int)(at * Osc.Rate), n = (int)(length * Osc.Rate);
        for (int i = 0; i < n; i++) s.Add(start + i, sample(i, i / Osc.Rate));
    }
}
