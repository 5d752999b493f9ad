/*
 * Tests the spin throw, in which holding Zip near the spin object whirls it round the hero and
 * throws it forward. The first test drives it through input: a long enough hold sets spin,
 * _spinTimer runs toward 1 while the object is carried, and the throw ends the spin and hands the
 * object to physics. The second covers the cases that must not start it. The last calls
 * InitiateThrowObject first, because ThrowObjectPosition works from the start, distance and height
 * which that call takes from the object.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Combat;

public class SpinThrowTests
{
    private static SceneObject Crate(Scene s, Vector3 at)
    {
        SceneObject o = s.CreateObject("Crate", at, Quaternion.Identity);
        o.Layer = HeroFixture.TrowablesLayer;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        o.AddComponent(new RigidBody { IsKinematic = true });
        return o;
    }

    [Fact]
    public void HoldingZipBesideTheSpinObjectWhirlsItRoundAndThrowsItForward()
    {
        SceneObject crate = null!;
        using var f = new CombatFixture(s => crate = Crate(s, new Vector3(2.5f, 0.25f, 1f)));
        f.Combat._spinObject = crate;
        f.Combat.throwCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
        f.Frames(3);

        f.Hero.Input.Buttons.Add("Zip");
        // At 60 frames a second this is 0.33 s and the next ten frames make 0.5 s, so the hold
        // that starts a spin lies between the two.
        f.Frames(20);
        Assert.False(f.V.spin, "a short hold is a zip, not a spin");
        f.Frames(10);
        Assert.True(f.V.spin);
        f.Hero.Input.Buttons.Remove("Zip");
        f.Frames(1);
        Assert.False(f.V.zipInput, "letting go after a spin starts does not zip");
        Assert.True(f.Hero.Anim.GetCurrentState(5).IsName("Spin"));
        // The level distance from the hero to the crate, the square root of 2.5 * 2.5 + 1 * 1, is
        // about 2.69.
        Assert.InRange(f.Combat._throwSpinDist, 2.5f, 2.8f);

        float highest = 0f, farthest = 0f;
        for (int i = 0; i < 120 && f.V.spin; i++)
        {
            f.Frames(1);
            highest = MathF.Max(highest, crate.Placement.Position.Y);
            farthest = MathF.Max(farthest, Vector3.Distance(Vec.Flat(crate.Placement.Position), Vec.Flat(f.V.Placement.Position)));
        }
        Assert.False(f.V.spin, "the spin ends with the throw");
        // The timer still stands near 1 on the frame that ends the spin and is reset on the next
        // one.
        Assert.InRange(f.V._spinTimer, 0.95f, 1f);
        Assert.True(highest > 1f, "whirled overhead");
        Assert.False(crate.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(Vector3.Dot(crate.GetComponent<RigidBody>()!.Velocity, f.V.Placement.Forward) > 1f, "thrown forward");
        f.Frames(1);
        Assert.Equal(0f, f.V._spinTimer);
        Assert.True(f.Hero.Anim.GetBool("Sneak"), "the spin starts the combat stance");
    }

    [Fact]
    public void ASpinObjectOutOfReachOrARunningHeroStartsNoSpin()
    {
        SceneObject crate = null!;
        using var f = new CombatFixture(s => crate = Crate(s, new Vector3(8f, 0.25f, 0f)));
        f.Combat._spinObject = crate;
        f.Frames(3);
        f.Hero.Input.Buttons.Add("Zip");
        f.Frames(60);
        Assert.False(f.V.spin);
        // The crate is now nearer than the 2.69 m at which the first test spins, so running is
        // what has to prevent it.
        crate.Placement.Position = new Vector3(2f, 0.25f, 0f);
        f.Hero.Input.Buttons.Add("Run");
        f.Frames(60);
        Assert.False(f.V.spin);
    }

    [Fact]
    public void TheArcStartsWhereTheObjectLayAndLandsInFrontOfTheHero()
    {
        using var f = new CombatFixture();
        f.Frames(2);
        VanterCombat c = f.Combat;
        c.throwCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
        SceneObject o = f.Scene.CreateObject("thing", new Vector3(3f, 0f, 0f), Quaternion.Identity);
        c.InitiateThrowObject(o.Placement);
        Assert.Equal(3f, c._throwSpinDist, 2);
        Assert.Equal(3f, c._throwSpinHeight, 2);
        Vector3 hero = f.V.Placement.Position;
        // A tenth of the way through, the object has not yet left the place where it lay.
        Assert.Equal(new Vector3(3f, 0f, 0f), c.ThrowObjectPosition(0.1f));
        Vector3 end = c.ThrowObjectPosition(1f);
        Vector3 expected = hero + f.V.Placement.Forward * 3f + Vec.Up * 0.5f;
        Assert.True(Vector3.Distance(expected, end) < 0.05f, $"{end} vs {expected}");
        // Halfway along, the curve is at its peak of 1, so the height is the full 3.
        Assert.Equal(3f, c.Parabola3D(Vector3.Zero, Vector3.UnitX, 3f, 0.5f).Y, 2);
    }
}
