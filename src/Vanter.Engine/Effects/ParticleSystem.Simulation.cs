/*
 * Steps a particle effect through time. Simulate ages and moves the live particles first and emits
 * afterwards, so new particles start at age zero and are not moved until the next step. EmitFor
 * adds up what the rates and DueBursts owe, and Spawn fills one buffer slot for each. The
 * fractional carries, burst counters, playback time and last emitter position persist between
 * steps.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        bool wasAlive = IsAlive;
        Age(dt);
        Vector3 here = Object.Placement.Position;
        if (playing) EmitFor(dt, here);
        // Updated after EmitFor, which needs the previous position, and also while not playing, so
        // travel during a stop is not charged to the distance rate later.
        lastEmitterPosition = here;
        // Fires only on the step where IsAlive turns false, so the stop action is not repeated.
        if (wasAlive && played && !IsAlive) Finished();
    }

    private void Age(float dt)
    {
        ParticleBuffer b = particles;
        Vector3 g = Gravity * (GravityModifier * dt);
        // Local particles keep their velocity in the emitter's frame, so gravity is turned into
        // that frame.
        if (SimulationSpace == SimulationSpace.Local && g != Vector3.Zero)
            g = Vector3.Transform(g, Quaternion.Inverse(Object.Placement.Rotation));
        // Exponential decay slows by the same factor however the time is divided into steps.
        float damp = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        Curve? speedCurve = SpeedOverLifetime;
        // Downwards, so the particle moved into a freed slot has already been aged.
        for (int i = b.Count - 1; i >= 0; i--)
        {
            float age = b.Age[i] + dt;
            if (age >= b.Lifetime[i]) { b.RemoveAt(i); continue; }
            b.Age[i] = age;
            Vector3 v = (b.Velocity[i] + g) * damp;
            b.Velocity[i] = v;
            // The curve scales only the distance moved; scaling the stored velocity would compound
            // every step.
            float k = speedCurve is null ? dt : dt * speedCurve.Evaluate(age / b.Lifetime[i]);
            b.Position[i] += v * k;
            b.Rotation[i] += b.Spin[i] * dt;
        }
    }

    private void EmitFor(float dt, Vector3 here)
    {
        Emission e = Emission;
        int count = 0;
        if (e.Enabled)
        {
            // Fractions carry over: at 10 per second and 0.016 s steps, the seventh step reaches
            // 1.12, emits one and keeps 0.12.
            emitCarry += MathF.Max(0f, e.RateOverTime) * dt;
            distanceCarry += MathF.Max(0f, e.RateOverDistance) * Vector3.Distance(here, lastEmitterPosition);
            count = (int)emitCarry + (int)distanceCarry;
            emitCarry -= (int)emitCarry;
            distanceCarry -= (int)distanceCarry;
        }
        float end = PlaybackTime + dt;
        if (e.Enabled) count += DueBursts(MathF.Min(end, Duration));
        // With Duration 5, a step from 4.9 to 5.2 fires bursts up to 5, clears the counters, then
        // fires those up to 0.2.
        if (end >= Duration && Looping)
        {
            end -= Duration;
            Array.Clear(burstsFired);
            if (e.Enabled) count += DueBursts(end);
        }
        else if (end >= Duration)
        {
            playing = false;
        }
        PlaybackTime = MathF.Min(end, Duration);
        // Spread over the frame's path, so a fast emitter leaves a trail rather than clumps.
        for (int i = 0; i < count; i++) Spawn(Vector3.Lerp(lastEmitterPosition, here, (i + 1f) / count));
    }

    private int DueBursts(float until)
    {
        Burst[] bursts = Emission.Bursts;
        if (burstsFired.Length != bursts.Length) burstsFired = new int[bursts.Length];
        int n = 0;
        for (int i = 0; i < bursts.Length; i++)
        {
            Burst b = bursts[i];
            // Time 0.5, three cycles and interval 0.1 give two firings by 0.65; the third waits
            // for 0.7.
            while (burstsFired[i] < Math.Max(1, b.Cycles) && b.Time + burstsFired[i] * b.Interval <= until)
            {
                burstsFired[i]++;
                n += b.Count;
            }
        }
        return n;
    }

    private void Spawn(Vector3 emitterAt)
    {
        int i = particles.Add();
        // A full buffer drops the particle; its share of the carry is already spent.
        if (i < 0) return;
        SeededRandom r = random;
        Shape.Sample(r, out Vector3 p, out Vector3 d);
        if (SimulationSpace == SimulationSpace.World)
        {
            Quaternion q = Object.Placement.Rotation;
            p = emitterAt + Vector3.Transform(p, q);
            d = Vector3.Transform(d, q);
        }
        ParticleBuffer b = particles;
        b.Position[i] = p;
        b.Velocity[i] = d * StartSpeed.Sample(r);
        b.Age[i] = 0f;
        // The floor keeps Age's division by lifetime away from zero.
        b.Lifetime[i] = MathF.Max(1e-3f, StartLifetime.Sample(r));
        b.Size[i] = StartSize.Sample(r);
        b.Rotation[i] = StartRotation.Sample(r) * Mathx.Deg2Rad;
        b.Spin[i] = AngularVelocity.Sample(r) * Mathx.Deg2Rad;
        b.Color[i] = StartColor.Sample(r);
        Flipbook? f = Look.Flipbook;
        b.StartFrame[i] = f is not null && f.RandomStartFrame ? r.Range(0, f.FrameCount) : 0;
    }

    private void Finished()
    {
        switch (StopAction)
        {
            case StopAction.Destroy: Scene.Destroy(Object); break;
            case StopAction.Disable: Object.SetActive(false); break;
        }
    }
}
