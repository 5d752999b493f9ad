using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>The keys of one bone in a clip: local rotations and, optionally, local positions, sorted by time.</summary>
internal sealed class BoneTrack(int bone, float[] rotationTimes, Quaternion[] rotations, float[] positionTimes, Vector3[] positions)
{
    public readonly int Bone = bone;
    public readonly float[] RotationTimes = rotationTimes;
    public readonly Quaternion[] Rotations = rotations;
    public readonly float[] PositionTimes = positionTimes;
    public readonly Vector3[] Positions = positions;

    public bool HasRotation => Rotations.Length > 0;
    public bool HasPosition => Positions.Length > 0;
}
