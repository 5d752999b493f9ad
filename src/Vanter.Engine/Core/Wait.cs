namespace Vanter.Engine.Core;

/// <summary>
/// What a waiting routine yields. Yielding null resumes on the next frame; a <see cref="Routine"/> or a nested iterator
/// resumes when that routine ends.
/// </summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    /// <summary>Resumes after the after-animation step of this frame. Shared: it carries no state.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
}

/// <summary>Resumes once the game clock has advanced by the given seconds (scaled: frozen at time scale 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Resumes once the given seconds of unscaled time have passed.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Resumes on the first frame on which the condition holds (tested after the per-frame step).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitEndOfFrame : Wait
{
    internal WaitEndOfFrame() { }
}
