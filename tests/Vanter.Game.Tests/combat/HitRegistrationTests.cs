/*
 * Follows a hit from the arming of a limb box to its effects on the hero and the struck body.
 * SetActiveHitbox, called directly or through an attack state's hook, makes one box listen. When
 * that box overlaps a body with a CombatReceiver, HitCount rises, the box stops listening and
 * AttackStuck holds the attack animation still for a moment. Overlaps are found as frames advance,
 * so frames must run between arming and checking.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Game.Tests.Combat;

public class HitRegistrationTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(45)]
    public void AHitFreezesTheAttackFor008SecondsAtAnyFrameRate(int fps)
    {
        float dt = 1f / fps;
        using var f = new CombatFixture(s => CombatFixture.Enemy(s, "a", new Vector3(0f, 0f, 1.2f)));
        f.Hero.FrameTime = dt;
        f.Frames(2);
        f.Combat.SetActiveHitbox(1, "Hit_Head");
        // The bound of one second of frames makes a missed hit fail the next assertion instead of
        // looping forever.
        for (int i = 0; i < fps && f.Combat.HitCount == 0; i++) f.Frames(1);
        Assert.Equal(1, f.Combat.HitCount);
        // What the animation stood still for: each frame's time times the part of it "AttackStuck" held back.
        float frozen = 0f;
        // 0.08 s is 2.4 frames at 30 fps and 4.8 at 60, so a freeze counted in whole frames could
        // not give this sum; one frame has to be held back in part.
        for (int i = 0; i < fps; i++)
        {
            frozen += dt * (1f - f.Hero.Anim.GetFloat("AttackStuck"));
            f.Frames(1);
        }
        Assert.Equal(0.08f, frozen, 4);
        Assert.Equal(1f, f.Hero.Anim.GetFloat("AttackStuck"));
    }

    [Fact]
    public void AnArmedLimbRegistersOneHitOnTheFirstBodyItOverlapsWithTheLogLineSparkAndPush()
    {
        var spark = new Template("Spark", s => s.CreateObject("Spark"));
        using var f = new CombatFixture(s =>
        {
            // Both bodies overlap the 0.3 m box: its nearest edge is about 0.07 m from each
            // capsule's axis, against a radius of 0.3. A single hit therefore shows that the
            // second body is left out, not that it was out of reach.
            CombatFixture.Enemy(s, "a", new Vector3(-0.2f, 0f, 1.2f));
            CombatFixture.Enemy(s, "b", new Vector3(0.2f, 0f, 1.2f));
        });
        f.Combat._HitParticle = spark;
        f.Frames(2);
        f.Combat.SetActiveHitbox(1, "Hit_Head");
        Hitbox box = f.Combat.LeftHand_hb!;
        Assert.Same(box, f.Combat.activeHitBox);
        Assert.False(f.Combat.RightHand_hb!.listen || f.Combat.LeftLeg_hb!.listen || f.Combat.RightLeg_hb!.listen);
        f.Frames(3);

        Assert.Equal(1, f.Combat.HitCount);
        Assert.False(box.listen);
        Assert.Equal(0f, f.Hero.Anim.GetFloat("AttackStuck"));
        Assert.Single(f.Hero.Logs.Lines, l => l.EndsWith("LeftHand_hb Hit!"));
        var pushed = f.Scene.FindAll<CombatReceiver>().Where(r => r._dir.LengthSquared() > 0f).ToList();
        Assert.Single(pushed);
        SceneObject effect = f.Scene.FindObject("Spark")!;
        // At the body's point nearest the fist (the fist itself, sunk in), raised 0.2 m.
        Assert.Equal(box.Placement.Position.Y + 0.2f, effect.Placement.Position.Y, 2);
        f.Frames(6);
        Assert.Equal(1f, f.Hero.Anim.GetFloat("AttackStuck"));
        f.Frames(54);
        Assert.Equal(1, f.Combat.HitCount);
        Assert.Empty(box.hits);
        f.Frames(80);
        Assert.Null(f.Scene.FindObject("Spark"));
    }

    [Fact]
    public void ABodyWithoutAReceiverRegistersNothingAndTheLimbKeepsListening()
    {
        using var f = new CombatFixture(s => CombatFixture.Enemy(s, "post", new Vector3(0f, 0f, 1.2f), receiver: false));
        f.Frames(2);
        f.Combat.SetActiveHitbox(3, "Hit_Body");
        // Sets the leg box at chest height 1 m ahead, where it overlaps the post's capsule, so the
        // missing receiver is the reason that no hit counts.
        f.Combat.LeftLeg_hb!.Placement.LocalPosition = new Vector3(0f, 1.3f, 1f);
        f.Frames(5);
        Assert.Same(f.Combat.LeftLeg_hb, f.Combat.activeHitBox);
        Assert.True(f.Combat.LeftLeg_hb.listen);
        Assert.NotEmpty(f.Combat.LeftLeg_hb.hits);
        Assert.Equal(0, f.Combat.HitCount);
    }

    [Fact]
    public void EnteringAnAttackStateArmsItsLimbThroughTheHook()
    {
        using var f = new CombatFixture();
        f.Frames(2);
        f.Hero.Anim.Play("Kick_Midrange");
        f.Frames(1);
        Assert.Same(f.Combat.LeftLeg_hb, f.Combat.activeHitBox);
        Assert.Equal("Hit_Body", f.Combat._hitAnim);
        Assert.True(f.Combat.LeftLeg_hb!.listen);
        Assert.False(f.Combat.LeftHand_hb!.listen);
    }

    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.6f, false)]
    public void ABoxTestsItsOwnScaleAsItsFullSizeWhateverItsParentsScale(float offset, bool touches)
    {
        Hitbox box = null!;
        using var f = new CombatFixture(s =>
        {
            // The box has its own scale of 1, so it reaches 0.5 m from its centre, and the ball's
            // near side lies at the offset: 0.45 touches and 0.6 misses. If the parent's scale of
            // 4 counted, both would touch.
            SceneObject bone = s.CreateObject("big bone", new Vector3(10f, 5f, 10f), Quaternion.Identity);
            bone.Placement.LocalScale = new Vector3(4f);
            SceneObject o = s.CreateObject("box", bone.Placement);
            box = o.AddComponent<Hitbox>();
            box.m_LayerMask = CombatFixture.EnemyMask;
            SceneObject target = s.CreateObject("ball", new Vector3(10f + offset + 0.02f, 5f, 10f), Quaternion.Identity);
            target.Layer = CombatFixture.EnemyLayer;
            target.AddComponent(new SphereCollider { Radius = 0.02f });
        });
        box.listen = true;
        f.Frames(3);
        Assert.Equal(touches, box.hit);
        // Turning listen off has to clear both the flag and the list, so that no old contact
        // remains.
        box.listen = false;
        f.Frames(2);
        Assert.False(box.hit);
        Assert.Empty(box.hits);
    }
}
