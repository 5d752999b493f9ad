using System.Globalization;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class VanterSkins
{
    private readonly List<Placement> poseBones = new();

    /// <summary>The rig's pose as it is now, named "New Pose " and its number.</summary>
    public poseInfo SaveCurrentAnimationPose()
    {
        var pose = new poseInfo { poseName = "New Pose " + (PoseInformations.Count + 1).ToString(CultureInfo.InvariantCulture) };
        poseBones.Clear();
        RigBones.Collect(Placement, poseBones);
        foreach (Placement b in poseBones)
            pose.boneInfos.Add(new singleBone { bone = b.Object.Name, position = b.LocalPosition, eulerAngles = b.LocalEulerAngles });
        return pose;
    }

    /// <summary>Puts every object under the hero named in the pose into its stored placement.</summary>
    public void SetPose(poseInfo pose)
    {
        foreach (singleBone sb in pose.boneInfos)
            Apply(sb, RecursiveFindChild(sb.bone));
    }

    /// <summary>The first object under the hero (the hero included, depth-first) with exactly this name.</summary>
    public Placement? RecursiveFindChild(string childName) => Find(Placement, childName);

    // After the animation: the preview holds the chosen pose upright.
    protected override void LateUpdate()
    {
        if (!updatePose || currentPose <= 0 || currentPose > PoseInformations.Count) return;
        foreach (singleBone sb in PoseInformations[currentPose - 1].boneInfos) Apply(sb, RecursiveFindChild(sb.bone));
        Placement.Rotation = Quat.Euler(0f, Placement.EulerAngles.Y, 0f);
    }

    private static void Apply(singleBone sb, Placement? bone)
    {
        if (bone is null) return;
        bone.LocalPosition = sb.position;
        bone.LocalEulerAngles = sb.eulerAngles;
    }

    private static Placement? Find(Placement at, string name)
    {
        if (at.Object.Name == name) return at;
        for (int i = 0; i < at.ChildCount; i++)
            if (Find(at.GetChild(i), name) is { } found) return found;
        return null;
    }
}
