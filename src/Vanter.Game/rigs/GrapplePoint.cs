using System.Numerics;

namespace Vanter.Game;

/// <summary>The target-finder rig's pick: where it shows, where it lies, and which marker gave it.</summary>
public sealed class GrapplePoint
{
    /// <summary>Pixels, origin bottom-left.</summary>
    public Vector2 ScreenPos;

    /// <summary>Zero means none.</summary>
    public Vector3 WorldPosition;

    /// <summary>Degrees about the vertical: the segment's facing, 0 for a single point.</summary>
    public float WorldRotation;

    /// <summary>Pixels from the aim point (divided by the marker's weight for a single point).</summary>
    public float ScreenDistance;

    /// <summary>Metres from the searching position.</summary>
    public float Distance;
    public GrappleInfo? grappleInfo;

    public void Reset()
    {
        ScreenPos = Vector2.Zero;
        WorldPosition = Vector3.Zero;
        WorldRotation = 0f;
        ScreenDistance = 10000f;
        Distance = 0f;
        grappleInfo = null;
    }
}
