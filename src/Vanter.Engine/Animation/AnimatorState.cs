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

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullName => $"{Layer.Name}.{Name}";

    public Motion? Motion { get; set; }
    public string Tag { get; set; } = "";
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>A float parameter that sets the normalised time directly (the state does not advance by itself), or null.</summary>
    public string? TimeParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<StateHook> Hooks => hooks;

    /// <summary>Adds a transition from this state; earlier ones take priority.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddHook(StateHook hook)
    {
        hooks.Add(hook);
        return this;
    }

    public AnimatorState WithTag(string tag)
    {
        Tag = tag;
        return this;
    }

    public AnimatorState WithSpeed(float speed, string? multiplierParameter = null)
    {
        Speed = speed;
        SpeedParameter = multiplierParameter;
        return this;
    }

    public override string ToString() => FullName;
}
