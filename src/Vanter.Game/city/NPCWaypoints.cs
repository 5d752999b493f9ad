using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// A closed waypoint loop in the scene with rounded corners. Vehicles, crowd members and the getaway car ask it where
/// on the loop, and facing which way, a loop fraction lies. The loop is measured when the component wakes, before any
/// follower's first frame.
/// </summary>
public sealed class NPCWaypoints : Component
{
    /// <summary>Corner points in world space; the last repeats the first, at least 3 points.</summary>
    public Vector3[] _wayPoints = [];
    private float[] dists = [];
    public float totalDistance;

    /// <summary>Distance before and after each corner over which the path is rounded, in metres.</summary>
    public float turnDistance;
#pragma warning disable CS0414 // kept so the designer's data lines up; the evaluation does not use them
    public float _time;
    private readonly List<float> _fs = new();
#pragma warning restore CS0414

    protected override void Awake() => dists = WaypointLoop.Setup(_wayPoints, out totalDistance);

    /// <summary>Whether the loop has a length to follow; a loop of fewer than 3 points or of no length has none.</summary>
    public bool CanFollow => WaypointLoop.CanFollow(dists, totalDistance);

    /// <summary>
    /// World position at loop fraction <paramref name="_t"/> (clamped to 0..1), with <paramref name="rotation"/> set to the
    /// facing there. On a loop that cannot be followed the rotation is left alone and the first point (or zero) comes back.
    /// </summary>
    public Vector3 _pathClamped(float _t, ref Quaternion rotation)
    {
        if (WaypointLoop.Evaluate(_wayPoints, dists, turnDistance, totalDistance, _t, out Vector3 p, ref rotation)) return p;
        return _wayPoints.Length > 0 ? _wayPoints[0] : Vector3.Zero;
    }

    /// <summary>As <see cref="_pathClamped"/>, but false when the loop cannot be followed, so a follower can stay put.</summary>
    public bool TryPath(float _t, out Vector3 position, ref Quaternion rotation) =>
        WaypointLoop.Evaluate(_wayPoints, dists, turnDistance, totalDistance, _t, out position, ref rotation);

    /// <summary>Metres per second to loop fraction per second.</summary>
    public float SpeedConvertor(float speed) => WaypointLoop.SpeedConvertor(speed, totalDistance);

    public static float Repeat01(float t) => WaypointLoop.Repeat01(t);
}
