using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;

namespace Vanter.Content.Crowd;

/// <summary>The pedestrians' crowd model: the body and its three baked clips, built once and shared by every scene.</summary>
public static class PedestrianModel
{
    private static readonly Lazy<CrowdModel> model = new(Make);

    public static CrowdModel Shared => model.Value;

    /// <summary>Up to these distances, metres, the near and the middle detail are drawn; the far one beyond.</summary>
    public const float NearDistance = 8f, MiddleDistance = 18f;

    private static CrowdModel Make()
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid(PedestrianBody.Height);
        CrowdLod[] lods =
        [
            new(NearDistance, PedestrianBody.Build(PedestrianBody.Near)),
            new(MiddleDistance, PedestrianBody.Build(PedestrianBody.Middle)),
            new(float.PositiveInfinity, PedestrianBody.Build(PedestrianBody.Far)),
        ];
        return new CrowdModel("Pedestrian", lods, PedestrianBody.SlotCount)
            .Add(CrowdClips.MakeWalk(), skeleton)
            .Add(CrowdClips.MakeDown(), skeleton)
            .Add(CrowdClips.MakeGetUp(), skeleton);
    }
}
