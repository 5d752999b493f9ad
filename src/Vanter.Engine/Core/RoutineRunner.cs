using System.Collections;

namespace Vanter.Engine.Core;

/// <summary>Resumes a scene's waiting routines: once after the per-frame step, and once at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly GameClock clock;

    internal RoutineRunner(GameClock clock) => this.clock = clock;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a routine on {owner}: its object is inactive or destroyed");
        var r = new Routine(owner, body);
        routines.Add(r);
        r.Step(clock);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (Routine r in routines)
            if (r.Owner.Object == obj) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; one that already ran this frame waits for the next.</summary>
    internal void RunFramePass()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (!Alive(r) || r.WaitKind == Routine.Kind.EndOfFrame || r.LastStepFrame == clock.FrameCount) continue;
            if (r.Ready(clock)) r.Step(clock);
        }
        // A routine that waits for another resumes in the frame the other one ends, whatever their order in the list.
        for (bool progressed = true; progressed;)
        {
            progressed = false;
            for (int i = 0; i < routines.Count; i++)
            {
                Routine r = routines[i];
                if (!Alive(r) || r.WaitKind != Routine.Kind.Routine || !r.Awaited!.IsDone) continue;
                r.Step(clock);
                progressed = true;
            }
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Resumes the routines that wait for the end of this frame.</summary>
    internal void RunEndOfFramePass()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (Alive(r) && r.WaitKind == Routine.Kind.EndOfFrame) r.Step(clock);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    private static bool Alive(Routine r)
    {
        if (r.IsDone) return false;
        if (r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy)
        {
            r.Stop();
            return false;
        }
        return true;
    }
}
