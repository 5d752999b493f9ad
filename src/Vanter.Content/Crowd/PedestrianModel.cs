using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;

namespace Vanter.Content.Crowd;

/// <summary>The pedestrians' crowd model: the body and its three baked clips, built once and shared by every scene.</summary>
public static class PedestrianModel
{
    private static readonly Lazy<CrowdModel> model = new(Make);

    public static CrowdModel Shared => model.Value;

    private static CrowdModel Make()
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid(PedestrianBody.Height);
        return new CrowdModel("Pedestrian", PedestrianBody.Build(), PedestrianBody.SlotCount)
            .Add(CrowdClips.MakeWalk(), skeleton)
            .Add(CrowdClips.MakeDown(), skeleton)
            .Add(CrowdClips.MakeGetUp(), skeleton);
    }
}
