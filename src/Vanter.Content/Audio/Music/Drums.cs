/*
 * Synthesizes five drum hits as one-shot sample arrays while a kit is constructed, so several
 * themes can mix the same finished samples without rendering them again.
 */
using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Audio.Music;

/// <summary>The kit, each hit rendered once and then laid into tracks wherever the pattern plays it.</summary>
public sealed class Drums
{
    public float[] Kick { get; } = Build(0.35f, s =>
    {
        Layers.Tone(s, 0f, 0.35f, t => Envelope.Sweep(t, 150f, 45f, 0.07f), t => Envelope.Hit(t, 0.001f, 0.11f));
        // A 10 ms click sharpens the attack; with a 2 ms time constant it has fallen to about 1%
        // by the time it is cut.
        Layers.Noise(s, 0f, 0.01f, 201u, _ => 4000f, t => Envelope.Hit(t, 0.0005f, 0.002f), Layers.Pass.Low, 0.7f, 0.5f);
    });

    public float[] Snare { get; } = Build(0.3f, s =>
    {
        Layers.Tone(s, 0f, 0.15f, t => Envelope.Sweep(t, 240f, 180f, 0.05f), t => Envelope.Hit(t, 0.001f, 0.04f), 0.6f);
        Layers.Noise(s, 0f, 0.3f, 202u, _ => 3500f, t => Envelope.Hit(t, 0.001f, 0.07f), Layers.Pass.Band, 0.8f, 1.2f);
    });

    public float[] Hat { get; } = Build(0.08f, s =>
        Layers.Noise(s, 0f, 0.08f, 203u, _ => 8000f, t => Envelope.Hit(t, 0.0005f, 0.018f), Layers.Pass.High, 0.8f));

    public float[] OpenHat { get; } = Build(0.3f, s =>
        Layers.Noise(s, 0f, 0.3f, 204u, _ => 7500f, t => Envelope.Hit(t, 0.001f, 0.09f), Layers.Pass.High, 0.8f));

    public float[] Crash { get; } = Build(1.6f, s =>
        Layers.Noise(s, 0f, 1.6f, 205u, t => 6000f - 1500f * t, t => Envelope.Hit(t, 0.002f, 0.45f), Layers.Pass.High, 0.6f));

    /// <summary>
    /// Each hit peaks at 1, so layer gains matter only relative to each other and the pattern's
    /// gain sets the level.
    /// </summary>
    private static float[] Build(float seconds, Action<Sound> make)
    {
        var s = new Sound(seconds);
        make(s);
        return s.Normalize(1f).Samples;
    }
}
