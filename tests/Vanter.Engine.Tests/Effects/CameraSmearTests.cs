/*
 * Checks how many pixels a camera's motion between two frames smears the picture, and how much
 * motion blur that smear earns. The table test passes the present and previous camera poses to
 * CameraSmear.Pixels, gives the result to ShareAt and looks only at whether the share is above
 * zero. The other two tests pin the rise above the threshold and the infinite case.
 */
using System.Numerics;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Engine.Tests.Effects;

/// <summary>When the camera's own motion smears enough for the motion blur to run (at 60 frames a second, strength 0.5).</summary>
public sealed class CameraSmearTests
{
    /// <summary>
    /// Steps and turns are speeds divided by 60: 1.5 m/s gives 0.025 m, and 90 degrees a second
    /// gives 1.5 degrees.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Frames => new()
    {
        // what the camera did in one frame, its step, its turn in degrees, whether the blur runs
        { "at rest", Vector3.Zero, 0f, false },
        { "walking at 1.5 m/s", new Vector3(0.025f, 0f, 0f), 0f, false },
        { "turning at 15 degrees a second", Vector3.Zero, 0.25f, false },
        { "sprinting sideways at 10 m/s", new Vector3(0.17f, 0f, 0f), 0f, true },
        { "turning at 90 degrees a second", Vector3.Zero, 1.5f, true },
        { "swinging forward at 30 m/s", new Vector3(0f, 0f, 0.5f), 0f, true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheBlurRunsOnlyWhileTheCameraMovesFast(string what, Vector3 step, float turn, bool runs)
    {
        Quaternion last = Quat.Euler(5f, 40f, 0f);
        var from = new Vector3(3f, 10f, -2f);
        // The step is rotated by the previous pose, so x means sideways and z forward as the
        // camera sees it.
        float smear = CameraSmear.Pixels(from + Vector3.Transform(step, last), Quat.Euler(5f, 40f + turn, 0f), from, last, 55f, 16f / 9f, 0.5f);
        float share = new MotionBlurEffect().ShareAt(smear);
        Assert.True(runs == share > 0f, $"{what}: {smear:F2} px smear gives a share of {share:F2}");
    }

    [Fact]
    public void TheBlurGrowsInFromNothingAboveTheThreshold()
    {
        var blur = new MotionBlurEffect { MinimumSmear = 2f };
        Assert.Equal(0f, blur.ShareAt(2f));
        // With a minimum of 2 the share rises evenly over the next 2 pixels: 3 gives 0.5, 4 gives
        // 1, and anything larger stays at 1.
        Assert.Equal(0.5f, blur.ShareAt(3f), 3);
        Assert.Equal(1f, blur.ShareAt(4f));
        Assert.Equal(1f, blur.ShareAt(float.PositiveInfinity));
    }

    [Fact]
    public void APointCarriedBehindTheCameraSmearsWithoutEnd()
    {
        // The camera jumps 20 m backwards, so a point 10 m ahead of it now was 10 m behind it one
        // frame earlier.
        float smear = CameraSmear.Pixels(new Vector3(0f, 0f, -20f), Quaternion.Identity, Vector3.Zero, Quaternion.Identity, 55f, 16f / 9f, 0.5f);
        Assert.True(float.IsPositiveInfinity(smear));
    }
}
