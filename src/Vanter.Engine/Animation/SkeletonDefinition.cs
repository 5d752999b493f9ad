using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>
/// The rest pose of a humanoid: each bone's offset from its parent with identity rotations (a T-pose facing +z, the
/// character's right along +x).
/// </summary>
public sealed class SkeletonDefinition
{
    private readonly BonePose[] rest;

    public SkeletonDefinition(ReadOnlySpan<Vector3> restOffsets)
    {
        if (restOffsets.Length != HumanBones.Count)
            throw new ArgumentException($"a humanoid has {HumanBones.Count} bones, got {restOffsets.Length}", nameof(restOffsets));
        rest = new BonePose[HumanBones.Count];
        for (int i = 0; i < rest.Length; i++) rest[i] = new BonePose(restOffsets[i], Quaternion.Identity);
    }

    /// <summary>The rest placement of a bone relative to its parent.</summary>
    public BonePose Rest(HumanBone bone) => rest[(int)bone];

    internal ReadOnlySpan<BonePose> RestPose => rest;

    /// <summary>
    /// A standard humanoid scaled to <paramref name="height"/> metres: body-segment proportions of an adult, arms trimmed so
    /// the span roughly equals the height.
    /// </summary>
    public static SkeletonDefinition Humanoid(float height = 1.8f)
    {
        float s = height / 1.8f;
        Span<Vector3> o =
        [
            new(0f, 0.98f, 0f),     // hips, from the character's feet
            new(0f, 0.10f, 0f),     // spine
            new(0f, 0.17f, 0f),     // chest
            new(0f, 0.25f, 0f),     // neck
            new(0f, 0.10f, 0f),     // head
            new(-0.03f, 0.20f, 0f), // left shoulder
            new(-0.15f, 0.02f, 0f), // left upper arm
            new(-0.30f, 0f, 0f),    // left lower arm
            new(-0.26f, 0f, 0f),    // left hand
            new(0.03f, 0.20f, 0f),  // right shoulder
            new(0.15f, 0.02f, 0f),
            new(0.30f, 0f, 0f),
            new(0.26f, 0f, 0f),
            new(-0.09f, -0.05f, 0f), // left upper leg
            new(0f, -0.42f, 0f),     // left lower leg (knee)
            new(0f, -0.44f, 0f),     // left foot (ankle)
            new(0f, -0.05f, 0.13f),  // left toes (ball)
            new(0.09f, -0.05f, 0f),  // right upper leg
            new(0f, -0.42f, 0f),
            new(0f, -0.44f, 0f),
            new(0f, -0.05f, 0.13f),
        ];
        for (int i = 0; i < o.Length; i++) o[i] *= s;
        return new SkeletonDefinition(o);
    }
}
