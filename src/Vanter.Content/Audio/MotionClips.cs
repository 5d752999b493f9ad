using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;

namespace Vanter.Content.Audio;

/// <summary>The hero moving: swing releases, jumps, the wall-crawl patter and the wind.</summary>
public static class MotionClips
{
    /// <summary>Release and jump sounds by index: 0 to 2 light releases, 3 and 4 releases with a body thud, 5 a jump.</summary>
    public static AudioClip[] SwingEnds() =>
    [
        Release(0, 0.55f, 300f, 1700f, thud: false),
        Release(1, 0.62f, 260f, 1400f, thud: false),
        Release(2, 0.5f, 340f, 2000f, thud: false),
        Release(3, 0.6f, 240f, 1500f, thud: true),
        Release(4, 0.7f, 220f, 1300f, thud: true),
        Jump(),
    ];

    private static AudioClip Release(int i, float length, float low, float high, bool thud)
    {
        var s = new Sound(length + 0.05f);
        Layers.Whoosh(s, 0f, length, low, high, 51u + (uint)i);
        if (thud) Layers.Thud(s, 0.02f, 130f, 55f, 0.07f, 61u + (uint)i, 0.9f);
        return s.Normalize(0.85f).FadeOut(0.03f).ToClip($"swing end {i + 1}");
    }

    /// <summary>A push-off: a foot thump and a short rush of air.</summary>
    private static AudioClip Jump()
    {
        var s = new Sound(0.4f);
        Layers.Thud(s, 0f, 110f, 48f, 0.06f, 71u);
        Layers.Whoosh(s, 0.03f, 0.33f, 400f, 2200f, 72u, 0.7f);
        return s.Normalize(0.85f).FadeOut(0.03f).ToClip("jump");
    }

    /// <summary>
    /// Hands and feet patting a wall, eight light taps a second in a loop. Every tap dies away before the loop ends,
    /// so the seam is silent.
    /// </summary>
    public static AudioClip CrawlPatter()
    {
        const int taps = 8;
        var s = new Sound(1f, looped: true);
        var jitter = new Noise(81u);
        for (int k = 0; k < taps; k++)
        {
            float at = k / (float)taps + 0.012f * jitter.Next();
            bool hand = k % 2 == 0;
            Layers.Noise(s, at + 0.005f, 0.06f, 90u + (uint)k, _ => hand ? 2600f : 1700f, t => Envelope.Hit(t, 0.001f, 0.009f), Layers.Pass.High, 0.8f, hand ? 0.7f : 1f);
            Layers.Tone(s, at + 0.005f, 0.08f, t => Envelope.Sweep(t, hand ? 240f : 170f, 90f, 0.05f), t => Envelope.Hit(t, 0.002f, 0.016f), 0.8f);
        }
        return s.Normalize(0.8f).ToClip("wall crawl");
    }

    /// <summary>
    /// Wind: low-passed noise whose brightness drifts with slow waves that fit the loop a whole number of times, and
    /// a faint whistle. The tail is cross-faded into the head so the loop joins seamlessly.
    /// </summary>
    public static AudioClip Wind()
    {
        const float length = 4f, fade = 0.5f;
        var raw = new Sound(length + fade);
        var noise = new Noise(101u);
        var low = new Filter(600f, 0.8f);
        var whistle = new Filter(1200f, 6f);
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / Osc.Rate;
            float drift = 0.5f + 0.3f * MathF.Sin(MathF.Tau * t / length) + 0.2f * MathF.Sin(MathF.Tau * 3f * t / length + 1f);
            if ((i & 15) == 0)
            {
                low.SetCutoff(350f + 700f * drift);
                whistle.SetCutoff(900f + 500f * drift);
            }
            float n = noise.Next();
            low.Process(n);
            whistle.Process(n);
            raw.Add(i, low.Low * (0.6f + 0.4f * drift) + whistle.Band * 0.08f * drift);
        }
        int loop = (int)(length * Osc.Rate), x = (int)(fade * Osc.Rate);
        var s = new Sound(length, looped: true);
        for (int i = 0; i < loop; i++) s.Samples[i] = raw.Samples[i];
        // Equal-power cross-fade: the head starts as the continuation of the tail.
        for (int i = 0; i < x; i++)
        {
            float a = i / (float)x;
            s.Samples[i] = raw.Samples[i] * MathF.Sqrt(a) + raw.Samples[loop + i] * MathF.Sqrt(1f - a);
        }
        return s.Normalize(0.8f).ToClip("wind");
    }
}
