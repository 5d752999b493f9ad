/*
 * Plays zips to the roof edge with simulated buttons and stepped frames, checking hero state,
 * position, timing and animation weight on the way. OnTheStreet builds the scene and registers the
 * edge as a perch; Zip then needs the grapple point to be on offer already, which the settling
 * frames allow for. After that the tests run frames until a condition on the hero holds and assert
 * on what they find. The mid-swing test presses the button itself, since it starts in the air and
 * waits for whichever point is offered.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Game.Tests.Hero;
using Vanter.Game.Tests.Swing;

namespace Vanter.Game.Tests.Zip;

/// <summary>
/// The zip step on the hero fixture: the roof block's front top edge (x -10 to 10, y 30, z 40) is a perch segment the
/// fixed camera's aim meets at x 0; the hero stands on the street in front of it.
/// </summary>
public class ZipStepTests
{
    private static readonly Vector3 Perch = new(0f, 30f, 40f);

    private static HeroFixture OnTheStreet(float z = 10f, float y = 0.05f, bool beam = false)
    {
        HeroFixture f = SwingRig.With(new HeroFixture(new Vector3(0f, y, z), s =>
        {
            // For a start at y 20 and z 5 the beam's centre is at (0, 35, 15), above and ahead of
            // the hero.
            if (beam) SwingRig.Beam(s, new Vector3(0f, y + 15f, z + 10f), new Vector3(40f, 2f, 4f));
            var block = s.FindObject("roof block")!;
            // The end points are stored in the block's local space, so the world-space edge is
            // converted through the block's placement first.
            block.AddComponent(new ZipPointInfos
            {
                infos = [new ZipPointInfos.info { point = block.Placement.InverseTransformPoint(new Vector3(-10f, 30f, 40f)), point2 = block.Placement.InverseTransformPoint(new Vector3(10f, 30f, 40f)) }],
            });
        }));
        f.Hero.grapple.layerMask = 1 << HeroFixture.CityLayer;
        // The fixture's camera stands 50 m from the block.
        f.Hero.grapple.maxDistance = 60f;
        // Gives the hero time to settle on the street and the aim time to find the perch. The beam
        // case skips this because its test begins in mid-air and runs its own frames.
        if (!beam) f.Frames(30);
        return f;
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so the hero sees a press and
    /// then a release.
    /// </summary>
    private static void Release(HeroFixture f, string button)
    {
        f.Input.Buttons.Add(button);
        f.Frames(1);
        f.Input.Buttons.Remove(button);
        f.Frames(1);
    }

    private static void Zip(HeroFixture f)
    {
        Assert.True(Vec.Same(f.Hero.grapplePoint, Perch), $"offered {f.Hero.grapplePoint}");
        Release(f, "Zip");
        Assert.Equal(state.ZipToPoint, f.Hero.CurrentState);
        Assert.True(f.Hero.isZipPoint);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    public void AReleasedZipShootsBothWebsThenPullsTheHeroInDistanceOver45SecondsToCrouchOnThePoint(float z)
    {
        using HeroFixture f = OnTheStreet(z);
        Vector3 start = f.Hero.Placement.Position;
        Zip(f);
        Assert.True(f.Hero.web!.grapple && f.Hero.webR!.grapple && f.Hero.web.noEndOnce, "both lines shot, no end pieces");
        Assert.True(Vec.Same(f.Hero.swing.webAttachPoint, Perch + Vec.Down * 0.05f));

        // The pull is timed from the frame where the grapple flag clears; timing it from the
        // button would add the lines' travel time.
        float pullStart = f.RunUntil(() => !f.Hero.web.grapple, 2f);
        Assert.False(float.IsNaN(pullStart), "the lines arrive");
        Assert.True(Vector3.Distance(f.Hero.lastPosition, start) < 0.3f, "held in place while the lines travel");
        float crouched = f.RunUntil(() => f.Hero.CurrentState == state.Crouch, 2f);
        // From z 10 the distance is about 42.4 m (30 up, 30 forward), so about 0.94 s; from z 20
        // it is about 36.1 m, so about 0.80 s.
        float expected = Vector3.Distance(start, Perch) / 45f;
        // Both times are read on whole frames, hence a tolerance of 2.5 frames either way.
        Assert.InRange(crouched - pullStart, expected - 2.5f * HeroFixture.Dt, expected + 2.5f * HeroFixture.Dt);
        Assert.True(Vec.Same(f.Hero.Placement.Position, Perch), $"{f.Hero.Placement.Position}");
        Assert.False(f.Hero.isZipPoint);
        f.Frames(30);
        Assert.Equal(state.Crouch, f.Hero.CurrentState);
        Assert.True(f.Anim.GetLayerWeight(f.Hero.ZipPointLayer) > 0.9f);
    }

    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0.85f, false)] // too late to arm the launch
    public void JumpEarlyInThePullArmsTheLaunchAndJumpLateEndsInTheCrouch(float at, bool launch)
    {
        using HeroFixture f = OnTheStreet();
        Zip(f);
        f.RunUntil(() => !f.Hero.web!.grapple, 2f);
        // The press lands on the first frame at or past the given value: 0.7 falls before the 0.8
        // mark waited for below, 0.85 after it.
        f.RunUntil(() => f.Hero.carChaseLerp >= at, 2f);
        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        f.Input.Buttons.Remove("Jump");
        Assert.Equal(launch, f.Hero.jumpPressedLaunch);
        f.RunUntil(() => f.Hero.carChaseLerp > 0.8f, 1f);
        f.Frames(2);
        Assert.Equal(launch, f.Hero.isPointLaunch);
        // Waiting past 1.2 and then 20 more frames shows a lasting result: a launch stays in
        // ZipToPoint with the layer faded out, otherwise the hero crouches with it faded in.
        f.RunUntil(() => f.Hero.carChaseLerp > 1.2f, 1f);
        f.Frames(20);
        Assert.Equal(launch ? state.ZipToPoint : state.Crouch, f.Hero.CurrentState);
        Assert.True(Vec.Same(f.Hero.Placement.Position, Perch), "held at the point");
        float w = f.Anim.GetLayerWeight(f.Hero.ZipPointLayer);
        Assert.True(launch ? w < 0.1f : w > 0.9f, $"zip layer weight {w}");
    }

    [Fact]
    public void OnThePerchTheStickShufflesAlongTheEdgeAndJumpLeaps()
    {
        using HeroFixture f = OnTheStreet();
        Zip(f);
        f.RunUntil(() => f.Hero.CurrentState == state.Crouch, 3f);
        f.Frames(10);
        // The camera looks along +z: stick right is +x, along the perch.
        f.Input.Axes["Horizontal"] = 1f;
        f.Frames(60);
        Vector3 p = f.Hero.Placement.Position;
        Assert.True(p.X > 1f, $"shuffled right to {p}");
        Assert.True(MathF.Abs(p.Z - 40f) < 0.2f && MathF.Abs(p.Y - 30f) < 0.2f, $"along the edge: {p}");
        Assert.True(f.Hero.Placement.Forward.X > 0.8f, "facing the move");
        Assert.True(f.Anim.GetFloat("AxisY") > 0.9f);
        f.Input.Axes["Horizontal"] = 0f;
        f.Frames(40);
        // Compared exactly, so the value has to reach zero within the 40 frames and not merely
        // approach it.
        Assert.Equal(0f, f.Anim.GetFloat("AxisY"));
        Assert.Equal(state.Crouch, f.Hero.CurrentState);

        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        Assert.Equal(state.Air, f.Hero.CurrentState);
        Assert.True(f.Hero.isJumping);
        f.Input.Buttons.Remove("Jump");
        f.Frames(10);
        Assert.True(f.Hero.Placement.Position.Y > 30.5f, "leapt off the perch");
    }

    [Fact]
    public void AZipReleasedMidSwingIsNotTakenOverByAnotherSwing()
    {
        using HeroFixture f = OnTheStreet(z: 5f, y: 20f, beam: true);
        // Run is never let go in this test, so the swing button is still down throughout the zip.
        f.Input.Buttons.Add("Run");
        Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.CurrentState == state.Swinging && !Vec.IsZero(f.Hero.grapplePoint), 3f)), "swinging with a point on offer");
        f.Input.Buttons.Add("Zip");
        f.Frames(1);
        f.Input.Buttons.Remove("Zip");
        f.Frames(1);
        Assert.Equal(state.ZipToPoint, f.Hero.CurrentState);
        // Records the state after each frame, because a brief return to Swinging would not show in
        // the final state. The 150-frame cap ends the loop if the crouch never comes.
        var seen = new HashSet<state>();
        for (int i = 0; i < 150 && f.Hero.CurrentState != state.Crouch; i++)
        {
            f.Frames(1);
            seen.Add(f.Hero.CurrentState);
        }
        Assert.DoesNotContain(state.Swinging, seen);
        Assert.Equal(state.Crouch, f.Hero.CurrentState);
    }
}
