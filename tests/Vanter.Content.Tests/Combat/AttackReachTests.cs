/*
 * Plays each of the hero's attacks against a thug's capsule at contact distance and checks that it
 * lands one hit, with the right limb and reaction, and pushes the thug. AttackStates supplies the
 * state names; the test builds a host with both bodies, plays the state directly and reads the
 * results from the hero's combat fields.
 */
using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.Combat;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Content.Tests.Combat;

/// <summary>Each attack of the hero's controller, against a thug's body at the distance the hero's slide stops at.</summary>
public class AttackReachTests
{
    /// <summary>Hero radius while fighting, the thug's body and the mover's skin.</summary>
    private const float Contact = 0.5f + ThugRig.BodyRadius + 0.03f;

    public static TheoryData<string> AttackStates()
    {
        var d = new TheoryData<string>();
        foreach (HeroAttack a in HeroAnimator.Attacks) d.Add(a.State);
        return d;
    }

    [Theory, MemberData(nameof(AttackStates))]
    public void TheStrikeLandsOnceWithItsOwnLimbAndReaction(string state)
    {
        HeroAttack attack = HeroAnimator.Attacks.Single(a => a.State == state);
        Game.Vanter hero = null!;
        CombatReceiver thug = null!;
        // The callback fills in hero and thug, so neither may be used before the host has run it.
        using var h = new HeroHost(HeroAnimator.Create(HeroCombat.Hook), root =>
        {
            hero = root.AddComponent(new Game.Vanter());
            HeroCombat.Equip(hero, HitSpark.Template());
            SceneObject body = root.Scene.CreateObject("Thug", new Vector3(0f, 0f, Contact), Quaternion.Identity);
            body.Layer = GameLayers.Enemy;
            body.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = ThugRig.BodyRadius, Height = ThugRig.BodyHeight });
            thug = body.AddComponent<CombatReceiver>();
        });
        h.Frames(2);
        // Playing the state by name skips the buttons, so an attack is tested without the ones
        // before it in a combo.
        h.Anim.Play(state);
        // A second controller is created just to look up the clip's length; the state name must be
        // unique on the fight layer.
        var clip = (Engine.Animation.AnimationClip)HeroAnimator.Create().Layers[HeroAnimator.FightLayer].States.Single(s => s.Name == state).Motion!;
        // Stopping at 95 percent reads the results before the clip has run out: 0.76 s of a 0.8 s
        // clip.
        h.Seconds(clip.Length * 0.95f);

        Assert.Equal(1, hero.combat.HitCount);
        Assert.Equal(attack.HitReaction, hero.combat._hitAnim);
        string limb = attack.Limb switch { 0 => "RightHand_hb", 1 => "LeftHand_hb", 2 => "RightLeg_hb", _ => "LeftLeg_hb" };
        Assert.Equal(limb, hero.combat.activeHitBox!.Object.Name);
        Assert.False(hero.combat.activeHitBox.listen, "a landed hit disarms the limb");
        // Either sign of a push will do: a direction still set, or a thug already moved beyond the
        // contact distance.
        Assert.True(thug._dir.LengthSquared() > 0f || thug.Placement.Position.Z > Contact, "the thug was pushed");
    }
}
