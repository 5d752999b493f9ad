using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Animation;

/// <summary>
/// Authors an <see cref="AnimationClip"/> in code. Rotations are Euler degrees (pitch x, heading y, roll z; the engine's
/// convention) relative to the bone's rest frame, stored as quaternions. With the rest pose's identity frames: hip flexion
/// (thigh forward) is negative pitch, knee flexion positive pitch, leaning the spine forward positive pitch; a left arm
/// hanging down from the T-pose is roll +75, a right arm roll -75. A looping clip wraps from its last key to its first, so
/// do not repeat the first key at the end.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly SkeletonDefinition skeleton;
    private readonly SortedDictionary<float, Quaternion>?[] rotations = new SortedDictionary<float, Quaternion>?[HumanBones.Count];
    private readonly SortedDictionary<float, Vector3>?[] positions = new SortedDictionary<float, Vector3>?[HumanBones.Count];
    private readonly List<AnimationEvent> events = new();

    /// <param name="skeleton">Rest pose for <see cref="Offset"/>; the standard humanoid when null.</param>
    public ClipBuilder(string name, float length, bool loop = false, SkeletonDefinition? skeleton = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts longer than 0 seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.skeleton = skeleton ?? SkeletonDefinition.Humanoid();
    }

    /// <summary>Keys a bone's local rotation as Euler degrees at <paramref name="time"/> seconds.</summary>
    public ClipBuilder Rotate(HumanBone bone, float time, Vector3 eulerDegrees) => Rotate(bone, time, Euler.ToQuaternion(eulerDegrees));

    /// <summary>Keys a bone's local rotation as Euler degrees (pitch, heading, roll).</summary>
    public ClipBuilder Rotate(HumanBone bone, float time, float pitch, float heading = 0f, float roll = 0f) =>
        Rotate(bone, time, Euler.ToQuaternion(pitch, heading, roll));

    /// <summary>Keys a bone's local rotation.</summary>
    public ClipBuilder Rotate(HumanBone bone, float time, Quaternion rotation)
    {
        (rotations[(int)bone] ??= new())[CheckTime(time)] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Keys the same rotation on a left or right bone and, mirrored (heading and roll negated), on its twin.</summary>
    public ClipBuilder RotateMirrored(HumanBone bone, float time, Vector3 eulerDegrees)
    {
        Rotate(bone, time, eulerDegrees);
        HumanBone twin = Mirror(bone);
        return twin == bone ? this : Rotate(twin, time, new Vector3(eulerDegrees.X, -eulerDegrees.Y, -eulerDegrees.Z));
    }

    /// <summary>Keys a bone's local position (relative to its parent bone).</summary>
    public ClipBuilder Position(HumanBone bone, float time, Vector3 localPosition)
    {
        (positions[(int)bone] ??= new())[CheckTime(time)] = localPosition;
        return this;
    }

    /// <summary>Keys a bone's local position as an offset from its rest position (the hips' bob and crouch).</summary>
    public ClipBuilder Offset(HumanBone bone, float time, Vector3 offset) =>
        Position(bone, time, skeleton.Rest(bone).Position + offset);

    /// <summary>Adds an event that calls <paramref name="methodName"/> when the clip passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string methodName) => Event(new AnimationEvent(CheckTime(time), methodName));

    /// <summary>Adds an event with its arguments set.</summary>
    public ClipBuilder Event(AnimationEvent e)
    {
        CheckTime(e.Time);
        events.Add(e);
        return this;
    }

    public AnimationClip Build()
    {
        var tracks = new List<BoneTrack>();
        for (int b = 0; b < HumanBones.Count; b++)
        {
            if (rotations[b] is null && positions[b] is null) continue;
            (float[] rt, Quaternion[] rv) = Keys(rotations[b]);
            for (int i = 1; i < rv.Length; i++)
                if (Quaternion.Dot(rv[i - 1], rv[i]) < 0f) rv[i] = -rv[i]; // shortest way between neighbouring keys
            (float[] pt, Vector3[] pv) = Keys(positions[b]);
            tracks.Add(new BoneTrack(b, rt, rv, pt, pv));
        }
        // A looping clip's end is its start: an event keyed at the very end fires at each loop's start instead.
        var evs = events.Select(e => loop && e.Time >= length ? Retime(e, 0f) : e).OrderBy(e => e.Time).ToArray();
        return new AnimationClip(name, length, loop, tracks.ToArray(), evs);
    }

    private (float[], T[]) Keys<T>(SortedDictionary<float, T>? keys)
    {
        if (keys is null) return (Array.Empty<float>(), Array.Empty<T>());
        var pairs = keys.Where(k => !loop || k.Key < length || keys.Count == 1).ToArray();
        if (pairs.Length == 0) pairs = [keys.First()];
        return (pairs.Select(p => p.Key).ToArray(), pairs.Select(p => p.Value).ToArray());
    }

    private float CheckTime(float time)
    {
        if (time < 0f || time > length || float.IsNaN(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"'{name}' keys lie in [0, {length}] seconds");
        return time;
    }

    private static AnimationEvent Retime(AnimationEvent e, float time) => new(time, e.MethodName)
    {
        FloatParameter = e.FloatParameter, IntParameter = e.IntParameter, StringParameter = e.StringParameter,
        ObjectParameter = e.ObjectParameter,
    };

    /// <summary>The bone's left/right twin, or the bone itself on the centre line.</summary>
    public static HumanBone Mirror(HumanBone bone) => bone switch
    {
        >= HumanBone.LeftShoulder and <= HumanBone.LeftHand => bone + 4,
        >= HumanBone.RightShoulder and <= HumanBone.RightHand => bone - 4,
        >= HumanBone.LeftUpperLeg and <= HumanBone.LeftToes => bone + 4,
        >= HumanBone.RightUpperLeg and <= HumanBone.RightToes => bone - 4,
        _ => bone,
    };
}
