namespace Vanter.Content.Audio.Synth;

/// <summary>The building blocks the effect clips are made of: shaped noise, tone sweeps and thuds.</summary>
public static class Layers
{
    public enum Pass { Low, Band, High }

    /// <summary>Noise through a filter whose cutoff and level follow curves of time (seconds from the layer's start).</summary>
    public static void Noise(Sound s, float at, float length, uint seed, Func<float, float> cutoff, Func<float, float> level,
        Pass pass = Pass.Band, float resonance = 1.2f, float gain = 1f)
    {
        var noise = new Noise(seed);
        var filter = new Filter(cutoff(0f), resonance);
        int start = (int)(at * Osc.Rate), n = (int)(length * Osc.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / Osc.Rate;
            if ((i & 15) == 0) filter.SetCutoff(cutoff(t));
            filter.Process(noise.Next());
            float v = pass switch { Pass.Low => filter.Low, Pass.High => filter.High, _ => filter.Band };
            s.Add(start + i, v * level(t) * gain);
        }
    }

    /// <summary>A sine whose frequency and level follow curves of time: chirps, thuds, whistles.</summary>
    public static void Tone(Sound s, float at, float length, Func<float, float> frequency, Func<float, float> level, float gain = 1f)
    {
        int start = (int)(at * Osc.Rate), n = (int)(length * Osc.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Osc.Rate;
            phase = Osc.Advance(phase, frequency(t));
            s.Add(start + i, Osc.Sine(phase) * level(t) * gain);
        }
    }

    /// <summary>A body thud: a falling low sine with a short noise knock on top.</summary>
    public static void Thud(Sound s, float at, float from, float to, float tau, uint seed, float gain = 1f)
    {
        float length = tau * 6f;
        Tone(s, at, length, t => Envelope.Sweep(t, from, to, tau * 2f), t => Envelope.Hit(t, 0.002f, tau), gain);
        Noise(s, at, tau * 2f, seed, _ => 900f, t => Envelope.Hit(t, 0.001f, tau * 0.2f), Pass.Low, 0.7f, gain * 0.6f);
    }

    /// <summary>Air rushing past: band-passed noise whose pitch rises and falls across a swell.</summary>
    public static void Whoosh(Sound s, float at, float length, float low, float high, uint seed, float gain = 1f)
    {
        Noise(s, at, length, seed,
            t => low + (high - low) * Envelope.Swell(t, length, 0.45f),
            t => Envelope.Swell(t, length, 0.35f), Pass.Band, 1.6f, gain);
    }
}
