/*
 * Checks how rigid bodies fall, take impulses and switch between dynamic and kinematic. Tests make
 * a ball through the helper, advance the host in steps of 1/60 second and read the result from the
 * ball's placement, which the simulation writes back.
 */
using System.Numerics;
using Vanter.Engine.Physics;

namespace Vanter.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The collider goes on the object before the body, and the mass of 2 is what the impulse test
    /// divides by.
    /// </summary>
    private static RigidBody Ball(PhysicsFixture f, Vector3 at, int layer = 0)
    {
        SphereCollider s = f.Sphere(at, 0.5f, layer);
        return s.Object.AddComponent(new RigidBody { Mass = 2f });
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(8, -1f)]
    public void ADynamicBallFallsOntoTheGroundUnlessItsLayerIsSwitchedOff(int layer, float restY)
    {
        using var f = new PhysicsFixture();
        f.Host.PhysicsLayers().IgnoreLayerCollision(0, 8);
        f.Ground();
        RigidBody ball = Ball(f, new Vector3(0f, 3f, 0f), layer);
        for (int i = 0; i < 120; i++) f.Host.Step(1f / 60f);
        // The sign of restY picks the check: a positive value is the resting height, one radius
        // above the ground, and a negative one a depth the ball must have fallen past.
        if (restY > 0f) Assert.Equal(restY, ball.Placement.Position.Y, 1);
        else Assert.True(ball.Placement.Position.Y < restY);
    }

    [Fact]
    public void AnImpulseChangesVelocityByImpulseOverMass()
    {
        using var f = new PhysicsFixture();
        RigidBody ball = Ball(f, Vector3.Zero);
        ball.UseGravity = false;
        ball.AddImpulse(new Vector3(4f, 0f, 0f));
        f.Host.Step(1f / 60f);
        Assert.Equal(2f, ball.Velocity.X, 2);
        for (int i = 0; i < 59; i++) f.Host.Step(1f / 60f);
        // Jitter's slight default damping takes a few percent off over a second.
        Assert.InRange(ball.Placement.Position.X, 1.85f, 2f);
        Assert.Equal(0f, ball.Placement.Position.Y, 3);
    }

    [Fact]
    public void SwitchingToKinematicHoldsTheBodyAndBackLetsItFall()
    {
        using var f = new PhysicsFixture();
        RigidBody ball = Ball(f, new Vector3(0f, 10f, 0f));
        ball.IsKinematic = true;
        for (int i = 0; i < 30; i++) f.Host.Step(1f / 60f);
        Assert.Equal(10f, ball.Placement.Position.Y, 3);
        // Given to a kinematic body, this impulse must leave nothing behind. Kept until the
        // switch, it would send the ball up at 50 / 2 = 25 instead of letting it fall.
        ball.AddImpulse(new Vector3(0f, 50f, 0f));
        ball.IsKinematic = false;
        for (int i = 0; i < 30; i++) f.Host.Step(1f / 60f);
        Assert.True(ball.Placement.Position.Y < 9f);
        // A dynamic body's placement is where queries see it.
        Assert.True(f.World.Raycast(new Vector3(0f, ball.Placement.Position.Y, -5f), Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 1);
    }
}
