using System.Numerics;

namespace Vanter.Game;

/// <summary>The loop geometry as a plain object that works out a follower's loop fraction from the game clock itself.</summary>
public sealed class WaypointNonOptimized
{
    public Vector3[] _wayPoints = [];
    public float[] dists = [];
    public float totalDistance;
    public float turnDistance;

    /// <summary>Measures <see cref="_wayPoints"/> (segment lengths and the loop length).</summary>
    public void Setup() => dists = WaypointLoop.Setup(_wayPoints, out totalDistance);

    /// <summary>
    /// Where a follower of <paramref name="speed"/> m/s and phase <paramref name="random"/> s is at game time
    /// <paramref name="clock"/>; false, with nothing written, on a loop that cannot be followed.
    /// </summary>
    public bool _pathClamped(float clock, float speed, float random, out Vector3 position, ref Quaternion rotation)
    {
        float f = Repeat01((clock + random) * SpeedConvertor(speed));
        return WaypointLoop.Evaluate(_wayPoints, dists, turnDistance, totalDistance, f, out position, ref rotation);
    }

    public float SpeedConvertor(float speed) => WaypointLoop.SpeedConvertor(speed, totalDistance);

    public static float Repeat01(float t) => WaypointLoop.Repeat01(t);
}
