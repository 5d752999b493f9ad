/*
 * Moves one layer's state machine forward: play heads advance, transitions are tested, fades start
 * and end, and enter hooks, exit hooks and events are raised on the way. StepLayer drives this,
 * applying a command first, then advancing the heads, then searching for transitions. Begin puts a
 * target into Next and starts a fade, and Complete turns Next into Current; a play command skips
 * both and replaces Current directly. The parameters array is shared by the layers, so a trigger
 * consumed in one layer is also cleared for the others.
 */
namespace Vanter.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Most zero-length transitions chained in one evaluation of a layer.</summary>
    private const int MaxHops = 4;

    /// <summary>
    /// Needs a bound controller, since compiled is dereferenced unchecked. A commanded state is set
    /// before the heads advance and so moves by dt in this step, while a state entered through a
    /// transition below starts exactly at its offset.
    /// </summary>
    private void StepLayer(int l, in LayerCommand command, float dt)
    {
        LayerRuntime L = layers[l];
        CompiledLayer CL = compiled!.Layers[l];
        if (CL.States.Length == 0) return;
        if (!L.Entered)
        {
            // The starting state gets its enter hooks on the first step, before any command is
            // applied, so a play that leaves it at once still exits a state that was entered.
            L.Entered = true;
            FireEnter(l, L.Current);
        }
        if (command.Active) Apply(l, command);

        Advance(l, ref L.Current, L.CurrentLeafWeights, dt);
        if (L.InTransition) Advance(l, ref L.Next, L.NextLeafWeights, dt);

        // A zero-length transition completes at once and the new state's transitions are tested in
        // the same step. The cap ends the loop when such transitions form a cycle.
        for (int hop = 0; hop < MaxHops; hop++)
        {
            CompiledTransition? t = L.InTransition ? FindInterrupter(l) : FindTransition(l);
            if (t is null) break;
            // Triggers are cleared before Begin runs the enter hooks, so a trigger set again by a
            // hook survives, and the next hop cannot reuse the old one.
            ConsumeTriggers(t);
            Begin(l, t, t.To, t.Fixed, t.Duration, t.Offset);
            if (L.FadeDuration > 0f) break;
            Complete(l);
        }
        if (L.InTransition)
        {
            // A fade begun in this step already counts dt: with 0.1 s duration and dt 0.02 it
            // stands at 0.02 afterwards.
            L.FadeTime += dt;
            if (L.FadeTime >= L.FadeDuration) Complete(l);
        }

        if (!L.FromFrozen) FireEvents(l, L.Current, L.CurrentLeafWeights);
        if (L.InTransition) FireEvents(l, L.Next, L.NextLeafWeights);
    }

    private void Apply(int l, in LayerCommand c)
    {
        LayerRuntime L = layers[l];
        if (c.IsPlay)
        {
            bool same = c.State == L.Current.State;
            // NaN means that the caller gave no offset: a state that already plays keeps its time,
            // another starts at 0.
            float t0 = float.IsNaN(c.Offset) ? (same ? L.Current.Time : 0f) : c.Offset;
            if (L.InTransition) FireExit(l, L.Next);
            if (!same) FireExit(l, L.Current);
            bool enter = !same || L.InTransition;
            L.InTransition = false;
            L.FromFrozen = false;
            L.Transition = null;
            L.Current = new PlayHead(c.State, t0);
            UpdateWeights(l, ref L.Current, L.CurrentLeafWeights);
            if (enter) FireEnter(l, L.Current);
            return;
        }
        bool playing = c.State == L.Current.State && !L.InTransition;
        bool alreadyFading = L.InTransition && c.State == L.Next.State;
        // A cross-fade to what already plays (or is being faded to) with no offset changes nothing.
        if ((playing || alreadyFading) && float.IsNaN(c.Offset)) return;
        float offset = c.Offset;
        if (float.IsNaN(offset)) offset = c.State == L.Current.State ? L.Current.Time : 0f;
        else if (c.FixedDuration)
        {
            var probe = new PlayHead(c.State, 0f);
            UpdateWeights(l, ref probe, L.NextLeafWeights);
            // Seconds become normalised time: 0.5 s into a state 2 s long gives 0.25.
            offset /= probe.Length;
        }
        Begin(l, null, c.State, c.FixedDuration, c.Duration, offset);
    }

    /// <summary>Starts a fade into <paramref name="to"/>; a running fade is frozen as a pose and faded from.</summary>
    private void Begin(int l, CompiledTransition? def, int to, bool fixedDuration, float duration, float offset)
    {
        LayerRuntime L = layers[l];
        if (L.InTransition)
        {
            // The old blend has to be sampled while Next and FadeTime still describe it. The
            // abandoned target exits here because it will never complete; Current exits later, in
            // Complete.
            SampleLayer(l, L.Sample);
            L.Frozen.CopyFrom(L.Sample);
            L.FromFrozen = true;
            FireExit(l, L.Next);
        }
        L.Next = new PlayHead(to, offset);
        // Weights come first because they set Next.Length, which a relative duration needs: 0.25
        // of a 2 s target fades for 0.5 s.
        UpdateWeights(l, ref L.Next, L.NextLeafWeights);
        L.InTransition = true;
        L.Transition = def;
        L.FadeTime = 0f;
        // A relative duration is a fraction of the target's length.
        L.FadeDuration = fixedDuration ? duration : duration * L.Next.Length;
        FireEnter(l, L.Next);
    }

    private void Complete(int l)
    {
        LayerRuntime L = layers[l];
        // Last chance for the outgoing state's events, as its head is overwritten below. The
        // weight arrays are swapped along with the heads so that each head keeps its own weights.
        if (!L.FromFrozen) FireEvents(l, L.Current, L.CurrentLeafWeights);
        FireExit(l, L.Current);
        L.Current = L.Next;
        (L.CurrentLeafWeights, L.NextLeafWeights) = (L.NextLeafWeights, L.CurrentLeafWeights);
        // Its events for this evaluation are fired with the current head at the end of the step.
        L.Next = default;
        L.InTransition = false;
        L.FromFrozen = false;
        L.Transition = null;
        L.FadeTime = L.FadeDuration = 0f;
    }

    /// <summary>
    /// Refreshes speed and length from the present parameters. Length is the weighted sum of the
    /// leaf lengths: weights 0.25 and 0.75 on 1 s and 2 s give 1.75 s.
    /// </summary>
    private void UpdateWeights(int l, ref PlayHead h, float[] leafWeights)
    {
        CompiledState s = compiled!.Layers[l].States[h.State];
        h.Speed = s.Speed * (s.SpeedParam >= 0 ? parameters[s.SpeedParam] : 1f);
        if (s.Motion is null) { h.Length = 1f; return; }
        s.Motion.Weigh(1f, parameters, leafWeights, layers[l].Scratch);
        float length = 0f;
        for (int i = 0; i < s.Leaves.Length; i++) length += leafWeights[i] * s.Leaves[i].Length;
        // The lower bound keeps the divisions by Length in Advance and Apply away from zero.
        h.Length = MathF.Max(length, 1e-4f);
    }

    /// <summary>
    /// Time is normalised and not wrapped, so 2.25 is a quarter into the third loop. With dt 0.1,
    /// both speeds 1 and length 2 it grows by 0.05; a time parameter replaces it outright.
    /// </summary>
    private void Advance(int l, ref PlayHead h, float[] leafWeights, float dt)
    {
        UpdateWeights(l, ref h, leafWeights);
        CompiledState s = compiled!.Layers[l].States[h.State];
        h.Prev = h.Time;
        if (s.TimeParam >= 0) h.Time = parameters[s.TimeParam];
        else h.Time += dt * h.Speed * Speed / h.Length;
    }

    private CompiledTransition? FindTransition(int l)
    {
        LayerRuntime L = layers[l];
        CompiledLayer CL = compiled!.Layers[l];
        foreach (CompiledTransition t in CL.AnyState)
        {
            // Without ToSelf, an any-state transition whose conditions stay true would restart its
            // own target again and again.
            if (t.To == L.Current.State && !t.ToSelf) continue;
            if (Passes(l, t, L.Current)) return t;
        }
        foreach (CompiledTransition t in CL.States[L.Current.State].Transitions)
            if (Passes(l, t, L.Current)) return t;
        return null;
    }

    /// <summary>
    /// Any-state transitions are not searched during a fade; only the lists of the running
    /// transition's source and of its destination can interrupt it.
    /// </summary>
    private CompiledTransition? FindInterrupter(int l)
    {
        LayerRuntime L = layers[l];
        CompiledTransition? running = L.Transition;
        if (running is null) return null; // a commanded fade is only cut by another command
        return running.Interruption switch
        {
            InterruptionSource.Source => FromSource(l, running),
            InterruptionSource.Destination => FromDestination(l, running),
            InterruptionSource.SourceThenDestination => FromSource(l, running) ?? FromDestination(l, running),
            InterruptionSource.DestinationThenSource => FromDestination(l, running) ?? FromSource(l, running),
            _ => null,
        };
    }

    /// <summary>
    /// With A, B, C listed and B running, an ordered B lets only A interrupt, an unordered one A or
    /// C. Transitions to the present target are skipped, as they would restart the same fade.
    /// </summary>
    private CompiledTransition? FromSource(int l, CompiledTransition running)
    {
        LayerRuntime L = layers[l];
        if (running.From < 0) return null;
        foreach (CompiledTransition t in compiled!.Layers[l].States[running.From].Transitions)
        {
            if (t == running)
            {
                if (running.Ordered) break; // ordered: only those listed before the running one
                continue;
            }
            if (t.To != L.Next.State && Passes(l, t, L.Current)) return t;
        }
        return null;
    }

    private CompiledTransition? FromDestination(int l, CompiledTransition running)
    {
        LayerRuntime L = layers[l];
        foreach (CompiledTransition t in compiled!.Layers[l].States[L.Next.State].Transitions)
            if (t != running && t.To != L.Next.State && Passes(l, t, L.Next)) return t;
        return null;
    }

    /// <summary>
    /// Conditions are joined by AND, so a transition with neither conditions nor exit time passes
    /// at once. Exit time is measured on the given head.
    /// </summary>
    private bool Passes(int l, CompiledTransition t, in PlayHead source)
    {
        for (int i = 0; i < t.CondParam.Length; i++)
        {
            float v = parameters[t.CondParam[i]], th = t.CondValue[i];
            bool ok = t.CondMode[i] switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > th,
                ConditionMode.Less => v < th,
                ConditionMode.Equals => MathF.Abs(v - th) < 1e-4f,
                ConditionMode.NotEqual => MathF.Abs(v - th) >= 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        if (!t.HasExitTime) return true;
        return ExitTimeReached(compiled!.Layers[l].States[source.State].Loop, source, t.ExitTime);
    }

    /// <summary>
    /// Exit time on a looping state is an edge: below 1 it passes once per loop as the progress crosses it, from 1 on once
    /// overall. On a state that does not loop it is a level, so a condition that comes true late still fires.
    /// </summary>
    private static bool ExitTimeReached(bool loop, in PlayHead h, float e)
    {
        if (!loop) return h.Time >= e;
        // With e 0.75, a step from 1.7 to 1.8 passes, since floor(0.95) is 0 and floor(1.05) is 1;
        // 1.8 to 1.9 does not. The second branch handles time running backwards.
        if (e < 1f)
            return h.Time >= h.Prev
                ? MathF.Floor(h.Prev - e) < MathF.Floor(h.Time - e)
                : MathF.Floor(h.Time - e) < MathF.Floor(h.Prev - e);
        return h.Prev < e && h.Time >= e;
    }

    /// <summary>Resets the triggers that the firing transition tested, and only those.</summary>
    private void ConsumeTriggers(CompiledTransition t)
    {
        for (int i = 0; i < t.CondParam.Length; i++)
            if (compiled!.ParamTypes[t.CondParam[i]] == AnimatorParameterType.Trigger) parameters[t.CondParam[i]] = 0f;
    }

    /// <summary>
    /// Runs when a fade starts, not when it ends, so during a fade the target has entered while the
    /// source has yet to exit.
    /// </summary>
    private void FireEnter(int l, in PlayHead h)
    {
        StateHook[] hooks = compiled!.Layers[l].States[h.State].Hooks;
        if (hooks.Length == 0) return;
        AnimatorStateInfo info = Info(l, h);
        foreach (StateHook hook in hooks) hook.OnStateEnter(this, info, l);
    }

    private void FireExit(int l, in PlayHead h)
    {
        StateHook[] hooks = compiled!.Layers[l].States[h.State].Hooks;
        if (hooks.Length == 0) return;
        AnimatorStateInfo info = Info(l, h);
        foreach (StateHook hook in hooks) hook.OnStateExit(this, info, l);
    }
}
