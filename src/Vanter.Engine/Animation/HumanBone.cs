namespace Vanter.Engine.Animation;

/// <summary>The humanoid bones, ordered so that every parent comes before its children.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    LeftToes,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    RightToes,
}

/// <summary>The fixed humanoid hierarchy: bone count and each bone's parent.</summary>
public static class HumanBones
{
    /// <summary>Number of humanoid bones.</summary>
    public const int Count = 21;

    private static ReadOnlySpan<sbyte> Parents =>
    [
        -1, 0, 1, 2, 3, // hips, spine, chest, neck, head
        2, 5, 6, 7,     // left shoulder .. hand
        2, 9, 10, 11,   // right shoulder .. hand
        0, 13, 14, 15,  // left upper leg .. toes
        0, 17, 18, 19,  // right upper leg .. toes
    ];

    /// <summary>The parent bone, or -1 for the hips (whose parent is the character itself).</summary>
    public static int Parent(int bone) => Parents[bone];

    /// <summary>The parent bone of <paramref name="bone"/>; the hips return themselves.</summary>
    public static HumanBone Parent(HumanBone bone) => Parents[(int)bone] < 0 ? bone : (HumanBone)Parents[(int)bone];

    /// <summary>True when <paramref name="bone"/> is <paramref name="root"/> or lies below it.</summary>
    public static bool IsInSubtree(HumanBone bone, HumanBone root)
    {
        for (int b = (int)bone; b >= 0; b = Parents[b])
            if (b == (int)root) return true;
        return false;
    }
}
