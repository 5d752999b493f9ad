using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>One bone's placement relative to its parent bone.</summary>
public struct BonePose(Vector3 position, Quaternion rotation)
{
    public Vector3 Position = position;
    public Quaternion Rotation = rotation;
}
