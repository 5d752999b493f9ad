using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Engine.Crowd;

/// <summary>Blending of bone placements: positions linearly, rotations by normalised lerp along the shorter way.</summary>
public static class CrowdBlend
{
    public static BonePose Lerp(BonePose a, BonePose b, float t)
    {
        Quaternion q = b.Rotation;
        if (Quaternion.Dot(a.Rotation, q) < 0f) q = Quaternion.Negate(q);
        return new BonePose(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Normalize(Quaternion.Lerp(a.Rotation, q, t)));
    }
}
