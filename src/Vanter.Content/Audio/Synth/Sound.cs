using Vanter.Engine.Audio;

namespace Vanter.Content.Audio.Synth;

/// <summary>
/// A buffer a sound is built in. Writes past the end of a looped buffer wrap to its start, so notes and tails that
/// cross the seam carry on into the next round and the loop joins without a break.
/// </summary>
public sealed class Sound
{
    public Sound(float seconds, bool looped = false)
    {
        Samples = new float[Math.Max(1, (int)(seconds * Osc.Rate))];
        Looped = looped;
    }

    public float[] Samples { get; }
    public bool Looped { get; }
    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="index"/>; outside a one-shot it is dropped, in a loop it wraps.</summary>
    public void Add(int index, float value)
    {
        if (Looped) Samples[((index % Length) + Length) % Length] += value;
        else if ((uint)index < (uint)Length) Samples[index] += value;
    }

    /// <summary>Mixes another sound in at <paramref name="at"/> seconds.</summary>
    public void Mix(float[] other, float at, float gain)
    {
        int start = (int)(at * Osc.Rate);
        for (int i = 0; i < other.Length; i++) Add(start + i, other[i] * gain);
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>.</summary>
    public Sound Normalize(float peak)
    {
        float max = 0f;
        foreach (float v in Samples) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f) for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        return this;
    }

    /// <summary>Gentle saturation, so summed voices round off instead of clipping.</summary>
    public Sound Soften(float drive)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) / drive;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a one-shot never ends on a step.</summary>
    public Sound FadeOut(float seconds)
    {
        int n = Math.Min(Length, (int)(seconds * Osc.Rate));
        for (int i = 0; i < n; i++) Samples[Length - 1 - i] *= i / (float)n;
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples);
}
