using System.Collections;
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// An enemy's side of a hit: it turns to face the hero, plays the reaction the attack names (or flashes red when it has no
/// animation), slides back from the hero with a push that dies away, and awards experience.
/// </summary>
public sealed class CombatReceiver : Component
{
    private static readonly int AttackSpeed = HeroAnimation.Enemy.AttackSpeedHash;

    public int health = 100;
    public bool canWebShoot;
    public bool canWebZip;
    public Material? _mat;
    public Animator? _anim;

    /// <summary>Current knock-back velocity, metres per second.</summary>
    public Vector3 _dir;

    /// <summary>
    /// Layers the knock-back may not push the enemy into, and that it must stay standing on; 0 lets the push move it freely.
    /// </summary>
    public int blockingMask;

    private readonly Collider[] blockers = new Collider[4];

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        MeshRenderer? body = GetComponentInChildren<MeshRenderer>();
        if (body?.Material is not null)
        {
            // An own instance, so a flash colours this enemy only.
            body.Material = body.Material.Clone();
            _mat = body.Material;
        }
    }

    /// <summary>Reacts to a hit; <paramref name="_direction"/> is the flat unit direction from the enemy toward the hero.</summary>
    public void Damage(string _hit, Vector3 _direction)
    {
        if (_anim is not null)
        {
            _anim.Play(_hit, -1, 0f);
            StartRoutine(_damage2());
        }
        else
        {
            StartRoutine(_damage());
        }
        if (!Vec.IsZero(_direction)) Placement.Rotation = Quat.LookRotation(_direction);
        _dir = -_direction * 3f;
        Scene.FindFirst<VanterXP>()?.InreaseXP(400);
    }

    /// <summary>Takes 10 to 19 hit points.</summary>
    public void TakeDamage() => health -= Random.Range(10, 20);

    protected override void Update() => KnockBack(Time.DeltaTime);

    /// <summary>How fast the push dies away, per second.</summary>
    public const float KnockBackDecay = 5f;

    /// <summary>
    /// The push decays at rate 5 per second and carries the enemy along the ground. The frame's step is the decaying push's
    /// own distance over the frame, so a push slides the enemy 3 / 5 = 0.6 m at any frame rate (decayed a frame at a time
    /// and then applied, it slid 0.5 m at 30 fps and 0.58 m at 120, and the next strike met him at another distance).
    /// </summary>
    internal void KnockBack(float dt)
    {
        float keep = MathF.Exp(-KnockBackDecay * dt);
        Vector3 step = _dir * ((1f - keep) / KnockBackDecay);
        _dir *= keep;
        if (Vec.IsZero(step)) return;
        Vector3 next = Placement.Position + step;
        if (blockingMask != 0 && !Standable(ref next))
        {
            _dir = Vector3.Zero;
            return;
        }
        Placement.Position = next;
    }

    /// <summary>
    /// Whether the enemy can stand at <paramref name="p"/>: its body clear of walls and ground under its feet within a kerb's
    /// height (so a push never drives it into a building or off a roof). Moves <paramref name="p"/> onto that ground.
    /// </summary>
    private bool Standable(ref Vector3 p)
    {
        PhysicsWorld physics = Scene.Physics();
        if (!physics.Raycast(p + new Vector3(0f, 0.5f, 0f), Vec.Down, out RaycastHit ground, 1f, blockingMask)) return false;
        p.Y = ground.Point.Y;
        const float radius = 0.3f;
        Vector3 feet = p + new Vector3(0f, 0.45f + radius, 0f), head = p + new Vector3(0f, 1.7f - radius, 0f);
        return physics.OverlapCapsule(feet, head, radius, blockers, blockingMask) == 0;
    }

    private IEnumerator _damage2()
    {
        _anim?.SetFloat(AttackSpeed, 0f);
        yield return Wait.Seconds(0.15f);
        _anim?.SetFloat(AttackSpeed, 1f);
    }

    private IEnumerator _damage()
    {
        if (_mat is not null) _mat.Color = Color.Red;
        yield return Wait.Seconds(0.1f);
        if (_mat is not null) _mat.Color = Color.White;
    }
}
