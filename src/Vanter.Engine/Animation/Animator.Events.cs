/*
 * Turns the stretch of normalised time a play head covered in one evaluation into method calls on
 * the character's components. FireEvents works out how often each event was passed and hands it to
 * Invoke, which takes the receivers from eventBindings or has BindEvent find them by reflection on
 * first use. RefreshReceivers empties that cache when the component count changes, so the next
 * firing binds again.
 */
using System.Reflection;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Keyed by event instance. An empty array is kept as well, so an event without receivers is
    /// searched for and warned about once per binding, not at each firing.
    /// </summary>
    private readonly Dictionary<AnimationEvent, EventReceiver[]> eventBindings = new();

    private readonly record struct EventReceiver(Component Target, Action Call);

    /// <summary>Fires every event whose time the head passed since the last evaluation, once per pass, loops unrolled.</summary>
    private void FireEvents(int l, in PlayHead h, float[] leafWeights)
    {
        if (h.Time == h.Prev) return;
        AnimationClip[] leaves = compiled!.Layers[l].States[h.State].Leaves;
        bool forward = h.Time > h.Prev;
        for (int i = 0; i < leaves.Length; i++)
        {
            if (leafWeights[i] <= 0f) continue;
            AnimationClip clip = leaves[i];
            ReadOnlySpan<AnimationEvent> events = clip.EventSpan;
            for (int k = 0; k < events.Length; k++)
            {
                AnimationEvent e = events[k];
                // Head times count clip lengths, so the event's seconds are brought to the same
                // scale.
                float at = e.Time / clip.Length;
                int times;
                // With at = 0.25 and a head going from 0.9 to 2.3, Ceiling(2.05) - Ceiling(0.65) =
                // 3 - 1 = 2 calls, for the passes at 1.25 and 2.25.
                if (clip.Loop)
                {
                    // Passes at at + n for whole n, in [prev, time) going forward, (time, prev] going back.
                    times = forward
                        ? (int)MathF.Ceiling(h.Time - at) - (int)MathF.Ceiling(h.Prev - at)
                        : (int)MathF.Floor(h.Prev - at) - (int)MathF.Floor(h.Time - at);
                }
                else
                {
                    // Half-open here too: from 0.4 to 0.5, an event at 0.4 fires and one at 0.5
                    // does not.
                    times = forward ? (h.Prev <= at && at < h.Time ? 1 : 0) : (h.Time < at && at <= h.Prev ? 1 : 0);
                }
                // A very large step makes at most 64 calls per event; the rest are dropped.
                for (int n = 0; n < times && n < 64; n++) Invoke(e);
            }
        }
    }

    private void Invoke(AnimationEvent e)
    {
        if (!eventBindings.TryGetValue(e, out EventReceiver[]? receivers))
        {
            receivers = BindEvent(e);
            eventBindings[e] = receivers;
        }
        // A component can be destroyed after binding, even by an earlier receiver in this loop.
        foreach (EventReceiver r in receivers)
            if (!r.Target.IsDestroyed) r.Call();
    }

    /// <summary>Finds the method on each component of the character once, and wraps it with its argument.</summary>
    private EventReceiver[] BindEvent(AnimationEvent e)
    {
        var found = new List<EventReceiver>();
        // Private methods count, except those declared in a base class, which reflection leaves
        // out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (Component c in Object.Components)
        {
            if (c.IsDestroyed) continue;
            Action? call = null;
            foreach (MethodInfo m in c.GetType().GetMethods(flags))
            {
                if (m.Name != e.MethodName || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                call = Wrap(c, m, e);
                // The first overload Wrap accepts wins, giving one call per component.
                if (call is not null) break;
            }
            if (call is not null) found.Add(new EventReceiver(c, call));
        }
        if (found.Count == 0) Log.Write(LogLevel.Warning, $"animation event '{e.MethodName}' on '{Object.Name}' has no receiver");
        return found.ToArray();
    }

    /// <summary>
    /// Null means an unsupported signature. Parameter types must match exactly, and the argument is
    /// captured at binding.
    /// </summary>
    private static Action? Wrap(Component c, MethodInfo m, AnimationEvent e)
    {
        ParameterInfo[] ps = m.GetParameters();
        if (ps.Length == 0) return (Action)Delegate.CreateDelegate(typeof(Action), c, m);
        if (ps.Length != 1) return null;
        Type t = ps[0].ParameterType;
        if (t == typeof(float)) { var f = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), c, m); float v = e.FloatParameter; return () => f(v); }
        if (t == typeof(int)) { var f = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), c, m); int v = e.IntParameter; return () => f(v); }
        if (t == typeof(string)) { var f = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), c, m); string v = e.StringParameter; return () => f(v); }
        if (t == typeof(AnimationEvent)) { var f = (Action<AnimationEvent>)Delegate.CreateDelegate(typeof(Action<AnimationEvent>), c, m); return () => f(e); }
        if (t == typeof(object)) { var f = (Action<object?>)Delegate.CreateDelegate(typeof(Action<object?>), c, m); object? v = e.ObjectParameter; return () => f(v); }
        return null;
    }
}
