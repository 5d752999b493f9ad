using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The getaway car: drives its loop (braking to a stand once the takedown is done), holds the hero's riding spot
/// "Chase Helper", runs the side hops between its three roof spots and the scripted takedown that pulls the enemy off
/// with two web lines. <see cref="points"/> are in the car's own space (3 and 4 in the body's, 7 in the enemy's parent's).
/// </summary>
public sealed partial class CarChasing : Component
{
    public Vector3[] points = [];
    public SceneObject[] enemies = [];
    public NPCWaypoints? waypoint;

    /// <summary>Cruising speed along the loop, m/s.</summary>
    public float speed = 12f;
#pragma warning disable CS0414 // kept so the designer's data lines up; nothing reads it
    private float StreerSpeed = 1f;
#pragma warning restore CS0414

    /// <summary>Braking progress to the braking fraction (0 full speed, 1 standing).</summary>
    public Curve CarSpeedCure = Curve.Linear();

    /// <summary>Braking progress to an extra pitch of the body, degrees.</summary>
    public Curve CarShakeCurve = Curve.Constant(0f);

    /// <summary>Braking progress to the engine sound's pitch.</summary>
    public Curve CarEngineCurve = Curve.Constant(1f);
    public Placement? carBody;

    /// <summary>Brake smoke.</summary>
    public ParticleSystem? smoke;
    public Vector3 startRot;
    public Placement? _helper;
    public Placement? _moveHelper;
    public float _timer;
    public float carSpeedMultiplier;
    public int currentPos;
    public int camMode;
    public bool action;
    public bool already;
#pragma warning disable CS0169 // kept so the designer's data lines up; nothing reads it
    private int skipOnce;
#pragma warning restore CS0169
    public Vanter? _vanter;
    public WebAnimation? _LHand, _RHand;
    public int enemyPull;
    public int _LHandEvent, _RHandEvent;
    public bool carStopping;
    public float stopper;

    /// <summary>The engine sound's pitch this frame (from <see cref="CarEngineCurve"/>); the sound device reads it.</summary>
    public float EnginePitch { get; private set; } = 1f;

    /// <summary>Riding spot names, for the trace: "none" before the hero is on, then riding, takedown, done.</summary>
    public string RideState =>
        already ? "done" : _vanter is null || _vanter.CurrentState != state.CarChasing ? "none" : action && _vanter.carChaseLerp >= 10f ? "takedown" : "riding";

    protected override void Start()
    {
        _vanter = Scene.FindFirst<Vanter>();
        SceneObject helper = Scene.CreateObject("Chase Helper", Placement);
        helper.Placement.LocalPosition = Point(0);
        _helper = helper.Placement;
        _moveHelper = Scene.CreateObject("Chase Car Move Helper", Placement.Position, Quaternion.Identity).Placement;
        if (carBody is not null) startRot = carBody.LocalEulerAngles;
        ForceChange();
    }

    /// <summary>Puts the car on its loop at once and sets the engine pitch.</summary>
    public void ForceChange()
    {
        EnginePitch = CarEngineCurve.Evaluate(carSpeedMultiplier);
        if (waypoint is null || !waypoint.CanFollow) return;
        Quaternion r = Placement.Rotation;
        if (waypoint.TryPath(PathFraction(), out Vector3 p, ref r)) Placement.SetPositionAndRotation(p, r);
    }

    private float PathFraction() => Repeat01((Time.Now - stopper) * (waypoint?.SpeedConvertor(speed) ?? 0f));

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Standing time grows by the braking fraction: nothing at full speed, all of the frame once standing.
        stopper += dt * Mathx.Clamp01(CarSpeedCure.Evaluate(carSpeedMultiplier));
        EnginePitch = CarEngineCurve.Evaluate(carSpeedMultiplier);
        if (waypoint is not null && waypoint.CanFollow)
        {
            Quaternion r = Placement.Rotation;
            if (waypoint.TryPath(PathFraction(), out Vector3 p, ref r))
            {
                Placement.Position = Vec.Lerp(Placement.Position, p, 20f * dt);
                Placement.Rotation = r;
            }
        }
        if (carBody is not null) carBody.LocalEulerAngles = startRot + new Vector3(CarShakeCurve.Evaluate(carSpeedMultiplier), 0f, 0f);
        if (_LHand is not null && !_LHand.IsDestroyed)
            _LHand._end = _LHandEvent == 1 && carBody is not null ? carBody.TransformPoint(Point(3)) : _LHand.Placement.Position;
        if (_RHand is not null && !_RHand.IsDestroyed)
            _RHand._end = _RHandEvent switch
            {
                1 when carBody is not null => carBody.TransformPoint(Point(4)),
                2 when EnemyHead() is { } head => head.Position,
                _ => _RHand.Placement.Position,
            };
        if (enemyPull == 1 && Enemy() is { } enemy)
            enemy.Placement.LocalPosition = Vec.Lerp(enemy.Placement.LocalPosition, Point(7), 2f * dt);
        if (carStopping) carSpeedMultiplier = Mathx.Lerp(carSpeedMultiplier, 1f, 0.6f * dt);
        bool smoking = carSpeedMultiplier > 0f && carSpeedMultiplier < 0.9f;
        if (smoke is not null && smoking != smoke.IsPlaying)
        {
            if (smoking) smoke.Play();
            else smoke.Stop();
        }
    }

    /// <summary>Puts the hero's spot back in the centre, with the riding view.</summary>
    public void Reset()
    {
        if (_helper is not null) _helper.LocalPosition = Point(0);
        currentPos = 0;
        camMode = 0;
    }

    /// <summary>
    /// An arc from start to end peaking <paramref name="height"/> above the straight line at t = 0.5. The arc is held to
    /// t in 0..1 like the rest: a hop's last step overshoots t = 1 by up to one frame, which would otherwise sink the
    /// hero below the spot by an amount that depends on the frame rate.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 flat = Vec.Lerp(start, end, t);
        float a = Mathx.Clamp01(t);
        float y = Mathx.Lerp(start.Y, end.Y, t) + 4f * height * a - 4f * height * a * a;
        return new Vector3(flat.X, y, flat.Z);
    }

    public static float Repeat01(float t) => WaypointLoop.Repeat01(t);

    /// <summary>A spot of <see cref="points"/>; a missing one is the car's origin.</summary>
    private Vector3 Point(int i) => i < points.Length ? points[i] : Vector3.Zero;

    private SceneObject? Enemy() => enemies.Length > 0 ? enemies[0] : null;

    private Placement? EnemyHead() =>
        Enemy()?.GetComponent<Engine.Animation.Animator>()?.GetBoneTransform(Engine.Animation.HumanBone.Head) ?? Enemy()?.Placement;
}
