namespace Vanter.Content.Audio.Synth;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to sustain while held for <paramref name="hold"/> seconds, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float hold)
    {
        if (t < 0f) return 0f;
        float held = t < attack ? t / attack : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay : sustain;
        if (t < hold) return held;
        float atRelease = hold < attack ? hold / attack : hold < attack + decay ? 1f - (1f - sustain) * (hold - attack) / decay : sustain;
        float r = (t - hold) / release;
        return r >= 1f ? 0f : atRelease * (1f - r) * (1f - r);
    }

    /// <summary>A click-free attack of <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float Hit(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth rise and fall over <paramref name="length"/> seconds peaking at fraction <paramref name="peak"/>.</summary>
    public static float Swell(float t, float length, float peak)
    {
        if (t <= 0f || t >= length) return 0f;
        float x = t / length;
        float s = x < peak ? x / peak : 1f - (x - peak) / (1f - peak);
        return s * s * (3f - 2f * s);
    }

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="length"/> seconds, held after.</summary>
    public static float Sweep(float t, float from, float to, float length) =>
        from * MathF.Pow(to / from, Math.Clamp(t / length, 0f, 1f));
}
