namespace Vanter.Engine.Animation;

/// <summary>Where a state is in time: normalised, unbounded (loops counted), with the value of the previous evaluation.</summary>
internal struct PlayHead
{
    public int State;
    public float Time, Prev;

    /// <summary>Seconds of one loop at the current blend weights.</summary>
    public float Length;

    public float Speed;

    public PlayHead(int state, float time)
    {
        State = state;
        Time = Prev = time;
        Length = 1f;
        Speed = 1f;
    }
}

/// <summary>A play or cross-fade request, applied at the layer's next evaluation.</summary>
internal struct LayerCommand
{
    public bool Active;
    public bool IsPlay;
    public int State;

    public float Duration;

    public bool FixedDuration;

    /// <summary>Normalised start time (seconds for a fixed-time cross-fade); NaN for "from the start, or continue".</summary>
    public float Offset;
}

/// <summary>The run-time state of one layer of one animator.</summary>
internal sealed class LayerRuntime
{
    public PlayHead Current;
    public PlayHead Next;
    public bool InTransition;
    public CompiledTransition? Transition;
    public float FadeTime, FadeDuration;

    /// <summary>True while fading from a snapshot: a transition was interrupted.</summary>
    public bool FromFrozen;

    public float Weight;
    public LayerCommand Pending;
    public bool Entered;

    public float[] CurrentLeafWeights, NextLeafWeights;
    public readonly float[] Scratch;
    public readonly PoseSample Sample = new(), Frozen = new(), A = new(), B = new();

    public LayerRuntime(CompiledLayer layer)
    {
        CurrentLeafWeights = new float[Math.Max(1, layer.MaxLeaves)];
        NextLeafWeights = new float[Math.Max(1, layer.MaxLeaves)];
        Scratch = new float[Math.Max(1, layer.MaxScratch)];
        Weight = layer.Index == 0 ? 1f : Math.Clamp(layer.Asset.DefaultWeight, 0f, 1f);
        Current = new PlayHead(layer.DefaultState, 0f);
    }

    public float FadeProgress => FadeDuration <= 0f ? 1f : Math.Clamp(FadeTime / FadeDuration, 0f, 1f);
}
