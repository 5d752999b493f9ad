using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>
/// Keyed local bone placements over time, with events. Bones without keys are left to the layers below (or the rest
/// pose). Build one with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly BoneTrack[] tracks;
    private readonly AnimationEvent[] events;
    private readonly Quaternion[] referenceRotations;
    private readonly Vector3[] referencePositions;

    internal AnimationClip(string name, float length, bool loop, BoneTrack[] tracks, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        this.tracks = tracks;
        this.events = events;
        referenceRotations = new Quaternion[tracks.Length];
        referencePositions = new Vector3[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            referenceRotations[i] = tracks[i].HasRotation ? RotationAt(tracks[i], 0f) : Quaternion.Identity;
            referencePositions[i] = tracks[i].HasPosition ? PositionAt(tracks[i], 0f) : Vector3.Zero;
        }
    }

    /// <summary>The clip's name, for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip wraps from its end to its start; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal ReadOnlySpan<AnimationEvent> EventSpan => events;
    internal ReadOnlySpan<BoneTrack> Tracks => tracks;

    internal override int LeafCount => 1;
    internal override void CollectLeaves(List<AnimationClip> leaves) => leaves.Add(this);

    /// <summary>True when the clip keys the rotation of <paramref name="bone"/>.</summary>
    public bool AnimatesRotation(HumanBone bone) => Find(bone) is { HasRotation: true };

    /// <summary>True when the clip keys the position of <paramref name="bone"/>.</summary>
    public bool AnimatesPosition(HumanBone bone) => Find(bone) is { HasPosition: true };

    /// <summary>The keyed local rotation of a bone at <paramref name="time"/> seconds, or identity when it has no keys.</summary>
    public Quaternion SampleRotation(HumanBone bone, float time) =>
        Find(bone) is { HasRotation: true } t ? RotationAt(t, ClipTime(time)) : Quaternion.Identity;

    /// <summary>The keyed local position of a bone at <paramref name="time"/> seconds, or null when it has no keys.</summary>
    public Vector3? SamplePosition(HumanBone bone, float time) =>
        Find(bone) is { HasPosition: true } t ? PositionAt(t, ClipTime(time)) : null;

    private BoneTrack? Find(HumanBone bone)
    {
        foreach (BoneTrack t in tracks)
            if (t.Bone == (int)bone) return t;
        return null;
    }

    /// <summary>Seconds into the clip for a time that may lie outside it: wrapped when looping, clamped otherwise.</summary>
    internal float ClipTime(float time)
    {
        if (Loop)
        {
            float r = time - MathF.Floor(time / Length) * Length;
            return r >= Length ? 0f : r;
        }
        return Math.Clamp(time, 0f, Length);
    }

    internal Quaternion RotationAt(BoneTrack t, float clipTime) =>
        KeyInterpolation.Sample(t.RotationTimes, t.Rotations, clipTime, Loop, Length);

    internal Vector3 PositionAt(BoneTrack t, float clipTime) =>
        KeyInterpolation.Sample(t.PositionTimes, t.Positions, clipTime, Loop, Length);

    /// <summary>The pose at time 0 that an additive layer measures this clip against.</summary>
    internal Quaternion ReferenceRotation(int track) => referenceRotations[track];

    internal Vector3 ReferencePosition(int track) => referencePositions[track];

    public override string ToString() => Name;
}
