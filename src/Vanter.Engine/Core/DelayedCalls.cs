/*
 * Keeps pending calls, each a component, a method found by reflection and a due time on the scaled
 * game clock. Schedule appends and the cancel methods only mark entries; RunDue invokes what is
 * due, then sweeps out the marked ones. Called methods can therefore schedule or cancel while
 * RunDue walks the list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vanter.Engine.Core;

/// <summary>Calls scheduled by method name after a delay of game time; resumed after the per-frame step.</summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Pending> pending = new();
    private readonly GameClock clock;

    private sealed class Pending
    {
        public required Component Target;
        public required string Name;
        public required MethodInfo Method;
        public double DueAt;
        public bool Cancelled;
    }

    internal DelayedCalls(GameClock clock) => this.clock = clock;

    /// <summary>
    /// Cancelled entries still count until the next RunDue removes them.
    /// </summary>
    public int Count => pending.Count;

    internal void Schedule(Component target, string methodName, float delay)
    {
        MethodInfo method = Resolve(target.GetType(), methodName)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{methodName}' to invoke");
        // A negative delay becomes zero; 0.5 scheduled at 10.0 falls due at 10.5.
        pending.Add(new Pending { Target = target, Name = methodName, Method = method, DueAt = clock.PreciseNow + MathF.Max(0f, delay) });
    }

    internal void Cancel(Component target, string methodName)
    {
        foreach (Pending p in pending)
            if (p.Target == target && p.Name == methodName) p.Cancelled = true;
    }

    internal void CancelAll(Component target)
    {
        foreach (Pending p in pending)
            if (p.Target == target) p.Cancelled = true;
    }

    internal bool IsPending(Component target, string methodName)
    {
        foreach (Pending p in pending)
            if (!p.Cancelled && p.Target == target && p.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in the order they were scheduled.</summary>
    internal void RunDue()
    {
        // Calls added by the methods run below land past this count, so even a zero delay waits
        // for the next pass.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            Pending p = pending[i];
            if (p.Cancelled || p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            if (clock.PreciseNow < p.DueAt) continue;
            // Marked before the call, so this entry no longer reads as pending inside the method,
            // and an exception does not make it run again.
            p.Cancelled = true;
            p.Method.Invoke(p.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        pending.RemoveAll(p => p.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            // Climbs the base types because reflection on a derived type omits a base's private
            // methods; the most derived match wins.
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
}
