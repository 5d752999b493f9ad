namespace Vanter.Engine.Animation;

/// <summary>How a layer combines with the layers below it.</summary>
public enum LayerBlendMode
{
    /// <summary>Replaces the result so far, by the layer weight.</summary>
    Override,
    /// <summary>Adds the difference of its clips from their first frame.</summary>
    Additive,
}

/// <summary>A state machine layer: states, any-state transitions, weight, blend mode, bone mask and IK pass.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(string name) => Name = name;

    /// <summary>The layer's name; states can be addressed as "Layer.State".</summary>
    public string Name { get; }
    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>Transitions that may start from any state, by priority.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in; the first state added when not set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Weight at start (the base layer always weighs 1).</summary>
    public float DefaultWeight { get; set; } = 1f;

    /// <summary>Override or additive (ignored on the base layer).</summary>
    public LayerBlendMode BlendMode { get; set; }

    /// <summary>Limits the bones this layer affects; all bones when null.</summary>
    public BoneMask? Mask { get; set; }

    /// <summary>When on, the animator runs the character's IK callbacks and solves the IK goals after this layer.</summary>
    public bool IKPass { get; set; }

    /// <summary>Adds a state; a state without motion contributes nothing to the pose.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (states.Any(s => s.Name == name)) throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(this, name, motion);
        states.Add(s);
        return s;
    }

    /// <summary>Adds a transition that may start from whatever state plays; tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        anyState.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
