/*
 * Checks the HUD's pure calculations with plain numbers, without a scene or a clock. The cases pin
 * down the scaling, clamping, wrapping and threshold rules that the compass, sway, highlight,
 * scanner, speed lines and haptics depend on.
 */
using System.Numerics;
using Vanter.Engine.Haptics;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class HudMathsTests
{
    /// <summary>
    /// The offset is heading / 360 and keeps its sign: -90 gives -0.25, not 0.75. The window size
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0.25f)]
    [InlineData(180f, 0.5f)]
    [InlineData(270f, 0.75f)]
    [InlineData(-90f, -0.25f)]
    public void The_compass_window_starts_at_the_heading_as_a_fraction_of_a_turn(float heading, float x)
    {
        Vector4 uv = Compass.UvFor(heading, new Vector2(0.25f, 1f));
        Assert.Equal(new Vector4(x, 0f, 0.25f, 1f), uv);
    }

    /// <summary>
    /// Sway is minus the turn divided by 5 degrees, clamped to 1 either way. From 179 to -179 is a
    /// turn of +2, so -0.4; from 10 to 0 would be 2 and is held at 1.
    /// </summary>
    [Theory]
    // last heading, this heading, sway
    [InlineData(0f, 5f, -1f)]
    [InlineData(0f, 2.5f, -0.5f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(179f, -179f, -0.4f)]
    [InlineData(-179f, 179f, 0.4f)]
    [InlineData(179f, 181f, -0.4f)]
    [InlineData(30f, 30f, 0f)]
    public void The_sway_follows_the_turn_of_one_frame_across_the_half_turn(float last, float heading, float sway)
    {
        float k = HudShake.Sway(ref last, heading);
        Assert.Equal(sway, k, 4);
        // The heading is stored back through the ref in signed form, so 181 is kept as -179.
        Assert.Equal(Engine.Maths.Euler.Signed(heading), last, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 6f, 0.5f)]
    [InlineData(1f / 3f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f / 3f, 0f)]
    public void The_highlight_pulses_once_every_two_thirds_of_a_second_at_speed_3(float time, float pong)
    {
        Assert.Equal(pong, ButtonHighlight.Pong(time, 3f), 3);
        Assert.Equal(0.1f + 0.9f * pong, ButtonHighlight.Scale(ButtonHighlight.Pong(time, 3f)), 3);
    }

    /// <summary>
    /// The scale is 3 + 97 * timer, so 0.5 gives 51.5; past 1 both values stay at their ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1f)]
    [InlineData(0.5f, 51.5f, 0.5f)]
    [InlineData(1f, 100f, 0f)]
    [InlineData(1.05f, 100f, 0f)]
    public void The_scanner_grows_from_3_to_100_as_it_fades(float timer, float scale, float alpha)
    {
        Assert.Equal(scale, HUDManager.ScanScale(timer), 3);
        Assert.Equal(alpha, HUDManager.ScanAlpha(timer), 3);
    }

    /// <summary>
    /// The rate is rounded to a whole number: 0.123 * 200 = 24.6 becomes 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.123f, 25f)]
    [InlineData(0.5f, 100f)]
    [InlineData(1f, 200f)]
    public void The_speed_lines_emit_up_to_200_a_second(float weight, float rate) => Assert.Equal(rate, SpeedLines.Rate(weight));

    /// <summary>
    /// The 0.59 and 0.6 cases show that the lower bound of the medium pulse is inclusive.
    /// </summary>
    [Theory]
    [InlineData(0.36f, HapticPulse.LightImpact)]
    [InlineData(0.59f, HapticPulse.LightImpact)]
    [InlineData(0.6f, HapticPulse.MediumImpact)]
    [InlineData(0.7f, HapticPulse.StandardVibration)]
    [InlineData(0.8f, HapticPulse.HeavyImpact)]
    [InlineData(1f, HapticPulse.HeavyImpact)]
    public void A_more_opaque_vignette_gives_a_stronger_pulse(float alpha, HapticPulse pulse) => Assert.Equal(pulse, SpeedLines.PulseFor(alpha));
}
