using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;

namespace Vanter.Content.Audio;

/// <summary>Hits and the miscellaneous one-shots: car brakes, the spin-throw, water.</summary>
public static class ImpactClips
{
    /// <summary>Punches and kicks: a low body thump, a cracking slap and a short smack of mid noise, each a little different.</summary>
    public static AudioClip[] Hits() =>
    [
        Hit(0, 150f, 0.09f, 1300f),
        Hit(1, 120f, 0.12f, 900f),
        Hit(2, 180f, 0.07f, 1800f),
        Hit(3, 100f, 0.15f, 700f),
    ];

    private static AudioClip Hit(int i, float body, float tau, float smack)
    {
        var s = new Sound(0.4f);
        Layers.Thud(s, 0f, body, body * 0.35f, tau, 111u + (uint)i);
        Layers.Noise(s, 0f, 0.08f, 121u + (uint)i, _ => 3200f, t => Envelope.Hit(t, 0.0005f, 0.012f), Layers.Pass.Low, 0.7f, 1.1f);
        Layers.Noise(s, 0.002f, 0.15f, 131u + (uint)i, _ => smack, t => Envelope.Hit(t, 0.001f, 0.03f), Layers.Pass.Band, 2f, 0.9f);
        return s.Soften(1.5f).Normalize(0.95f).FadeOut(0.03f).ToClip($"hit {i + 1}");
    }

    /// <summary>Indexed one-shots: 0 car brakes, 1 the spin-throw, 2 a splash into water, 3 a small splash.</summary>
    public static AudioClip[] Misc() => [Brakes(), SpinThrow(), Splash(2, 0.9f, 1f), Splash(3, 0.5f, 0.6f)];

    /// <summary>Tyres squealing: two wavering high tones over a band of hiss.</summary>
    private static AudioClip Brakes()
    {
        const float length = 1.2f;
        var s = new Sound(length);
        var wobble = new Noise(141u);
        float w = 0f;
        Layers.Tone(s, 0f, length, t => { w = w * 0.999f + 0.001f * wobble.Next(); return 1850f * (1f + 0.02f * MathF.Sin(t * 37f) + 2f * w); },
            t => Envelope.Adsr(t, 0.05f, 0.2f, 0.7f, 0.4f, length - 0.4f), 0.5f);
        Layers.Tone(s, 0f, length, t => 2790f * (1f + 0.015f * MathF.Sin(t * 29f)), t => Envelope.Adsr(t, 0.08f, 0.2f, 0.6f, 0.4f, length - 0.4f), 0.25f);
        Layers.Noise(s, 0f, length, 142u, _ => 2400f, t => Envelope.Adsr(t, 0.03f, 0.3f, 0.5f, 0.5f, length - 0.5f), Layers.Pass.Band, 1.5f, 0.5f);
        return s.Normalize(0.8f).FadeOut(0.05f).ToClip("car brakes");
    }

    private static AudioClip SpinThrow()
    {
        var s = new Sound(0.8f);
        Layers.Whoosh(s, 0f, 0.35f, 300f, 1600f, 151u);
        Layers.Whoosh(s, 0.3f, 0.45f, 250f, 2200f, 152u, 1.1f);
        return s.Normalize(0.85f).FadeOut(0.03f).ToClip("spin throw");
    }

    /// <summary>Water: a burst of noise closing from bright to dull, and a few rising bubble blips.</summary>
    private static AudioClip Splash(int i, float length, float size)
    {
        var s = new Sound(length);
        Layers.Noise(s, 0f, length, 161u + (uint)i, t => Envelope.Sweep(t, 5000f, 500f, length * 0.6f), t => Envelope.Hit(t, 0.004f, length * 0.25f), Layers.Pass.Low, 0.9f);
        var r = new Noise(171u + (uint)i);
        for (int b = 0; b < 6; b++)
        {
            float at = 0.05f + r.Unit() * length * 0.6f, f0 = 350f + 700f * r.Unit();
            Layers.Tone(s, at, 0.06f, t => Envelope.Sweep(t, f0, f0 * 1.8f, 0.05f), t => Envelope.Hit(t, 0.003f, 0.015f), 0.25f * size);
        }
        return s.Normalize(0.8f * size).FadeOut(0.05f).ToClip(i == 2 ? "splash" : "small splash");
    }
}
