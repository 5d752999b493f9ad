/*
 * Follows particles after they are born: curves over life, gravity and drag, the end of one-shot
 * effects, spawned template copies, local against world space, and repeatability by seed. Tests of
 * single particles switch PlayOnAwake off, call Emit and often step Simulate by hand, so one known
 * particle sits at index 0. Tests of whole effects let the game run frames and check object
 * lifetime against frame counts at 60 a second.
 */
using Vanter.TestSupport;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Xunit;

namespace Vanter.Engine.Tests.Effects;

public sealed class ParticleLifeTests
{
    /// <summary>
    /// Each curve falls in a straight line from 1 to 0, so at life 0.5 the start size 2 becomes 1
    /// and alpha and speed are halved. At 0.999 the true values are at most 0.002, within the 0.02
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(0.999f, 0f, 0f, 0f)]
    public void SizeColourAndSpeedFollowTheirCurvesOverLife(float life, float size, float alpha, float speedFactor)
    {
        using var t = new TestGame();
        var ps = new ParticleSystem
        {
            PlayOnAwake = false, StartLifetime = 1f, StartSize = 2f, StartSpeed = 1f,
            SizeOverLifetime = Curve.Line(0f, 1f, 1f, 0f),
            SpeedOverLifetime = Curve.Line(0f, 1f, 1f, 0f),
            ColorOverLifetime = ColorGradient.FadeOut(Color.White),
        };
        t.Scene.CreateObject("fx").AddComponent(ps);
        ps.Emit(1);
        // A small step first, to read the speed factor from how far one step moves the particle.
        if (life > 0f) ps.Simulate(life - 0.001f);
        // The particle is now 0.001 seconds short of the wanted age and the next step brings it
        // there. At life 0 the earlier step is skipped, as its length would be negative.
        float z0 = ps.Particles.Position[0].Z;
        ps.Simulate(0.001f);
        var sprites = new ParticleSprite[1];
        Assert.Equal(1, ps.WriteSprites(sprites, new Vector3(0f, 0f, -10f)));
        Assert.Equal(size, sprites[0].Size, 0.02f);
        Assert.Equal(alpha, sprites[0].Color.A, 0.02f);
        // Distance over time is the speed, and with a start speed of 1 that is the factor itself.
        Assert.Equal(speedFactor, (ps.Particles.Position[0].Z - z0) / 0.001f, 0.02f);
    }

    [Fact]
    public void GravityAndDragShapeTheFlight()
    {
        using var t = new TestGame();
        var ps = new ParticleSystem { PlayOnAwake = false, StartLifetime = 10f, StartSpeed = 10f, GravityModifier = 1f, SimulationSpace = SimulationSpace.World };
        var dragged = new ParticleSystem { PlayOnAwake = false, StartLifetime = 10f, StartSpeed = 10f, Drag = 2f, SimulationSpace = SimulationSpace.World };
        t.Scene.CreateObject("a").AddComponent(ps);
        t.Scene.CreateObject("b").AddComponent(dragged);
        ps.Emit(1);
        dragged.Emit(1);
        // Sixty steps of a sixtieth make one second for both systems.
        for (int i = 0; i < 60; i++) { ps.Simulate(1f / 60f); dragged.Simulate(1f / 60f); }
        Assert.True(ps.Particles.Velocity[0].Y < -9f, "a second of gravity pulls about 9.8 m/s down");
        // Drag 2 over one second leaves 10 times e to the power -2, about 1.35 m/s.
        Assert.Equal(10f * MathF.Exp(-2f), dragged.Particles.Velocity[0].Length(), 0.05f);
    }

    [Fact]
    public void AOneShotEndsAndDestroysItsObjectWhileALoopKeepsPlaying()
    {
        using var t = new TestGame();
        var once = new ParticleSystem { Looping = false, Duration = 1f, StartLifetime = 0.5f, StopAction = StopAction.Destroy };
        once.Emission.RateOverTime = 20f;
        var loop = new ParticleSystem { Looping = true, Duration = 1f, StartLifetime = 0.5f };
        SceneObject onceObject = t.Scene.CreateObject("once");
        onceObject.AddComponent(once);
        t.Scene.CreateObject("loop").AddComponent(loop);
        // 62 frames are about 1.03 seconds: emission has ended at 1, but particles born near the
        // end live until almost 1.5.
        t.Frames(62);
        Assert.False(once.IsPlaying);
        Assert.True(once.ParticleCount > 0, "its last particles are still alive");
        Assert.False(onceObject.IsDestroyed);
        // 94 frames in all are about 1.57 seconds, past the last particle's death, and only then
        // may the stop action destroy the object.
        t.Frames(32);
        Assert.True(onceObject.IsDestroyed);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.ParticleCount > 0);
    }

    [Fact]
    public void ATemplateCopyAppearsAtThePointAndIsDestroyedByItsTimer()
    {
        using var t = new TestGame();
        Template hit = EffectSpawner.Template("Hit", p => { p.Looping = false; p.Emission.Bursts = [new Burst(0f, 12)]; });
        t.Frames(1);
        SceneObject copy = EffectSpawner.Spawn(t.Scene, hit, new Vector3(1f, 2.2f, 3f), 2f);
        Assert.Equal(new Vector3(1f, 2.2f, 3f), copy.Placement.Position);
        t.Frames(2);
        Assert.Equal(12, copy.GetComponent<ParticleSystem>()!.ParticleCount);
        // The copy was given 2 seconds, or 120 frames. It must still exist after 116 and be gone
        // after 122.
        t.Frames(114);
        Assert.False(copy.IsDestroyed);
        t.Frames(6);
        Assert.True(copy.IsDestroyed);
        // The copy is destroyed by now, so finding nothing by this name shows that the template
        // itself cannot be found in the scene either.
        Assert.Null(t.Scene.FindObject("Hit"));
    }

    [Fact]
    public void LocalParticlesMoveWithTheParentAndWorldParticlesStayBehind()
    {
        using var t = new TestGame();
        SceneObject parent = t.Scene.CreateObject("car");
        // With no start speed and a long life, any movement of these particles comes from the
        // parent.
        var local = new ParticleSystem { PlayOnAwake = false, StartSpeed = 0f, StartLifetime = 100f, SimulationSpace = SimulationSpace.Local };
        var world = new ParticleSystem { PlayOnAwake = false, StartSpeed = 0f, StartLifetime = 100f, SimulationSpace = SimulationSpace.World };
        t.Scene.CreateObject("local", parent.Placement).AddComponent(local);
        t.Scene.CreateObject("world", parent.Placement).AddComponent(world);
        local.Emit(1);
        world.Emit(1);
        for (int i = 0; i < 10; i++)
        {
            // Ten rounds carry the parent 10 m along x and turn it to 90 degrees. The local
            // particle sits at the emitter's origin, so the turn does not shift it and it ends at
            // x 10.
            parent.Placement.Position += Vector3.UnitX;
            parent.Placement.Rotation = Quat.Euler(0f, 9f * (i + 1), 0f);
            t.Frames(1);
        }
        var s = new ParticleSprite[1];
        local.WriteSprites(s, Vector3.Zero);
        Assert.Equal(10f, s[0].Position.X, 1e-3f);
        world.WriteSprites(s, Vector3.Zero);
        Assert.Equal(0f, s[0].Position.X, 1e-3f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedOthers()
    {
        // Each run builds and disposes its own game, so the seed is the only difference between
        // runs. The range copies the live particles out of the array and leaves unused slots
        // behind.
        static Vector3[] Run(ulong seed)
        {
            using var t = new TestGame(seed: seed);
            // A speed range and a cone give the random numbers something to change; with fixed
            // values different seeds could look alike.
            var ps = new ParticleSystem { StartSpeed = new MinMax(1f, 5f), Shape = new ParticleShape { Kind = ShapeKind.Cone, Radius = 1f } };
            ps.Emission.RateOverTime = 50f;
            t.Scene.CreateObject("fx").AddComponent(ps);
            t.Frames(60);
            return ps.Particles.Position[..ps.ParticleCount];
        }
        // The arrays are compared element by element with no tolerance, so the repeat must match
        // exactly.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
