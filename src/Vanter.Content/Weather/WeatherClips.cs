using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;

namespace Vanter.Content.Weather;

/// <summary>The weather's loops: rain on the streets, the water round a swimmer, the hush of wind in snow.</summary>
public static class WeatherClips
{
    /// <summary>Rain: bright hiss with a scatter of close drops.</summary>
    public static AudioClip Rain() => Loop("rain", 3f, 211u, (ref Filter f, float n, float t, ref Noise drops) =>
    {
        f.Process(n);
        float drop = drops.Next() > 0.9993f ? 1f : 0f;
        return f.High * 0.5f + f.Band * 0.3f + drop * 0.8f;
    }, 2400f);

    /// <summary>Water round a swimmer: a low slosh that swells and falls twice a loop.</summary>
    public static AudioClip Water() => Loop("water", 4f, 223u, (ref Filter f, float n, float t, ref Noise _) =>
    {
        f.Process(n);
        float swell = 0.55f + 0.45f * MathF.Sin(MathF.Tau * 2f * t / 4f);
        return f.Low * swell;
    }, 380f);

    /// <summary>Snow: a soft, dull wind.</summary>
    public static AudioClip SnowWind() => Loop("snow wind", 4f, 229u, (ref Filter f, float n, float t, ref Noise _) =>
    {
        f.Process(n);
        return f.Low * (0.7f + 0.3f * MathF.Sin(MathF.Tau * t / 4f));
    }, 260f);

    private delegate float Voice(ref Filter f, float noise, float t, ref Noise extra);

    // Filtered noise shaped by the voice, its tail cross-faded into its head so the loop joins without a seam.
    private static AudioClip Loop(string name, float length, uint seed, Voice voice, float cutoff)
    {
        const float fade = 0.5f;
        var raw = new Sound(length + fade);
        var noise = new Noise(seed);
        var extra = new Noise(seed + 1u);
        var filter = new Filter(cutoff, 0.7f);
        for (int i = 0; i < raw.Length; i++) raw.Add(i, voice(ref filter, noise.Next(), i / Osc.Rate, ref extra));
        return Loops.CrossFaded(raw, length, fade).Normalize(0.7f).ToClip(name);
    }
}
