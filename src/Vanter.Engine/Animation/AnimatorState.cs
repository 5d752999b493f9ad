namespace Vanter.Engine.Animation;

/// <summary>A named state of a layer: its motion (none plays nothing), speed, tag, transitions and hooks.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateHook> hooks = new();

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
    }

    /// <summary>The layer that owns the state.</summary>
    public AnimatorLayer Layer { get; }
    /// <summary>The short name, unique in its layer.</summary>
    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullName => $"{Layer.Name}.{Name}";

    /// <summary>The clip or blend tree; null plays nothing.</summary>
    public Motion? Motion { get; set; }
    /// <summary>A free label that code tests with IsTag; empty for none.</summary>
    public string Tag { get; set; } = "";
    /// <summary>Playback speed; may be negative.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>A float parameter that sets the normalised time directly (the state does not advance by itself), or null.</summary>
    public string? TimeParameter { get; set; }

    /// <summary>Outgoing transitions, by priority.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>Hooks told about entering and leaving.</summary>
    public IReadOnlyList<StateHook> Hooks => hooks;

    /// <summary>Adds a transition from this state; earlier ones take priority.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a hook.</summary>
    public AnimatorState AddHook(StateHook hook)
    {
        hooks.Add(hook);
        return this;
    }

    /// <summary>Sets the tag.</summary>
    public AnimatorState WithTag(string tag)
    {
        Tag = tag;
        return this;
    }

    /// <summary>Sets the speed and an optional float parameter that multiplies it.</summary>
    public AnimatorState WithSpeed(float speed, string? multiplierParameter = null)
    {
        Speed = speed;
        SpeedParameter = multiplierParameter;
        return this;
    }

    public override string ToString() => FullName;
}
