/*
 * Tests what CombatReceiver.Damage does to the struck enemy: the turn, the knock-back, the hit
 * stop, the red flash and the experience award. The tests call Damage directly, with the reaction
 * state's name and a direction pointing from the enemy toward the hero, so no hitbox is involved.
 * The effects then play out over the following frames, which is why frame counts here stand for
 * elapsed time.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Combat;

public class ReceiverTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void AHitTurnsTheEnemyToTheHeroAndPushesItBackAbout06MetresOverASecond(int fps)
    {
        CombatReceiver thug = null!;
        using var f = new CombatFixture(s => thug = CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, 5f))!);
        f.Frames(2);
        f.Hero.FrameTime = 1f / fps;
        thug.Damage("Hit_Head", new Vector3(0f, 0f, -1f));
        // The push starts at 3 m/s and decays with a time constant of 0.2 s, which gives 3 * 0.2 =
        // 0.6 m in all; after a second 3 * e^-5, about 0.02 m/s, is left.
        Assert.Equal(3f, thug._dir.Length(), 3);
        Assert.True(Vector3.Dot(thug.Placement.Forward, -Vector3.UnitZ) > 0.999f);
        f.Frames(fps / 5);
        // A fifth of a second in, the same at any frame rate: 0.6 (1 - e^-1).
        Assert.Equal(0.6f * (1f - MathF.Exp(-1f)), thug.Placement.Position.Z - 5f, 3);
        f.Frames(fps - fps / 5);
        float moved = thug.Placement.Position.Z - 5f;
        Assert.InRange(moved, 0.59f, 0.6f);
        Assert.True(thug._dir.Length() < 0.03f, "the push has died away after a second");
    }

    [Fact]
    public void TheHitStopHoldsTheReactionAndEachHitReleasesItOwnBeatLater()
    {
        CombatReceiver thug = null!;
        using var f = new CombatFixture(s => thug = CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, 5f), animated: true)!);
        f.Frames(2);
        thug.Damage("Hit_Head", -Vector3.UnitZ);
        Assert.Equal(0f, thug._anim!.GetFloat("AttackSpeed"));
        f.Frames(6);
        thug.Damage("Hit_Head", -Vector3.UnitZ);
        Assert.Equal(0f, thug._anim.GetFloat("AttackSpeed"));
        f.Frames(4); // 0.17 s after the first
        // The speed is back at 1 only 0.07 s after the second hit, because the first hit's own
        // release has fallen due.
        Assert.Equal(1f, thug._anim.GetFloat("AttackSpeed"));
        f.Frames(1);
        Assert.True(thug._anim.GetCurrentState(0).IsName("Hit_Head"));
        // Runs past the second hit's release too, which must leave the speed at 1.
        f.Frames(6);
        Assert.Equal(1f, thug._anim.GetFloat("AttackSpeed"));
    }

    [Fact]
    public void WithoutAnimationTheEnemyFlashesRedOnItsOwnMaterialAndExperienceIsAwarded()
    {
        CombatReceiver thug = null!;
        var shared = new Material("shared", Color.White);
        VanterXP xp = null!;
        using var f = new CombatFixture(s =>
        {
            thug = CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, 5f))!;
            thug.Object.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(), Material = shared });
            xp = s.CreateObject("XP").AddComponent<VanterXP>();
        });
        f.Frames(2);
        thug.Damage("Hit_Head", -Vector3.UnitZ);
        Assert.Equal(Color.Red, thug._mat!.Color);
        // The flash must not reach the shared material, or everything drawn with it would turn red
        // as well.
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(400, xp.currentXP);
        f.Frames(7);
        Assert.Equal(Color.White, thug._mat.Color);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("edge")]
    public void AKnockBackNeverDrivesAnEnemyIntoAWallOrOffAnEdge(string what)
    {
        CombatReceiver thug = null!;
        using var f = new CombatFixture(s =>
        {
            // Half a metre from the north edge at z 80, so that an unchecked 0.6 m push would end
            // past it at about 80.1.
            thug = CombatFixture.Enemy(s, "thug", new Vector3(0f, 30f, 60f + 19.5f))!;
            thug.blockingMask = 1 << HeroFixture.CityLayer;
            if (what == "wall")
            {
                // The body's front is at z 39.8, only 0.2 m from the wall, which is less than the
                // push would carry it.
                thug.Placement.Position = new Vector3(0f, 0f, 39.5f);
                // The roof block's south wall stands at z 40.
            }
        });
        f.Frames(2);
        // Pushed toward +z: into the block's wall from the street, or off the block's north edge from its roof.
        thug.Damage("Hit_Head", -Vector3.UnitZ);
        f.Frames(90);
        Vector3 p = thug.Placement.Position;
        if (what == "wall") Assert.True(p.Z + 0.3f <= 40.01f, $"inside the wall at {p}");
        else
        {
            Assert.True(p.Z <= 80f, $"pushed off the roof to {p}");
            Assert.Equal(30f, p.Y, 3);
        }
    }
}
