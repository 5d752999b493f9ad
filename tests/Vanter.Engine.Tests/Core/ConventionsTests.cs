/*
 * Pins down the conventions of the maths helpers: axis directions, rotation order, angle ranges,
 * tolerances and clamping. The tests call the helpers directly, without a game, and compare with
 * values worked out by hand. Rotations are checked by turning unit vectors or measuring angles,
 * because one rotation can be written with different numbers. A change of sign, order or threshold
 * in a helper shows up here before it reaches code that relies on it.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Tests.Core;

public class ConventionsTests
{
    /// <summary>
    /// Positive pitch tips forward down: at 30 degrees y is -sin 30 = -0.5 and z is cos 30 = 0.866.
    /// Positive heading swings +z towards +x, and roll turns around forward, so it leaves forward
    /// alone.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> ForwardCases => new()
    {
        // pitch, heading, roll -> where forward (0, 0, 1) ends up
        { 30f, 0f, 0f, 0f, -0.5f, 0.8660254f },
        { 0f, 90f, 0f, 1f, 0f, 0f },
        { 0f, -90f, 0f, -1f, 0f, 0f },
        { 0f, 180f, 0f, 0f, 0f, -1f },
        { -90f, 0f, 0f, 0f, 1f, 0f },
        { 0f, 0f, 45f, 0f, 0f, 1f },
        { 30f, 90f, 0f, 0.8660254f, -0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(ForwardCases))]
    public void EulerTurnsForwardAsTheWorldConventionSays(float p, float h, float r, float x, float y, float z)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(p, h, r));
        Assert.Equal(x, f.X, 4);
        Assert.Equal(y, f.Y, 4);
        Assert.Equal(z, f.Z, 4);
    }

    [Fact]
    public void RollIsAppliedBeforePitchAndPitchBeforeHeading()
    {
        // Roll 90 first lays right (x) onto up; pitch then tips it; heading last swings it around y.
        Quaternion q = Euler.ToQuaternion(0f, 90f, 90f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        // The opposite order would give another answer: heading 90 first sends right to -z, and a
        // roll around z then leaves it there. Only roll before heading ends on +y.
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(1f, right.Y, 4);
        Assert.Equal(0f, right.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(80f, 350f, 5f)]
    [InlineData(300f, 170f, 200f)]
    [InlineData(45f, 270f, 0f)]
    public void EulerReadOutRoundTripsInZeroTo360(float p, float h, float r)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(p, h, r));
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
        // Same rotation, and the same numbers where the angles are in the canonical range.
        Assert.True(Quat.Angle(Euler.ToQuaternion(back), Euler.ToQuaternion(p, h, r)) < 0.01f);
        // Past vertical the same rotation has a second reading: pitch 100 equals pitch 80 with
        // heading and roll both turned by 180. Numbers are therefore compared only for pitches
        // within 90 degrees of level, and the angle check above covers the rest.
        if (p < 90f || p > 270f)
        {
            Assert.Equal(p, back.X, 2);
            Assert.Equal(h, back.Y, 2);
            Assert.Equal(r, back.Z, 2);
        }
    }

    [Fact]
    public void LookRotationFacesForwardWithUpUp()
    {
        Quaternion q = Quat.LookRotation(new Vector3(1f, 0f, 0f), Vector3.UnitY);
        // Two axes are needed to fix a rotation: facing +x alone would leave the roll around it
        // open.
        Assert.True(Vec.Same(Vector3.Transform(Vector3.UnitZ, q), Vector3.UnitX));
        Assert.True(Vec.Same(Vector3.Transform(Vector3.UnitY, q), Vector3.UnitY));
        Assert.Equal(90f, Euler.FromQuaternion(q).Y, 3);
    }

    [Fact]
    public void FromToAndRotateTowardsAndAngle()
    {
        Quaternion q = Quat.FromToRotation(Vector3.UnitZ, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, q), Vector3.UnitY) < 1e-5f);
        // Opposite vectors have no single turning axis, since their cross product is zero. The
        // helper must still pick one, so only the angle of 180 is checked.
        Assert.Equal(180f, Quat.Angle(Quaternion.Identity, Quat.FromToRotation(Vector3.UnitX, -Vector3.UnitX)), 2);
        // The limit is in degrees: a 90 degree turn with a budget of 30 stops a third of the way.
        Quaternion step = Quat.RotateTowards(Quaternion.Identity, Quat.AngleAxis(90f, Vector3.UnitY), 30f);
        Assert.Equal(30f, Quat.Angle(Quaternion.Identity, step), 2);
    }

    [Fact]
    public void VectorHelpersFollowTheSharedRules()
    {
        // Vectors shorter than a threshold between 9e-6 and 2e-5 normalise to zero, which avoids
        // dividing by a length near zero.
        Assert.Equal(Vector3.Zero, Vec.Normalized(new Vector3(9e-6f, 0f, 0f)));
        Assert.Equal(Vector3.UnitX, Vec.Normalized(new Vector3(2e-5f, 0f, 0f)));
        // Sameness is a tolerance, not equality: a gap of 5e-6 passes and one of 2e-5 does not.
        Assert.True(Vec.Same(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f + 5e-6f)));
        Assert.False(Vec.Same(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f + 2e-5f)));
        Assert.Equal(new Vector3(1f, 0f, 1f), Vec.ProjectOnPlane(new Vector3(1f, 5f, 1f), Vector3.UnitY));
        Assert.Equal(new Vector3(0f, 0f, 2f), Vec.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 10f), 2f));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Vec.Lerp(Vector3.Zero, Vector3.UnitX, 0.5f));
        // A fraction above 1 is clamped, so 3 gives the end point and does not overshoot.
        Assert.Equal(Vector3.UnitX, Vec.Lerp(Vector3.Zero, Vector3.UnitX, 3f));
    }

    /// <summary>
    /// The helpers run while this table is built, so each row already holds its result. LerpAngle
    /// takes the short way and does not wrap: from 350 to 10 is +20, so halfway is 360, not 0.
    /// Repeat stays positive for negative input (-1 in 3 gives 2), and PingPong turns back at its
    /// length (4 in 3 gives 2).
    /// </summary>
    public static TheoryData<string, float, float> ScalarCases => new()
    {
        { "lerp clamps", Mathx.Lerp(0f, 10f, 1.5f), 10f },
        { "inverse lerp", Mathx.InverseLerp(2f, 4f, 3f), 0.5f },
        { "inverse lerp of an empty range", Mathx.InverseLerp(2f, 2f, 3f), 0f },
        { "lerp angle takes the short way", Mathx.LerpAngle(350f, 10f, 0.5f), 360f },
        { "delta angle", Mathx.DeltaAngle(350f, 10f), 20f },
        { "delta angle backwards", Mathx.DeltaAngle(10f, 350f), -20f },
        { "move towards stops at the target", Mathx.MoveTowards(0f, 1f, 5f), 1f },
        { "move towards steps", Mathx.MoveTowards(0f, 10f, 2f), 2f },
        { "smooth step midpoint", Mathx.SmoothStep(0f, 1f, 0.5f), 0.5f },
        { "smooth step clamps", Mathx.SmoothStep(0f, 1f, 2f), 1f },
        { "repeat", Mathx.Repeat(7f, 3f), 1f },
        { "repeat negative", Mathx.Repeat(-1f, 3f), 2f },
        { "ping-pong", Mathx.PingPong(4f, 3f), 2f },
    };

    [Theory]
    [MemberData(nameof(ScalarCases))]
    public void ScalarHelpers(string name, float actual, float expected) => Assert.True(MathF.Abs(actual - expected) < 1e-4f, $"{name}: {actual} != {expected}");

    [Fact]
    public void CurvesEvaluateHermiteAndClampAtTheEnds()
    {
        Curve line = Curve.Linear();
        Assert.Equal(0.25f, line.Evaluate(0.25f), 5);
        // Outside its keys a curve holds the nearest end value and does not extend its slope.
        Assert.Equal(0f, line.Evaluate(-3f));
        Assert.Equal(1f, line.Evaluate(7f));
        Curve ease = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // A cubic with flat ends gives 3 * 0.01 - 2 * 0.001 = 0.028 at 0.1, well under the
        // straight line.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.Equal(5f, Curve.Constant(5f).Evaluate(0.3f));
        // A curve without keys must evaluate to 0, not throw.
        Assert.Equal(0f, new Curve().Evaluate(1f));
    }

    [Fact]
    public void ColoursParseAndBlend()
    {
        Assert.Equal(new Color(1f, 0f, 0f), Color.FromHex("#FF0000"));
        // Half of 255 is 127.5, which must round up to 128.
        Assert.Equal(128, Color.Lerp(Color.Black, Color.White, 0.5f).R8);
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
    }
}
