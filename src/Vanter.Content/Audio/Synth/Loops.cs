namespace Vanter.Content.Audio.Synth;

/// <summary>Seamless loops from a longer take.</summary>
public static class Loops
{
    /// <summary>
    /// The first <paramref name="length"/> seconds of <paramref name="raw"/> as a loop, its tail (the next
    /// <paramref name="fade"/> seconds) cross-faded at equal power into its head, so the head continues the tail.
    /// </summary>
    public static Sound CrossFaded(Sound raw, float length, float fade)
    {
        int loop = (int)(length * Osc.Rate), x = (int)(fade * Osc.Rate);
        var s = new Sound(length, looped: true);
        for (int i = 0; i < loop; i++) s.Samples[i] = raw.Samples[i];
        for (int i = 0; i < x; i++)
        {
            float a = i / (float)x;
            s.Samples[i] = raw.Samples[i] * MathF.Sqrt(a) + raw.Samples[loop + i] * MathF.Sqrt(1f - a);
        }
        return s;
    }
}
