using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Content.Rig;

/// <summary>Where each bone sits in the 1.8 m rest pose (rest rotations are all identity, so bone space is world space moved).</summary>
public static class BodyFrame
{
    private static readonly Vector3[] origins = Build();

    public static Vector3 Origin(HumanBone bone) => origins[(int)bone];

    private static Vector3[] Build()
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid(1.8f);
        var o = new Vector3[HumanBones.Count];
        for (int b = 0; b < HumanBones.Count; b++)
        {
            int parent = HumanBones.Parent(b);
            o[b] = (parent < 0 ? Vector3.Zero : o[parent]) + skeleton.Rest((HumanBone)b).Position;
        }
        return o;
    }
}
