using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Combat;

/// <summary>
/// The hero on the test street at the origin facing +z, with four limb boxes, enemies on layer 12 placed by the test, and a
/// fight layer holding a jab (left hand, "Hit_Head", tagged "Attack") and "Kick_Midrange" (left leg, "Hit_Body").
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const int EnemyLayer = 12;
    public const int EnemyMask = 1 << EnemyLayer;

    public CombatFixture(Action<Scene>? extra = null)
    {
        Hero = new HeroFixture(Vector3.Zero, s =>
        {
            Vanter v = s.FindFirst<Vanter>()!;
            v.combat.m_LayerMask = EnemyMask;
            v.combat.LeftHand_hb = Box(v, "LeftHand_hb");
            v.combat.RightHand_hb = Box(v, "RightHand_hb");
            v.combat.LeftLeg_hb = Box(v, "LeftLeg_hb");
            v.combat.RightLeg_hb = Box(v, "RightLeg_hb");
            extra?.Invoke(s);
        }, Controller());
    }

    public HeroFixture Hero { get; }
    public Vanter V => Hero.Hero;
    public VanterCombat Combat => V.combat;
    public Scene Scene => Hero.Scene;

    /// <summary>A limb box 1 m in front of the hero at chest height, 0.3 m a side.</summary>
    private static Hitbox Box(Vanter v, string name)
    {
        SceneObject o = v.Scene.CreateObject(name, v.Placement);
        o.Placement.LocalPosition = new Vector3(0f, 1.3f, 1f);
        o.Placement.LocalScale = new Vector3(0.3f);
        return o.AddComponent<Hitbox>();
    }

    /// <summary>An enemy body (a capsule on the enemy layer), with a receiver unless told otherwise.</summary>
    public static CombatReceiver? Enemy(Scene s, string name, Vector3 feet, bool receiver = true, bool animated = false)
    {
        SceneObject o = s.CreateObject(name, feet, Quaternion.Identity);
        o.Layer = EnemyLayer;
        o.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        if (animated) o.AddComponent(new Animator { Controller = EnemyController() });
        return receiver ? o.AddComponent<CombatReceiver>() : null;
    }

    /// <summary>The hero's test controller with attacks on its fight layer: a jab chained from "None" and the flying kick.</summary>
    public static AnimatorController Controller()
    {
        AnimatorController c = HeroFixture.TestController();
        AnimatorLayer fight = c.Layers[5];
        AnimationClip strike = new ClipBuilder("strike", 0.5f).Rotate(HumanBone.Spine, 0f, 5f).Build();
        AnimatorState jab = fight.AddState("Punch_Jab", strike).WithTag("Attack")
            .AddHook(new CombatBehaviour { _hitBox = CombatBehaviour.hitBox.LeftHand, HitReaction = "Hit_Head" });
        AnimatorState kick = fight.AddState("Kick_Midrange", strike).WithTag("Attack")
            .AddHook(new CombatBehaviour { _hitBox = CombatBehaviour.hitBox.LeftLeg, HitReaction = "Hit_Body" });
        fight.DefaultState!.AddTransition(jab).If("Attack").InSeconds(0.05f);
        AnimatorState spin = fight.AddState("Spin", new ClipBuilder("spin", 1.95f).Rotate(HumanBone.Spine, 0f, 5f).Build());
        foreach (AnimatorState s in new[] { jab, kick, spin }) s.AddTransition(fight.DefaultState).AtExitTime(1f).InSeconds(0.1f);
        return c;
    }

    private static AnimatorController EnemyController()
    {
        var c = new AnimatorController();
        c.AddFloat("AttackSpeed", 1f);
        AnimatorLayer l = c.AddLayer("Base");
        AnimationClip pose = new ClipBuilder("pose", 1f, loop: true).Rotate(HumanBone.Spine, 0f, 1f).Build();
        l.DefaultState = l.AddState("Idle", pose);
        l.AddState("Hit_Head", pose);
        return c;
    }

    public void Frames(int n) => Hero.Frames(n);

    public void Press(string button)
    {
        Hero.Input.Buttons.Add(button);
        Frames(1);
        Hero.Input.Buttons.Remove(button);
    }

    public static Vector3 Dir(float headingDegrees) => Vector3.Transform(Vec.Forward, Quat.Euler(0f, headingDegrees, 0f));

    public void Dispose() => Hero.Dispose();
}
