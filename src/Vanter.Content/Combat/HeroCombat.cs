using System.Numerics;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Combat;

/// <summary>
/// The hero's fight values: a hit box on each fist and foot (sized by its own scale, named as the log names it), the enemy
/// layer, the hit spark, and the throw arc; plus the hook each attack state carries.
/// </summary>
public static class HeroCombat
{
    /// <summary>Full box sizes, metres: a fist with a little reach, a foot from heel to toe.</summary>
    public static readonly Vector3 FistBox = new(0.24f, 0.2f, 0.22f), FootBox = new(0.22f, 0.22f, 0.34f);

    /// <summary>The hook that arms a limb as an attack state starts (the controller's attack hook).</summary>
    public static StateHook Hook(Animations.HeroAttack attack) =>
        new CombatBehaviour { _hitBox = (CombatBehaviour.hitBox)attack.Limb, HitReaction = attack.HitReaction };

    public static void Equip(Game.Vanter hero, Template hitParticle)
    {
        Placement root = hero.Placement;
        VanterCombat c = hero.combat;
        // Fist centres lie along each hand bone (out to the character's side); foot boxes cover the shoe.
        c.LeftHand_hb = Box(root, HumanBone.LeftHand, "LeftHand_hb", new Vector3(-0.08f, 0f, 0.01f), FistBox);
        c.RightHand_hb = Box(root, HumanBone.RightHand, "RightHand_hb", new Vector3(0.08f, 0f, 0.01f), FistBox);
        c.LeftLeg_hb = Box(root, HumanBone.LeftFoot, "LeftLeg_hb", new Vector3(0f, -0.03f, 0.06f), FootBox);
        c.RightLeg_hb = Box(root, HumanBone.RightFoot, "RightLeg_hb", new Vector3(0f, -0.03f, 0.06f), FootBox);
        c.m_LayerMask = 1 << GameLayers.Enemy;
        c._HitParticle = hitParticle;
        c.throwCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
    }

    private static Hitbox Box(Placement root, HumanBone bone, string name, Vector3 offset, Vector3 size)
    {
        Placement parent = root.FindDeep(bone.ToString()) ?? root;
        SceneObject o = root.Object.Scene.CreateObject(name, parent);
        o.Layer = root.Object.Layer;
        o.Placement.LocalPosition = offset;
        o.Placement.LocalScale = size;
        return o.AddComponent<Hitbox>();
    }
}
