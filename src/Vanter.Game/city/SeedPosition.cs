using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// A crowd member walking an <see cref="NPCWaypoints"/> loop on its own lane and at its own pace. A landing within 5 m
/// knocks it down ("Down"); it turns towards the landing point, gets up ("GetUp") and walks on from where it fell.
/// </summary>
public sealed class SeedPosition : Component
{
    /// <summary>Landings nearer than this, metres, knock the member down.</summary>
    public const float KnockDownRadius = 5f;

    /// <summary>Rate at which a fallen member turns towards the landing, per second.</summary>
    public const float TurnRate = 6f;

    public const string Walk = "Walk", Down = "Down", GetUp = "GetUp";

    /// <summary>The loop fraction now, 0 up to 1.</summary>
    public float posValue;

    /// <summary>Walking speed, metres per second; multiplied once by the pace factor at start.</summary>
    public float speed = 0.1f;
    public NPCWaypoints? waypoints;
    public CrowdAnimator? crowdAnimator;

    private Quaternion _inPlaceRot = Quaternion.Identity;
    private float _r;
    private float _x;
    private float _Stoper;
    private float _d;

    /// <summary>The lane offset to the member's right, metres.</summary>
    public float Lane => _x;

    /// <summary>The pace factor, 1 to 1.2.</summary>
    public float Pace => _d;

    /// <summary>Seconds spent not walking so far.</summary>
    public float Stopped => _Stoper;

    protected override void Start()
    {
        _r = Random.Range(0f, 1000f);
        _x = Random.Range(-1f, 1f);
        crowdAnimator = GetComponent<CrowdAnimator>();
        if (crowdAnimator is not null) crowdAnimator.AnimationFinished += OnAnimationFinished;
        _d = Random.Range(1f, 1.2f);
        if (crowdAnimator is not null) crowdAnimator.speed = _d;
        speed *= _d;
        crowdAnimator?.Play();
    }

    protected override void Update()
    {
        if (waypoints is null || !waypoints.CanFollow || crowdAnimator is null) return;
        float t = (Time.Now + _r - _Stoper) * waypoints.SpeedConvertor(speed);
        posValue = t - MathF.Floor(t);
        Quaternion q = Placement.Rotation;
        Vector3 p = waypoints._pathClamped(posValue, ref q);
        Placement.Position = p + Placement.Right * _x;
        if (crowdAnimator.CurrentClipName == Walk)
        {
            Placement.Rotation = q;
            return;
        }
        _Stoper += Time.DeltaTime;
        Placement.Rotation = Quat.Lerp(Placement.Rotation, _inPlaceRot, MathF.Min(1f, TurnRate * Time.DeltaTime));
    }

    /// <summary>A landing at <paramref name="_landPos"/>: knocked down when nearer than <see cref="KnockDownRadius"/>.</summary>
    public void Landed(Vector3 _landPos)
    {
        if (Vector3.Distance(Placement.Position, _landPos) >= KnockDownRadius || crowdAnimator is null) return;
        crowdAnimator.CrossFade(Down);
        Vector3 look = _landPos - Placement.Position;
        look.Y = 0f;
        // Landed right on top: no direction to turn to, so it keeps its facing.
        _inPlaceRot = look.LengthSquared() > 1e-8f ? Quat.LookRotation(look, Vector3.UnitY) : Placement.Rotation;
    }

    public void OnAnimationFinished(string anim)
    {
        if (anim == Down) crowdAnimator?.Play(GetUp);
        else if (anim == GetUp) crowdAnimator?.CrossFade(Walk);
    }
}
