using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// A traffic vehicle: drives its loop at a constant speed by the game clock, its place a function of the clock and its
/// phase offset, so vehicles keep fixed gaps, freeze when the clock pauses and react to nothing.
/// </summary>
public sealed class Vehicle : Component
{
    /// <summary>Phase offset in seconds.</summary>
    public float _r;
    public NPCWaypoints? waypoints;

    /// <summary>Metres per second.</summary>
    public float speed = 2f;

    protected override void Update() => Drive();

    /// <summary>Puts the vehicle where the clock says; a loop that cannot be followed leaves it where it is.</summary>
    public void Drive()
    {
        if (waypoints is null || !waypoints.CanFollow) return;
        float f = NPCWaypoints.Repeat01((Time.Now + _r) * waypoints.SpeedConvertor(speed));
        Quaternion rotation = Placement.Rotation;
        if (waypoints.TryPath(f, out Vector3 p, ref rotation)) Placement.SetPositionAndRotation(p, rotation);
    }
}
