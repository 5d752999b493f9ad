/*
 * Drives a capsule CharacterMover against boxes and checks where it stops, its velocity and its
 * collision flags. The fixture's default capsule has radius 0.4, height 1.8, skin 0.03, step
 * offset 0.35 and slope limit 45 degrees, and the expected numbers follow from these. Against a
 * wall face at x = 5 the centre rests at 5 - 0.4 - 0.03 = 4.57, and on the floor the feet rest at
 * 0.03. The mover gets no gravity from the fixture, so each test adds a downward part to the
 * velocity.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// A steady 2 m/s downward, about 0.033 m per frame at 60 frames a second, which keeps the
    /// mover pressed to the floor.
    /// </summary>
    private static readonly Vector3 Fall = new(0f, -2f, 0f);

    /// <summary>An upright wall whose face toward -x is at x = <paramref name="face"/>.</summary>
    private static BoxCollider WallX(PhysicsFixture f, float face, float thickness = 1f) =>
        f.Box(new(face + thickness / 2f, 1.5f, 0f), new(thickness, 3f, 40f));

    [Fact]
    public void IdleOnTheGroundKeepsTheSkinGapAndIsGrounded()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        CharacterMover m = f.Mover(new(0f, 0.5f, 0f));
        // Sixty frames allow 2 m of fall, well over the 0.5 m drop, so the rest of the time tests
        // that it stays settled.
        f.Drive(m, Fall, 60);
        Assert.Equal(0.03f, m.Placement.Position.Y, 2);
        Assert.True(m.IsGrounded);
        Assert.Equal(CollisionFlags.Below, m.Flags);
    }

    [Fact]
    public void DiagonalPushIntoACornerStopsDead()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        WallX(f, 5f);
        // The second wall has its face at z = 5, which forms a corner with the one at x = 5.
        f.Box(new(0f, 1.5f, 5.5f), new(40f, 3f, 1f));
        CharacterMover m = f.Mover(new(3f, 0.03f, 3f));
        var push = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 3f + Fall;
        f.Drive(m, push, 120);
        Vector3 c = m.WorldCenter;
        Assert.Equal(4.57f, c.X, 2);
        Assert.Equal(4.57f, c.Z, 2);
        // Velocity must die out as well as position: sliding back and forth between the two walls
        // would show up here.
        Assert.True(new Vector2(m.Velocity.X, m.Velocity.Z).Length() < 0.05f, $"velocity {m.Velocity}");
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, m.Flags);
    }

    [Fact]
    public void ObliqueSlideAlongAWallKeepsItsTangentialSpeed()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        WallX(f, 5f);
        CharacterMover m = f.Mover(new(4.3f, 0.03f, 0f));
        f.Drive(m, new Vector3(1f, 0f, 1f) + Fall, 60);
        // Contact comes after 0.27 m, about 16 frames, so the last frame is a slide: the part into
        // the wall is lost and the part along it stays whole.
        Assert.Equal(1f, m.Velocity.Z, 2);
        Assert.Equal(0f, m.Velocity.X, 2);
        Assert.Equal(4.57f, m.WorldCenter.X, 2);
        Assert.True((m.Flags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// The heights lie on either side of the step offset of 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void StepsUpToTheStepOffsetAreClimbed(float height, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The box is 4 m wide around x = 4, so its near face is at x = 2 and its top at the given
        // height.
        f.Box(new(4f, height / 2f, 0f), new(4f, height, 4f));
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        f.Drive(m, new Vector3(3f, 0f, 0f) + Fall, 60);
        if (climbs)
        {
            Assert.True(m.Placement.Position.X > 2.5f, $"at {m.Placement.Position}");
            Assert.Equal(height + 0.03f, m.Placement.Position.Y, 2);
            Assert.True(m.IsGrounded);
        }
        else
        {
            // Blocked by the face at x = 2: less radius and skin, the centre stops at 1.57.
            Assert.Equal(2f - 0.4f - 0.03f, m.WorldCenter.X, 2);
            Assert.Equal(0.03f, m.Placement.Position.Y, 2);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void SlopesUpToTheLimitAreClimbed(float degrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        float a = degrees * MathF.PI / 180f;
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        Vector3 normal = Vector3.Transform(Vector3.UnitY, tilt);
        // The top face rises toward +x from the ground at x = 2.
        Vector3 topCentre = new(2f + 5f * MathF.Cos(a), 5f * MathF.Sin(a), 0f);
        // The centre lies half the 1 m thickness below the top face, measured along the tilted
        // normal and not straight down.
        f.Box(topCentre - normal * 0.5f, new(10f, 1f, 4f), tilt);
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        float highest = 0f;
        // The highest point is kept for each frame, because a mover that climbed and slid back
        // would look right at the end.
        f.Drive(m, new Vector3(3f, 0f, 0f) + Fall, 90, each: _ => highest = MathF.Max(highest, m.Placement.Position.Y));
        if (climbs)
        {
            Assert.True(m.Placement.Position.Y > 1.5f, $"at {m.Placement.Position}");
            Assert.Equal(3f, m.Velocity.X, 1);
            // Horizontal speed is kept on the slope and the climb is added: at 30 degrees, 3 *
            // tan(30°) is about 1.73 m/s upward.
            Assert.Equal(3f * MathF.Tan(a), m.Velocity.Y, 1);
            Assert.True(m.IsGrounded);
        }
        else
        {
            Assert.True(m.Placement.Position.X < 2.2f, $"at {m.Placement.Position}");
            Assert.True(highest < 0.2f, $"rose to {highest}");
        }
    }

    [Fact]
    public void AJumpStopsUnderACeiling()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The underside is at 2.75 - 0.5 = 2.25.
        f.Box(new(0f, 2.75f, 0f), new(10f, 1f, 10f));
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        // Unhindered, 6 m/s would lift the mover about 1.8 m, but the ceiling leaves only 0.39 m.
        // Drive is not used because the speed changes every frame.
        float vy = 6f, highest = 0f;
        bool above = false;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step(1f / 60f);
            vy -= 9.81f / 60f;
            CollisionFlags flags = m.Move(new Vector3(0f, vy / 60f, 0f));
            // Without dropping the upward speed the mover would stay pressed to the ceiling until
            // gravity had used it up.
            if ((flags & CollisionFlags.Above) != 0) { above = true; vy = MathF.Min(vy, 0f); }
            highest = MathF.Max(highest, m.WorldCenter.Y);
        }
        Assert.True(above);
        Assert.Equal(2.25f - 0.9f - 0.03f, highest, 2);
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void AStartInsideAWallIsPushedOut()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        WallX(f, 5f);
        // The capsule reaches x = 5.2, so it starts 0.2 m inside the wall. The only velocity given
        // is downward, so the sideways shift must come from the push out.
        CharacterMover m = f.Mover(new(4.8f, 0.03f, 0f));
        f.Drive(m, Fall, 1);
        Assert.Equal(4.57f, m.WorldCenter.X, 2);
    }

    [Fact]
    public void AGrowingRadiusNextToAWallReSettles()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        WallX(f, 5f);
        CharacterMover m = f.Mover(new(4.3f, 0.03f, 0f));
        f.Drive(m, new Vector3(2f, 0f, 0f) + Fall, 30);
        Assert.Equal(4.57f, m.WorldCenter.X, 2);
        // The wider capsule now reaches x = 5.17, into the wall; it must settle at 5 - 0.6 - 0.03
        // = 4.37 with no sideways velocity given.
        m.Radius = 0.6f;
        f.Drive(m, Fall, 2);
        Assert.Equal(4.37f, m.WorldCenter.X, 2);
        // The centre moved up into a low ceiling is pushed back down.
        Assert.Equal(0.03f, m.Placement.Position.Y, 2);
    }

    [Fact]
    public void AMovingKinematicBoxPushesTheCapsule()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        BoxCollider car = f.Box(new(-2f, 1f, 0f), new(1f, 2f, 4f));
        car.Object.AddComponent(new RigidBody { IsKinematic = true });
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        float speed = 3f;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step(1f / 60f);
            // The box moves after the host's step and before Move, so the mover meets it at its
            // new place. Move itself asks only for the fall, so the sideways speed checked below
            // comes from the box.
            car.Placement.Position += new Vector3(speed / 60f, 0f, 0f);
            m.Move(Fall / 60f);
        }
        Assert.Equal(speed, m.Velocity.X, 1);
        // Box centre plus its half width 0.5 plus the radius 0.4 is where they touch; 0.01 is the
        // tolerance.
        Assert.True(m.WorldCenter.X > car.Placement.Position.X + 0.5f + 0.4f - 0.01f);
    }

    [Fact]
    public void SixtyMetresASecondNeverTunnelsThroughAOneMetreWall()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        WallX(f, 10f);
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        // At 0.25 s a frame each move asks for 15 m, more than the 10 m to the wall plus its
        // thickness, so a test of the end position alone would miss the wall.
        f.Drive(m, new Vector3(60f, 0f, 0f) + Fall, 12, 0.25f, _ => Assert.True(m.WorldCenter.X < 10f, $"at {m.WorldCenter}"));
        Assert.Equal(9.57f, m.WorldCenter.X, 2);
    }

    [Fact]
    public void LayerSwitchOffsLetItThroughButQueriesStillSeeTheWall()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        BoxCollider wall = WallX(f, 2f);
        wall.Object.Layer = 8;
        // The fixture leaves the mover on layer 0. The pair switched off concerns movement; the
        // ray below must still hit.
        f.Host.PhysicsLayers().IgnoreLayerCollision(0, 8);
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        f.Drive(m, new Vector3(3f, 0f, 0f) + Fall, 60);
        // A blocked mover would have stopped at 1.57.
        Assert.True(m.WorldCenter.X > 2.5f);
        Assert.True(f.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 10f));
    }

    [Fact]
    public void ItIgnoresItsOwnCollidersAndSurvivesBeingPlacedByCode()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        CharacterMover m = f.Mover(new(0f, 0.03f, 0f));
        SceneObject hitBox = f.Scene.CreateObject("hitbox", m.Placement);
        // The box spans x from 0.05 to 0.55, past the capsule's 0.4 in the direction of travel, so
        // it would block the mover if its own children counted.
        hitBox.Placement.LocalPosition = new Vector3(0.3f, 1f, 0f);
        hitBox.AddComponent(new BoxCollider { Size = new(0.5f, 0.5f, 0.5f) });
        f.Drive(m, new Vector3(1f, 0f, 0f) + Fall, 30);
        Assert.Equal(1f, m.Velocity.X, 2);

        m.Placement.Position = new Vector3(20f, 3f, 5f);
        // 6 m/s for one second covers more than the 3 m drop from the new place.
        f.Drive(m, new Vector3(1f, 0f, 0f) + new Vector3(0f, -6f, 0f), 60);
        Assert.True(m.IsGrounded);
        Assert.Equal(0.03f, m.Placement.Position.Y, 2);
        Assert.Equal(1f, m.Velocity.X, 2);
        // Other movers and rays do see the capsule.
        Assert.True(f.World.Raycast(new Vector3(m.WorldCenter.X, 1f, -5f), Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.True(hit.Collider == m || hit.Object == hitBox);
    }

    [Fact]
    public void WalkersInACrowdedBlockNeverEndInsideGeometry()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The fixed seed gives the same block and the same walkers on each run.
        var rng = new SeededRandom(5);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(rng.Range(-15f, 15f), 0f, rng.Range(-15f, 15f));
            var size = new Vector3(rng.Range(0.5f, 4f), rng.Range(0.2f, 3f), rng.Range(0.5f, 4f));
            // Raised by half its height so that it stands on the floor, and turned about the
            // vertical axis only.
            f.Box(at + new Vector3(0f, size.Y / 2f, 0f), size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, 3f)));
        }
        var walkers = new List<(CharacterMover Mover, Vector3 Velocity)>();
        for (int i = 0; i < 20; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            // Walkers start at y = 4, above the tallest box at 3 m, so none begins inside
            // geometry.
            walkers.Add((f.Mover(new Vector3(rng.Range(-15f, 15f), 4f, rng.Range(-15f, 15f))),
                new Vector3(MathF.Cos(a) * 4f, -3f, MathF.Sin(a) * 4f)));
        }
        var found = new Collider[8];
        for (int frame = 0; frame < 300; frame++)
        {
            f.Host.Step(1f / 60f);
            foreach ((CharacterMover m, Vector3 v) in walkers) m.Move(v / 60f);
        }
        foreach ((CharacterMover m, _) in walkers)
        {
            Vector3 c = m.WorldCenter;
            // From the capsule's centre to the centre of either end sphere: half height 0.9 less
            // radius 0.4.
            var half = new Vector3(0f, 0.9f - 0.4f, 0f);
            // The radius is 0.01 smaller than the mover's, so that mere touching does not count as
            // overlap.
            int n = f.World.OverlapCapsule(c - half, c + half, 0.4f - 0.01f, found);
            // The query also finds the walker itself, which is the one hit allowed; another walker
            // counts as a fault just like a box.
            for (int i = 0; i < n; i++) Assert.True(found[i] == m, $"{m} at {c} overlaps {found[i]}");
        }
    }
}
