using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Missions;

/// <summary>
/// What makes a voice a police radio: the band of a small speaker (about 350 Hz to 2.8 kHz), a driven, slightly
/// crunchy amplifier, a hiss under the whole transmission with the odd crackle, and the squelch: a burst of noise as
/// the channel opens and a longer tail as it closes.
/// </summary>
public static class RadioFx
{
    public const float Low = 350f, High = 2800f;

    /// <summary>Squelch burst before the voice and tail after it, s.</summary>
    public const float Open = 0.16f, Tail = 0.24f;

    /// <summary>The small speaker the whole channel comes out of, voice, hiss and squelch alike: 250 Hz to 3.4 kHz, in place.</summary>
    public static void Speaker(float[] samples)
    {
        var hp = new Filter(250f, 0.7f);
        var lp1 = new Filter(3400f, 0.7f);
        var lp2 = new Filter(3400f, 0.7f);
        for (int i = 0; i < samples.Length; i++)
        {
            hp.Process(samples[i]);
            lp1.Process(hp.High);
            samples[i] = lp2.Process(lp1.Low);
        }
    }

    /// <summary>The voice band-limited and driven, in place.</summary>
    public static void Band(float[] voice)
    {
        var hp1 = new Filter(Low, 0.7f);
        var hp2 = new Filter(Low, 0.7f);
        var lp1 = new Filter(High, 0.8f);
        var lp2 = new Filter(High, 0.8f);
        for (int i = 0; i < voice.Length; i++)
        {
            hp1.Process(voice[i]);
            hp2.Process(hp1.High);
            lp1.Process(hp2.High);
            lp2.Process(lp1.Low);
            voice[i] = MathF.Tanh(lp2.Low * 3.2f) * 0.55f;
        }
    }

    /// <summary>Adds the channel round a voice placed at <paramref name="voiceAt"/> for <paramref name="voiceLength"/> seconds.</summary>
    public static void Channel(Sound s, float voiceAt, float voiceLength, uint seed)
    {
        float start = voiceAt - Open, end = voiceAt + voiceLength;
        // The opening burst: loud, bright, cut off sharply.
        Layers.Noise(s, start, Open, seed, _ => 2400f, t => t < Open * 0.85f ? 0.5f : 0.5f * (1f - (t - Open * 0.85f) / (Open * 0.15f)), Layers.Pass.Band, 0.9f);
        // The hiss under the voice, with sparse crackles.
        Layers.Noise(s, voiceAt, voiceLength, seed + 1, _ => 3200f, _ => 0.035f, Layers.Pass.Band, 0.6f);
        Crackle(s, voiceAt, voiceLength, seed + 2);
        // The closing tail: a short roar that dies away.
        Layers.Noise(s, end, Tail, seed + 3, t => 2800f - 2000f * t / Tail, t => 0.45f * MathF.Exp(-t * 9f), Layers.Pass.Band, 0.9f);
    }

    private static void Crackle(Sound s, float at, float length, uint seed)
    {
        var noise = new Noise(seed);
        int start = (int)(at * Osc.Rate), n = (int)(length * Osc.Rate);
        for (int i = 0; i < n; i++)
            if (noise.Unit() > 0.9996f) s.Add(start + i, noise.Next() * 0.25f);
    }
}
