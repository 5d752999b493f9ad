/*
 * Drives an iterator, and iterators it yields, as one routine that pauses between frames. Step
 * advances the innermost iterator until a yielded value calls for a wait, then stores the kind of
 * wait and its data. RoutineRunner steps a routine once on start; later it checks Ready, or the
 * stored kind for end-of-frame and awaited-routine waits, before stepping again.
 */
using System.Collections;

namespace Vanter.Engine.Core;

/// <summary>A running waiting routine: an iterator resumed by the scene across frames.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the iterator now running; each one below is paused at the yield that pushed the
    /// one above it.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal Kind WaitKind { get; private set; }
    internal double WakeAt { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal Routine? Awaited { get; private set; }
    /// <summary>
    /// Set as each step begins, so the frame pass skips a routine already started or resumed in
    /// that frame.
    /// </summary>
    internal int LastStepFrame { get; private set; } = -1;

    internal enum Kind { NextFrame, GameTime, RealTime, Until, EndOfFrame, Routine }

    /// <summary>
    /// Leaves the routine in the runner's list until a pass removes finished ones, so stopping is
    /// possible while that list is being enumerated.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Runs the routine until its next wait; records what it waits for.</summary>
    internal void Step(GameClock clock)
    {
        LastStepFrame = clock.FrameCount;
        while (!IsDone)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                // The iterator below resumes within this same step, so finishing a nested one
                // costs no frame.
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitKind = Kind.NextFrame;
                    return;
                case WaitSeconds s:
                    WaitKind = Kind.GameTime;
                    // An absolute deadline: 0.5 yielded at 10.0 gives 10.5, and the first frame
                    // pass at or past that resumes it.
                    WakeAt = clock.PreciseNow + s.Duration;
                    return;
                case WaitRealSeconds r:
                    WaitKind = Kind.RealTime;
                    WakeAt = clock.PreciseUnscaledNow + r.Duration;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame: the loop moves straight on.
                    if (u.Condition()) continue;
                    WaitKind = Kind.Until;
                    Condition = u.Condition;
                    return;
                case WaitEndOfFrame:
                    WaitKind = Kind.EndOfFrame;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    WaitKind = Kind.Routine;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    // Any other yielded value counts as "next frame".
                    WaitKind = Kind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>Whether the routine should resume in the per-frame pass of the current frame.</summary>
    internal bool Ready(GameClock clock) => WaitKind switch
    {
        Kind.NextFrame => true,
        Kind.GameTime => clock.PreciseNow >= WakeAt,
        Kind.RealTime => clock.PreciseUnscaledNow >= WakeAt,
        Kind.Until => Condition!(),
        Kind.Routine => Awaited!.IsDone,
        _ => false,
    };
}
