namespace Vanter.Engine.Animation;

/// <summary>
/// A move from a state (or from any state) to <see cref="Destination"/> when all conditions hold and, if set, the source
/// has reached its exit time. The fade lasts <see cref="Duration"/> seconds, or that fraction of the destination's length.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state the transition goes to.</summary>
    public AnimatorState Destination { get; }
    /// <summary>All must hold for the transition to fire.</summary>
    public IReadOnlyList<TransitionCondition> Conditions => conditions;
    /// <summary>When set, the source must also reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source; below 1 it is tested on every loop.</summary>
    public float ExitTime { get; set; }

    /// <summary>True: <see cref="Duration"/> is seconds; false: a fraction of the destination state's length.</summary>
    public bool HasFixedDuration { get; set; } = true;

    /// <summary>Fade length: seconds or a fraction of the destination's length.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>Whose transitions may cut this one short.</summary>
    public InterruptionSource Interruption { get; set; }

    /// <summary>With <see cref="InterruptionSource.Source"/>, only the source's transitions listed before this one interrupt.</summary>
    public bool OrderedInterruption { get; set; } = true;

    /// <summary>For a transition from any state: may it fire while its destination is already playing?</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, ConditionMode.If);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);
    /// <summary>Requires a float or int above a threshold.</summary>
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    /// <summary>Requires a float or int below a threshold.</summary>
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    /// <summary>Requires an int to equal a value.</summary>
    public AnimatorTransition Equal(string parameter, int value) => When(parameter, ConditionMode.Equals, value);
    /// <summary>Requires an int to differ from a value.</summary>
    public AnimatorTransition NotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    /// <summary>Requires the source to reach a normalised time.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Fades over a fixed number of seconds.</summary>
    public AnimatorTransition InSeconds(float seconds)
    {
        HasFixedDuration = true;
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Fades over a fraction of the destination state's length.</summary>
    public AnimatorTransition InFraction(float fraction)
    {
        HasFixedDuration = false;
        Duration = MathF.Max(0f, fraction);
        return this;
    }

    /// <summary>Starts the destination at a normalised time.</summary>
    public AnimatorTransition StartingAt(float normalizedOffset)
    {
        Offset = normalizedOffset;
        return this;
    }

    /// <summary>Lets the transitions of <paramref name="source"/> interrupt this one.</summary>
    public AnimatorTransition InterruptibleBy(InterruptionSource source, bool ordered = true)
    {
        Interruption = source;
        OrderedInterruption = ordered;
        return this;
    }

    /// <summary>Lets an any-state transition restart its destination while it plays.</summary>
    public AnimatorTransition ToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
