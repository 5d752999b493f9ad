using Vanter.Engine.Animation;

namespace Vanter.Content.Animations;

/// <summary>
/// Builds a clip from key poses: every bone that any key sets is keyed at every key time (rest where a key leaves it out),
/// so poses read as whole-body drawings and blend predictably.
/// </summary>
public static class Clip
{
    public static AnimationClip Make(string name, float length, bool loop, params (float Time, Pose Pose)[] keys) =>
        Make(name, length, loop, Array.Empty<AnimationEvent>(), keys);

    public static AnimationClip Make(string name, float length, bool loop, AnimationEvent[] events, params (float Time, Pose Pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"'{name}' needs at least one key pose", nameof(keys));
        var b = new ClipBuilder(name, length, loop);
        var bones = new HashSet<HumanBone>();
        bool hips = false;
        foreach ((_, Pose p) in keys)
        {
            bones.UnionWith(p.Angles.Keys);
            hips |= p.HasHipsOffset;
        }
        foreach ((float t, Pose p) in keys)
        {
            float time = t * length;
            foreach (HumanBone bone in bones)
                b.Rotate(bone, time, p.Angles.TryGetValue(bone, out var e) ? e : default);
            if (hips) b.Offset(HumanBone.Hips, time, p.HipsOffset);
        }
        foreach (AnimationEvent e in events) b.Event(e);
        return b.Build();
    }

    /// <summary>A clip that holds one pose.</summary>
    public static AnimationClip Hold(string name, Pose pose, float length = 1f, bool loop = true) => Make(name, length, loop, (0f, pose));

    /// <summary>Key times given as fractions of the length; the mirror image of every key, with the same timing.</summary>
    public static (float, Pose)[] Mirror((float Time, Pose Pose)[] keys) => keys.Select(k => (k.Time, k.Pose.Mirrored())).ToArray();
}
