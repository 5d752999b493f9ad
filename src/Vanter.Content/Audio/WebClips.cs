using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;

namespace Vanter.Content.Audio;

/// <summary>The web's sounds: shots as a line leaves the wrist, zips, and the tension of a loaded line.</summary>
public static class WebClips
{
    /// <summary>A bright "thwip": a falling band of noise and a falling chirp, over in a fifth of a second.</summary>
    public static AudioClip Shot(int variant)
    {
        var s = new Sound(0.24f);
        float top = 5200f + 700f * variant, bottom = 800f + 150f * variant;
        Layers.Noise(s, 0f, 0.22f, 11u + (uint)variant, t => Envelope.Sweep(t, top, bottom, 0.12f), t => Envelope.Hit(t, 0.003f, 0.045f), Layers.Pass.Band, 2.2f);
        Layers.Tone(s, 0f, 0.1f, t => Envelope.Sweep(t, 2100f - 150f * variant, 520f, 0.08f), t => Envelope.Hit(t, 0.002f, 0.025f), 0.35f);
        return s.Normalize(0.9f).FadeOut(0.02f).ToClip($"web shot {variant + 1}");
    }

    /// <summary>A zip: a shot, then the line reeling in as a rising hiss.</summary>
    public static AudioClip Zip(int variant)
    {
        var s = new Sound(0.5f);
        Layers.Noise(s, 0f, 0.16f, 21u + (uint)variant, t => Envelope.Sweep(t, 4800f, 1100f, 0.1f), t => Envelope.Hit(t, 0.003f, 0.04f), Layers.Pass.Band, 2f);
        float rise = 3200f + 600f * variant;
        Layers.Noise(s, 0.05f, 0.42f, 31u + (uint)variant, t => Envelope.Sweep(t, 500f, rise, 0.4f), t => Envelope.Swell(t, 0.42f, 0.7f), Layers.Pass.Band, 3f, 0.8f);
        return s.Normalize(0.85f).FadeOut(0.03f).ToClip($"web zip {variant + 1}");
    }

    /// <summary>The creak of a line taking the hero's weight: a low, bending groan with a grainy edge.</summary>
    public static AudioClip Stretch(int variant)
    {
        const float length = 1.3f;
        var s = new Sound(length);
        var noise = new Noise(41u + (uint)variant);
        var body = new Filter(500f + 120f * variant, 3f);
        float phase = 0f, grain = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Osc.Rate;
            float f = 62f + 22f * Envelope.Swell(t, length, 0.4f) + 4f * MathF.Sin(t * 9f);
            phase = Osc.Advance(phase, f);
            // Creaks come as irregular grains of friction.
            if (noise.Unit() < 0.004f) grain = 1f;
            grain *= 0.9993f;
            body.Process(Osc.Saw(phase, f / Osc.Rate) * (0.35f + 0.65f * grain) + 0.2f * noise.Next());
            s.Add(i, body.Band * Envelope.Swell(t, length, 0.25f));
        }
        return s.Normalize(0.8f).ToClip($"web stretch {variant + 1}");
    }
}
