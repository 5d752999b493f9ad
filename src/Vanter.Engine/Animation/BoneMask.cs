namespace Vanter.Engine.Animation;

/// <summary>Per-bone weights (0 to 1) that limit which bones a layer affects.</summary>
public sealed class BoneMask
{
    private readonly float[] weights = new float[HumanBones.Count];

    /// <summary>The weight of a bone.</summary>
    public float this[HumanBone bone]
    {
        get => weights[(int)bone];
        set => weights[(int)bone] = Math.Clamp(value, 0f, 1f);
    }

    internal float Weight(int bone) => weights[bone];

    /// <summary>A mask with full weight on the listed bones and none elsewhere.</summary>
    public static BoneMask Of(params HumanBone[] bones)
    {
        var m = new BoneMask();
        foreach (HumanBone b in bones) m[b] = 1f;
        return m;
    }

    /// <summary>A mask with full weight on each root and everything below it.</summary>
    public static BoneMask Subtrees(params HumanBone[] roots)
    {
        var m = new BoneMask();
        for (int b = 0; b < HumanBones.Count; b++)
            foreach (HumanBone r in roots)
                if (HumanBones.IsInSubtree((HumanBone)b, r)) m.weights[b] = 1f;
        return m;
    }

    /// <summary>Both hands only.</summary>
    public static BoneMask HandsOnly() => Of(HumanBone.LeftHand, HumanBone.RightHand);

    /// <summary>Both arms from the shoulders down.</summary>
    public static BoneMask Arms() => Subtrees(HumanBone.LeftShoulder, HumanBone.RightShoulder);

    /// <summary>The spine and everything above it.</summary>
    public static BoneMask UpperBody() => Subtrees(HumanBone.Spine);

    /// <summary>Both legs from the hips' joints down.</summary>
    public static BoneMask Legs() => Subtrees(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg);
}
