using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Engine.Crowd;

/// <summary>
/// A clip baked into a pose table: for each frame, every bone's placement relative to the character's feet. Playing a
/// baked clip costs two table reads and a blend per bone, whatever the clip was authored with.
/// </summary>
public sealed class CrowdClip
{
    private readonly Quaternion[] rotations;
    private readonly Vector3[] positions;

    internal CrowdClip(string name, float length, bool loop, int frames, Quaternion[] rotations, Vector3[] positions)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Frames = frames;
        this.rotations = rotations;
        this.positions = positions;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Baked frames, the first at time 0 and the last at <see cref="Length"/>.</summary>
    public int Frames { get; }

    public Quaternion Rotation(int frame, int bone) => rotations[frame * HumanBones.Count + bone];
    public Vector3 Position(int frame, int bone) => positions[frame * HumanBones.Count + bone];

    /// <summary>
    /// The bone's model-space placement at <paramref name="time"/> seconds: looped or held at the end, interpolated
    /// between neighbouring frames.
    /// </summary>
    public BonePose Sample(float time, int bone)
    {
        float t = Loop ? time - Length * MathF.Floor(time / Length) : Math.Clamp(time, 0f, Length);
        float f = Length > 0f ? t / Length * (Frames - 1) : 0f;
        int a = Math.Clamp((int)f, 0, Frames - 1), b = Math.Min(a + 1, Frames - 1);
        float w = f - a;
        return CrowdBlend.Lerp(new BonePose(Position(a, bone), Rotation(a, bone)), new BonePose(Position(b, bone), Rotation(b, bone)), w);
    }

    /// <summary>Bakes <paramref name="clip"/> on <paramref name="skeleton"/> at <paramref name="framesPerSecond"/>.</summary>
    public static CrowdClip Bake(AnimationClip clip, SkeletonDefinition skeleton, float framesPerSecond = 30f)
    {
        int frames = Math.Max(2, (int)MathF.Ceiling(clip.Length * framesPerSecond) + 1);
        var rot = new Quaternion[frames * HumanBones.Count];
        var pos = new Vector3[frames * HumanBones.Count];
        for (int f = 0; f < frames; f++)
        {
            float time = clip.Length * f / (frames - 1);
            // Exactly the end: a non-looping clip's last key, not its wrap to the start.
            if (f == frames - 1 && !clip.Loop) time = clip.Length;
            int row = f * HumanBones.Count;
            for (int b = 0; b < HumanBones.Count; b++)
            {
                var bone = (HumanBone)b;
                Quaternion local = clip.SampleRotation(bone, f == frames - 1 && clip.Loop ? 0f : time);
                Vector3 offset = clip.SamplePosition(bone, f == frames - 1 && clip.Loop ? 0f : time) ?? skeleton.Rest(bone).Position;
                int parent = HumanBones.Parent(b);
                if (parent < 0) { rot[row + b] = local; pos[row + b] = offset; continue; }
                Quaternion pr = rot[row + parent];
                rot[row + b] = Quaternion.Normalize(pr * local);
                pos[row + b] = pos[row + parent] + Vector3.Transform(offset, pr);
            }
        }
        return new CrowdClip(clip.Name, clip.Length, clip.Loop, frames, rot, pos);
    }
}
