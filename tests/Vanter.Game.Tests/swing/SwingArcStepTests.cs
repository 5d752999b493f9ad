using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Swing;

/// <summary>
/// The swing arc's arithmetic called directly, with no host and no scene: a 10 m rope hanging from an anchor 10 m up,
/// the swing plane facing +z, the hero at the back end of the arc.
/// </summary>
public class SwingArcStepTests
{
    private static readonly Vector3 Anchor = new(0f, 10f, 0f);

    private static VanterSwing Solver() => new()
    {
        tetherLength = 10f, swingTime = 0.9f, _tetherLerp = 0f, rotationClamp = new Vector2(-45f, 45f),
    };

    /// <summary>Runs <paramref name="seconds"/> of swing at frames of <paramref name="dt"/>; the progress and the plane at the end.</summary>
    private static (float Progress, Quaternion Plane, Vector3 Hero) Run(float dt, float seconds, Vector3 steer)
    {
        VanterSwing s = Solver();
        Quaternion plane = Quaternion.Identity;
        Vector3 hero = Anchor - new Vector3(0f, 0f, 10f);
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            s.SwingMechanism(hero, Anchor, ref plane, out Vector3 pos, out _, out _, steer, 1f, 0f, 1f, dt);
            hero += pos;
        }
        return (s.swingTime, plane, hero);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void Progress_along_the_arc_scales_with_the_frame_time(float dt)
    {
        (float progress, _, Vector3 hero) = Run(dt, 0.2f, Vector3.Zero);
        (float reference, _, Vector3 referenceHero) = Run(1f / 60f, 0.2f, Vector3.Zero);
        Assert.Equal(reference, progress, 3);
        Assert.True(Vector3.Distance(referenceHero, hero) < 0.05f, $"{hero} against {referenceHero}");
        // A 10 m rope (half the 20 m search) swings at 1.025 times 5 a second: 1.025 of progress gone in 0.2 s.
        Assert.Equal(0.9f - 1.025f * 5f * 0.2f, progress, 3);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void A_speed_curve_rising_with_the_progress_is_followed_within_long_frames(float dt)
    {
        // Twice as fast at the end as at the start: read only at each frame's start, a 1/30 s frame fell 0.02 behind.
        static float Run(float dt)
        {
            VanterSwing s = Solver();
            s.swingSpeedCurve = Curve.Line(0f, 1f, 1f, 2f);
            float start = 0.5f - Mathx.Clamp01(0.5f + 0.5f * s.swingTime), progress = 0f;
            Quaternion plane = Quaternion.Identity;
            for (int i = 0; i < (int)MathF.Round(0.1f / dt); i++)
            {
                s.SwingMechanism(Anchor - new Vector3(0f, 0f, 10f), Anchor, ref plane, out _, out _, out float time, Vector3.Zero, 0f,
                    progress, 1f, dt, start);
                progress = MathfUtils.ReverseLerp(start, 0.55f, time * 0.5f);
            }
            return s.swingTime;
        }
        Assert.Equal(Run(1f / 120f), Run(dt), 3);
    }

    [Fact]
    public void A_frame_of_no_time_moves_nothing()
    {
        VanterSwing s = Solver();
        Quaternion plane = Quaternion.Identity;
        s.SwingMechanism(Anchor + new Vector3(0f, -4f, -9f), Anchor, ref plane, out _, out _, out float before, Vector3.Zero, 0f, 0f, 1f, 0f);
        s.SwingMechanism(Anchor + new Vector3(0f, -4f, -9f), Anchor, ref plane, out _, out _, out float after, Vector3.Zero, 0f, 0f, 1f, 0f);
        Assert.Equal(before, after);
        Assert.Equal(0.9f, s.swingTime);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Steering_turns_the_swing_plane_toward_the_stick_and_no_further_than_the_clamp(float stickX, float sign)
    {
        (_, Quaternion plane, _) = Run(1f / 60f, 0.5f, new Vector3(stickX, 0f, 0f));
        // Steering is per frame on purpose: 0.2 degrees a frame for a full stick across the plane.
        float heading = Euler.Signed(Euler.FromQuaternion(plane).Y);
        Assert.Equal(sign * 0.2f * 30f, heading, 1);

        (_, plane, _) = Run(1f / 60f, 30f, new Vector3(stickX, 0f, 0f));
        Assert.Equal(sign * 45f, Euler.Signed(Euler.FromQuaternion(plane).Y), 2);
    }
}
