/*
 * Checks how many particles a system emits by time, by distance and in bursts, and how the maximum
 * count, Play and Stop affect them. Make builds a game with one system that emits nothing by rate
 * and whose particles live 100 seconds, so a test switches on just the source it needs and the
 * live count equals the emitted count unless it shortens that life. The tests then step frames and
 * read ParticleCount.
 */
using Vanter.TestSupport;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Xunit;

namespace Vanter.Engine.Tests.Effects;

public sealed class ParticleEmissionTests
{
    /// <summary>
    /// The settings are applied before the component joins the scene, so they are in place when it
    /// starts playing. The caller disposes the returned game.
    /// </summary>
    private static (TestGame Host, ParticleSystem System) Make(Action<ParticleSystem> configure, ulong seed = 1)
    {
        var t = new TestGame(seed: seed);
        var ps = new ParticleSystem { StartLifetime = 100f, Duration = 100f, MaxParticles = 10_000 };
        ps.Emission.RateOverTime = 0f;
        configure(ps);
        t.Scene.CreateObject("fx").AddComponent(ps);
        return (t, ps);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void RateOverTimeEmitsTheSameCountAtAnyFrameRate(float dt)
    {
        (TestGame t, ParticleSystem ps) = Make(p => p.Emission.RateOverTime = 30f);
        using TestGame _ = t;
        // Two seconds at 30 a second make 60 particles whether they take 60, 120 or 240 frames. 59
        // is allowed because the last one may fall just past the end through rounding.
        t.Frames((int)MathF.Round(2f / dt), dt);
        Assert.InRange(ps.ParticleCount, 59, 60);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void RateOverDistanceCountsTheMetresTheEmitterTravels(float dt)
    {
        (TestGame t, ParticleSystem ps) = Make(p => { p.Emission.RateOverDistance = 2f; p.SimulationSpace = SimulationSpace.World; });
        using TestGame _ = t;
        int frames = (int)MathF.Round(1f / dt);
        for (int i = 0; i < frames; i++)
        {
            // 5 m in a second, then standing still emits nothing more.
            ps.Placement.Position += new Vector3(5f * dt, 0f, 0f);
            t.Frames(1, dt);
        }
        t.Frames(30, dt);
        // 5 m at 2 per metre make 10 particles, with one less allowed for rounding.
        Assert.InRange(ps.ParticleCount, 9, 10);
        // Spread along the path rather than clumped at the frame ends.
        float minX = float.MaxValue;
        // At one particle every half metre the earliest should lie within the first metre of the
        // path.
        for (int i = 0; i < ps.ParticleCount; i++) minX = MathF.Min(minX, ps.Particles.Position[i].X);
        Assert.True(minX < 1f, $"first particle at x {minX}");
    }

    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 20)]
    [InlineData(1.1f, 60)]
    [InlineData(2.6f, 80)]
    public void BurstsFireAtTheirTimesForTheirCyclesAndAgainEachLoop(float seconds, int expected)
    {
        (TestGame t, ParticleSystem ps) = Make(p =>
        {
            p.Duration = 2f;
            // The cycles fire at 0.5, 0.75 and 1.0 seconds, giving 60 particles by 1.1. The 2
            // second loop brings the first cycle round again at 2.5, giving 80 by 2.6.
            p.Emission.Bursts = [new Burst(0.5f, 20, Cycles: 3, Interval: 0.25f)];
        });
        using TestGame _ = t;
        t.Frames((int)MathF.Round(seconds * 60f));
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void TheMaximumCountDropsWhatDoesNotFit()
    {
        (TestGame t, ParticleSystem ps) = Make(p => { p.MaxParticles = 5; p.Emission.Bursts = [new Burst(0f, 20)]; });
        using TestGame _ = t;
        t.Frames(3);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void PlayWhilePlayingChangesNothingAndStopLetsParticlesFinish()
    {
        (TestGame t, ParticleSystem ps) = Make(p => { p.StartLifetime = 0.5f; p.Emission.RateOverTime = 60f; });
        using TestGame _ = t;
        t.Frames(30);
        float time = ps.PlaybackTime;
        ps.Play();
        Assert.Equal(time, ps.PlaybackTime);
        ps.Stop();
        int left = ps.ParticleCount;
        Assert.True(left > 0);
        // Particles live 30 frames here, so ten frames after the stop only the older ones have
        // gone.
        t.Frames(10);
        Assert.InRange(ps.ParticleCount, 1, left - 1);
        // Forty frames after the stop even the youngest particle has outlived its half second.
        t.Frames(30);
        Assert.False(ps.IsAlive);
        ps.Play();
        t.Frames(5);
        // Clearing removes living particles at once, with no frame in between.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }
}
