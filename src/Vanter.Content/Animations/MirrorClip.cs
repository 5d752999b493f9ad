using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Content.Animations;

/// <summary>
/// The left-right mirror image of a finished clip, resampled at 30 keys a second: each bone's track moves to its twin,
/// rotations reflect across the body's middle plane and the hips' sideways offsets flip. Events are kept.
/// </summary>
public static class MirrorClip
{
    private const float KeysPerSecond = 30f;

    public static AnimationClip Of(AnimationClip clip, string name, SkeletonDefinition? skeleton = null)
    {
        var b = new ClipBuilder(name, clip.Length, clip.Loop, skeleton);
        int n = Math.Max(2, (int)MathF.Ceiling(clip.Length * KeysPerSecond));
        int last = clip.Loop ? n - 1 : n;
        for (int bone = 0; bone < HumanBones.Count; bone++)
        {
            var from = (HumanBone)bone;
            HumanBone to = ClipBuilder.Mirror(from);
            bool rot = clip.AnimatesRotation(from), pos = clip.AnimatesPosition(from);
            if (!rot && !pos) continue;
            for (int k = 0; k <= last; k++)
            {
                float t = clip.Length * k / n;
                if (rot)
                {
                    Quaternion q = clip.SampleRotation(from, t);
                    b.Rotate(to, t, new Quaternion(q.X, -q.Y, -q.Z, q.W));
                }
                if (pos && clip.SamplePosition(from, t) is Vector3 p) b.Position(to, t, p with { X = -p.X });
            }
        }
        foreach (AnimationEvent e in clip.Events) b.Event(e);
        return b.Build();
    }
}
