namespace Vanter.Engine.Animation;

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    If,
    /// <summary>Bool false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test on a parameter; a transition needs all of its conditions.</summary>
public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
