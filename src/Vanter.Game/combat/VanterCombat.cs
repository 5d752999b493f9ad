using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// Combat targeting and attacks, held by the hero in its field <c>combat</c>: which enemy an attack aims at, which limb the
/// current attack has armed, and the hit that limb registers. The spin-throw's arc lives in <c>VanterCombat.Spin.cs</c>.
/// </summary>
public sealed partial class VanterCombat
{
    /// <summary>The hero's placement.</summary>
    public Placement? transform;
    public Vanter? vanter;

    /// <summary>The enemy close attacks aim at.</summary>
    public CombatReceiver? currentTarget;

    /// <summary>The enemy the wide search found; drives the fight music.</summary>
    public CombatReceiver? distantCurrentTarget;
    public float enemyFindRadius = 5f;
    public float distantEnemyFindRadius = 15f;

    /// <summary>Layers the enemies' colliders lie on.</summary>
    public int m_LayerMask;
    public Hitbox? LeftHand_hb;
    public Hitbox? RightHand_hb;
    public Hitbox? LeftLeg_hb;
    public Hitbox? RightLeg_hb;

    /// <summary>Spawned where each hit lands.</summary>
    public Template? _HitParticle;
    public Curve throwCurve = Curve.Constant(0f);
    public SceneObject? _spinObject;
    public float maxSpinDistance = 5f;
    public float _throwSpinDist;
    public float _throwSpinHeight;
    public Vector3 _throwStartPos;
    public Hitbox? activeHitBox;
    public string _hitAnim = "";

    /// <summary>Hits registered since the start (for traces and tests).</summary>
    public int HitCount { get; private set; }

    /// <summary>Lifetime of a hit effect, seconds.</summary>
    public const float HitParticleLife = 2f;

    private readonly Collider[] found = new Collider[64];

    /// <summary>Hands the enemy layers to the four limb volumes; the right hand is active until an attack arms a limb.</summary>
    public void Initiate()
    {
        foreach (Hitbox? hb in new[] { LeftHand_hb, RightHand_hb, LeftLeg_hb, RightLeg_hb })
            if (hb is not null) hb.m_LayerMask = m_LayerMask;
        activeHitBox = RightHand_hb;
    }

    /// <summary>
    /// The enemy best aligned with <paramref name="dirInput"/> (the hero's forward when zero) within the close or the distant
    /// radius. It must score (the cosine to it) above 0.2; the first collider returned wins a tie; a better-aligned collider
    /// without a receiver still raises the bar.
    /// </summary>
    public CombatReceiver? FindCurrentTarget(Vector3 dirInput, bool distant)
    {
        if (transform is null) return null;
        if (Vec.IsZero(dirInput)) dirInput = transform.Forward;
        Vector3 me = transform.Position;
        float radius = distant ? distantEnemyFindRadius : enemyFindRadius;
        int n = transform.Object.Scene.Physics().OverlapSphere(me, radius, found, m_LayerMask);
        CombatReceiver? result = null;
        float best = 0.2f;
        for (int i = 0; i < n; i++)
        {
            float score = Vector3.Dot(dirInput, Vec.Normalized(found[i].Placement.Position - me));
            if (score > best)
            {
                result = found[i].GetComponent<CombatReceiver>();
                best = score;
            }
        }
        Array.Clear(found, 0, n);
        return result;
    }

    /// <summary>Arms the limb an attack strikes with (disarming the others) and records the reaction its hit causes.</summary>
    public void SetActiveHitbox(int _t, string hitAnim)
    {
        if (RightHand_hb is not null) RightHand_hb.listen = _t == 0;
        if (LeftHand_hb is not null) LeftHand_hb.listen = _t == 1;
        if (RightLeg_hb is not null) RightLeg_hb.listen = _t == 2;
        if (LeftLeg_hb is not null) LeftLeg_hb.listen = _t == 3;
        activeHitBox = _t switch { 0 => RightHand_hb, 1 => LeftHand_hb, 2 => RightLeg_hb, _ => LeftLeg_hb };
        _hitAnim = hitAnim;
    }

    /// <summary>Registers at most one hit per armed limb: hit-stop, the enemy's reaction, a spark and a hit sound.</summary>
    public void UpdateCombat()
    {
        Hitbox? box = activeHitBox;
        if (box is null || !box.listen || box.hits.Length == 0 || transform is null) return;
        Collider first = box.hits[0];
        CombatReceiver? receiver = first.GetComponent<CombatReceiver>();
        if (receiver is null) return;

        Scene scene = transform.Object.Scene;
        scene.Host.Log.Info(box.Object.Name + " Hit!");
        box.listen = false;
        HitCount++;
        vanter?.FightStuck();
        Vector3 d = Vec.Normalized(transform.Position - receiver.Placement.Position);
        receiver.Damage(_hitAnim, new Vector3(d.X, 0f, d.Z));

        if (_HitParticle is not null)
        {
            Vector3 at = box.ClosePoint(first) + box.Placement.Up * 0.2f;
            EffectSpawner.Spawn(scene, _HitParticle, at, HitParticleLife);
        }
        vanter?._sounds?.HitSounds();
    }
}
