using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;

namespace Vanter.TestSupport;

/// <summary>A one-part crowd model with a looping "Walk" and two clips that end, "Down" and "GetUp", of chosen lengths.</summary>
public static class CrowdFixtures
{
    private static readonly SkeletonDefinition Skeleton = SkeletonDefinition.Humanoid();

    /// <param name="spineBends">Degrees the spine bends forward: half way through "Walk", and held in "Down" and "GetUp".</param>
    public static CrowdModel Model(float down = 0.5f, float getUp = 0.6f, (float Walk, float Down, float GetUp) spineBends = default) =>
        new CrowdModel("test", [new CrowdPart(HumanBone.Chest, new MeshBuilder().Build("part"), 0)], 1)
            .Add(new ClipBuilder("Walk", 1f, loop: true).Rotate(HumanBone.Spine, 0f, 0f).Rotate(HumanBone.Spine, 0.5f, spineBends.Walk).Rotate(HumanBone.Spine, 1f, 0f).Build(), Skeleton)
            .Add(new ClipBuilder("Down", down).Rotate(HumanBone.Spine, 0f, spineBends.Down).Build(), Skeleton)
            .Add(new ClipBuilder("GetUp", getUp).Rotate(HumanBone.Spine, 0f, spineBends.GetUp).Build(), Skeleton);
}
