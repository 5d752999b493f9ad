using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>One follower of the stress test: its speed and phase; <see cref="OptimizedWaypoint"/> moves it.</summary>
public sealed class OptimizedWaypointFollow : Component
{
    public OptimizedWaypoint? waypoint;

    /// <summary>Metres per second.</summary>
    public float speed = 10f;
#pragma warning disable CS0169 // kept so the designer's data lines up; nothing reads them
    private bool stop;
    private float stopper;
#pragma warning restore CS0169
    public float length;

    /// <summary>Phase offset in seconds.</summary>
    public float random;
}
