using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Crowd;

/// <summary>
/// Fills the city's sidewalk and park loops with virtual walkers, a pace per loop, and shows the nearest through a
/// pool of animated people sized by the quality settings.
/// </summary>
public static class Pedestrians
{
    public static NPC_PathManager Spawn(Scene scene, CityData city)
    {
        SeededRandom rng = scene.Host.Random;
        var paths = new List<NPC_Path>();
        SceneObject root = scene.CreateObject("Pedestrian Paths");
        for (int i = 0; i < city.PedestrianLoops.Count; i++)
        {
            // Two lanes on each loop: one each way, either side of the centre line.
            paths.Add(Path(scene, root, "Pedestrian Path " + i + "a", Lane(city.PedestrianLoops[i], PedestrianValues.LaneOffset, reverse: false), rng));
            paths.Add(Path(scene, root, "Pedestrian Path " + i + "b", Lane(city.PedestrianLoops[i], -PedestrianValues.LaneOffset, reverse: true), rng));
        }
        return Manage(scene, paths);
    }

    private static NPC_Path Path(Scene scene, SceneObject root, string name, Vector3[] loop, SeededRandom rng)
    {
        float length = 0f;
        for (int p = 0; p + 1 < loop.Length; p++) length += Vector3.Distance(loop[p], loop[p + 1]);
        SceneObject o = scene.CreateObject(name, root.Placement);
        return o.AddComponent(new NPC_Path
        {
            points = loop,
            turnDistance = PedestrianValues.TurnDistance,
            speed = rng.Range(PedestrianValues.MinSpeed, PedestrianValues.MaxSpeed),
            count = Math.Max(1, (int)(length / PedestrianValues.MetresPerWalker)),
        });
    }

    /// <summary>
    /// A rectangular loop moved <paramref name="inset"/> metres towards its middle (outwards when negative), optionally
    /// run the other way round.
    /// </summary>
    public static Vector3[] Lane(Vector3[] loop, float inset, bool reverse)
    {
        Vector3 middle = Vector3.Zero;
        for (int i = 0; i + 1 < loop.Length; i++) middle += loop[i];
        middle /= Math.Max(1, loop.Length - 1);
        var lane = new Vector3[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            Vector3 p = loop[reverse ? loop.Length - 1 - i : i];
            lane[i] = p + new Vector3(MathF.Sign(middle.X - p.X), 0f, MathF.Sign(middle.Z - p.Z)) * inset;
        }
        return lane;
    }

    private static NPC_PathManager Manage(Scene scene, List<NPC_Path> paths)
    {
        (int pool, float distance) = PedestrianValues.ForQuality(QualitySettings.Of(scene.Host));
        CrowdRegistry.Of(scene).DrawDistance = Math.Max(CrowdRegistry.Of(scene).DrawDistance, distance + 5f);
        SceneObject managerObject = scene.CreateObject("Pedestrians");
        NPC_PathManager manager = managerObject.AddComponent(new NPC_PathManager
        {
            paths = paths.ToArray(),
            maximumNPC = pool,
            maximumDistance = distance,
            sizePerObject = PedestrianValues.SizePerObject,
            template = Template,
        });
        managerObject.AddComponent(new PedestrianDresser { manager = manager });
        return manager;
    }

    /// <summary>One shown pedestrian: an animated body walking.</summary>
    public static readonly Template Template = new("Pedestrian", s =>
    {
        SceneObject o = s.CreateObject("Pedestrian");
        CrowdAnimator a = o.AddComponent(new CrowdAnimator { model = PedestrianModel.Shared, startClip = CrowdClips.Walk });
        a.Play();
        return o;
    });
}
