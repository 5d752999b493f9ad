namespace Vanter.Content.Audio.Synth;

/// <summary>A state-variable filter (Chamberlin) giving low, band and high pass at once; the cutoff can move every sample.</summary>
public struct Filter
{
    private float low, band, f, damp, lastCutoff;

    /// <param name="resonance">0.5 is gentle; toward 10 it rings.</param>
    public Filter(float cutoff, float resonance = 0.7f)
    {
        low = band = 0f;
        damp = 1f / MathF.Max(0.5f, resonance);
        lastCutoff = -1f;
        f = 0f;
        SetCutoff(cutoff);
    }

    public float High { get; private set; }
    public readonly float Band => band;
    public readonly float Low => low;

    public void SetCutoff(float cutoff)
    {
        if (cutoff == lastCutoff) return;
        lastCutoff = cutoff;
        f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 10f, 18000f) / (2f * Osc.Rate));
    }

    /// <summary>Filters one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/> after.</summary>
    public float Process(float x)
    {
        // Run at twice the rate: stable up to high cutoffs.
        for (int i = 0; i < 2; i++)
        {
            low += f * band;
            High = x - low - damp * band;
            band += f * High;
        }
        return low;
    }
}
