namespace Vanter.Content.Audio.Synth;

/// <summary>Oscillator shapes of a phase in 0..1; the saw and pulse are band-limited (polyBLEP) so high notes do not alias.</summary>
public static class Osc
{
    public const float Rate = Engine.Audio.AudioMixer.SampleRate;

    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));

    /// <param name="step">Phase advance per sample (frequency / rate).</param>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    public static float Pulse(float phase, float step, float width = 0.5f)
    {
        float p2 = phase + 1f - width;
        p2 -= MathF.Floor(p2);
        return (phase < width ? 1f : -1f) + Blep(phase, step) - Blep(p2, step);
    }

    /// <summary>Advances a phase by one sample of <paramref name="frequency"/>, wrapped to 0..1.</summary>
    public static float Advance(float phase, float frequency)
    {
        phase += frequency / Rate;
        return phase - MathF.Floor(phase);
    }

    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}
