/*
 * Tests how SpeedLines smooths its weight, drives the vignette from it and sends haptic pulses as
 * the vignette darkens. Build creates the component with a vignette and, if given, a Pad that
 * records what it is asked to play. Tests set Weight, the target, and read weight, the smoothed
 * value that follows it.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Haptics;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class SpeedLinesTests
{
    /// <summary>
    /// Records each pulse with the game time at which it arrived, so both strength and spacing can
    /// be checked.
    /// </summary>
    private sealed class Pad : IHapticsDevice
    {
        public bool Ready { get; set; } = true;
        public readonly List<(float Time, HapticPulse Pulse)> Felt = new();
        public Func<float>? Clock;
        public void Play(HapticPulse pulse) => Felt.Add((Clock!(), pulse));
    }

    private static (TestGame Game, SpeedLines Lines) Build(float dt, Pad? pad = null)
    {
        SpeedLines? lines = null;
        var game = new TestGame(s =>
        {
            SceneObject o = s.CreateObject("Speed Lines");
            o.AddComponent<Canvas>();
            lines = o.AddComponent(new SpeedLines { _vibrate = true, vignette = o.AddComponent(new CanvasGroup { Alpha = 0f }) });
        }, dt: dt, setup: h => Haptics.Of(h).Device = pad);
        // The clock needs the finished game, so it is attached after construction; a pulse played
        // before this would fail on the null clock.
        if (pad is not null) pad.Clock = () => game.Now;
        return (game, lines!);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void At_full_weight_the_vignette_is_nearly_opaque_after_half_a_second_at_any_frame_rate(float dt)
    {
        (TestGame game, SpeedLines lines) = Build(dt);
        using (game)
        {
            lines.Weight = 3f; // clamped to 1
            game.RunFor(0.5f);
            // Each frame closes 7 * dt of the gap, so the result is 1 - (1 - 7 * dt)^n: about
            // 0.981 at 30 frames a second, 0.976 at 60 and 0.973 at 120. The range admits all
            // three.
            Assert.InRange(lines.weight, 0.965f, 0.99f);
            Assert.Equal(lines.weight, lines.VignetteAlpha);
        }
    }

    [Fact]
    public void The_smoothed_weight_moves_a_seventh_of_the_way_per_seventh_of_a_second()
    {
        (TestGame game, SpeedLines lines) = Build(1f / 60f);
        using (game)
        {
            lines.Weight = 1f;
            game.Frames(1);
            Assert.Equal(7f / 60f, lines.weight, 4);
            lines.Weight = 0f;
            game.Frames(1);
            // The first frame reaches 7/60, about 0.117; the second, aiming at 0, keeps 53/60 of
            // it, about 0.103.
            Assert.Equal(7f / 60f * (1f - 7f / 60f), lines.weight, 4);
        }
    }

    [Fact]
    public void A_ready_pad_feels_a_pulse_every_80_ms_once_the_vignette_passes_0_35_growing_to_heavy()
    {
        var pad = new Pad();
        (TestGame game, SpeedLines lines) = Build(1f / 60f, pad);
        using (game)
        {
            lines.Weight = 1f;
            game.RunFor(1f);
            Assert.NotEmpty(pad.Felt);
            // The weight climbs 0.117, 0.220, 0.311, 0.391, so 0.35 is first passed at a low alpha
            // and the first pulse is light.
            Assert.Equal(HapticPulse.LightImpact, pad.Felt[0].Pulse);
            Assert.Equal(HapticPulse.HeavyImpact, pad.Felt[^1].Pulse);
            // Pulses can only fall on frames, so the 80 ms wait stretches to 5 frames, about 0.083
            // s. The range leaves room for a sixth.
            for (int i = 1; i < pad.Felt.Count; i++) Assert.InRange(pad.Felt[i].Time - pad.Felt[i - 1].Time, 0.079f, 0.101f);
            Assert.Equal(pad.Felt.Count, Haptics.Of(game.Host).PulseCount);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_felt_without_a_pad_in_use_or_with_vibration_off(bool ready, bool vibrate)
    {
        var pad = new Pad { Ready = ready };
        (TestGame game, SpeedLines lines) = Build(1f / 60f, pad);
        using (game)
        {
            lines._vibrate = vibrate;
            lines.Weight = 1f;
            game.RunFor(1f);
            Assert.Empty(pad.Felt);
        }
    }

    [Fact]
    public void Without_a_device_the_haptics_are_not_ready_and_drop_pulses()
    {
        var h = new Haptics();
        // With no device the call returns without throwing, and neither the count nor the last
        // pulse changes.
        h.HeavyImpact();
        Assert.False(h.Ready);
        Assert.Equal(0, h.PulseCount);
        Assert.Null(h.LastPulse);
    }
}
