namespace Vanter.Engine.Animation;

/// <summary>What a layer plays (or is fading into), as of the last evaluation. The default value is the empty info.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly CompiledState? state;

    internal AnimatorStateInfo(CompiledState? state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>False for the empty info (no next state outside a transition, or an unknown layer).</summary>
    public bool IsValid => state is not null;

    /// <summary>The short name; "" when empty.</summary>
    public string Name => state?.Name ?? "";

    /// <summary>"Layer.State".</summary>
    public string FullName => state?.FullName ?? "";

    /// <summary>The tag; "" when none.</summary>
    public string Tag => state?.Tag ?? "";

    /// <summary>Hash of the short name; 0 when empty.</summary>
    public int NameHash => state?.NameHash ?? 0;

    /// <summary>Hash of "Layer.State"; 0 when empty.</summary>
    public int FullPathHash => state?.FullHash ?? 0;
    /// <summary>Hash of the tag; 0 when none.</summary>
    public int TagHash => state?.TagHash ?? 0;

    /// <summary>Loops completed plus the progress in the current loop; grows past 1 on a state that does not loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one loop (the weighted mean over a blend tree).</summary>
    public float Length { get; }

    /// <summary>The state's speed times its multiplier parameter.</summary>
    public float Speed { get; }

    /// <summary>True when the state's motion loops.</summary>
    public bool Loop => state?.Loop ?? false;

    /// <summary>Index of the state in its layer, or -1.</summary>
    public int StateIndex => state?.Index ?? -1;

    /// <summary>True when the short name or the "Layer.State" name matches.</summary>
    public bool IsName(string name) => state is not null && (state.Name == name || state.FullName == name);

    /// <summary>Name test by short or full name hash.</summary>
    public bool IsName(int hash) => state is not null && hash != 0 && (state.NameHash == hash || state.FullHash == hash);

    /// <summary>True when the state has this (non-empty) tag.</summary>
    public bool IsTag(string tag) => state is not null && state.Tag.Length > 0 && state.Tag == tag;

    /// <summary>Tag test by hash.</summary>
    public bool IsTag(int hash) => state is not null && hash != 0 && state.TagHash == hash;

    public override string ToString() => state is null ? "(none)" : $"{state.FullName} @ {NormalizedTime:0.###}";
}
