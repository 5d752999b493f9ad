using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Game;

namespace Vanter.Content.Crowd;

/// <summary>
/// Crowd groups strolling round the crossing in the middle of each park and at a few spots along the promenade: each
/// group is an <see cref="NPCManager"/> with its members walking one small waypoint loop, every member on its own lane
/// and pace, knocked down by landings.
/// </summary>
public static class CrowdGroups
{
    /// <summary>Groups placed at most.</summary>
    public const int MaxGroups = 6;

    /// <summary>Where along the promenade groups gather, as shares of its length.</summary>
    private static readonly float[] PromenadeSpots = [0.35f, 0.5f, 0.65f];

    /// <summary>Half the depth of a promenade group's loop, metres: between the promenade's two walking lanes.</summary>
    public const float PromenadeHalfDepth = 2f;

    /// <summary>Members per group.</summary>
    public const int Members = 12;

    /// <summary>Half the side of a group's square loop, metres: inside the tree-free cross of the park's paths.</summary>
    public const float HalfSide = 4.5f;

    /// <summary>Base walking speed, metres per second, before each member's pace factor.</summary>
    public const float Speed = 1.3f;

    public const float TurnDistance = 2f;

    // Group members' outfits are seeded past the pool's looks.
    private const uint LookSeeds = 1000;

    /// <summary>The groups, and a relay that tells them where <paramref name="hero"/> lands.</summary>
    public static List<NPCManager> Spawn(Scene scene, CityData city, Game.Vanter? hero)
    {
        var groups = new List<NPCManager>();
        foreach (CityBlock block in city.Blocks)
        {
            if (groups.Count >= MaxGroups) break;
            if (block.Kind != CityBlockKind.Park) continue;
            Vector2 mid = block.Inner.Center;
            var centre = new Vector3(mid.X, CityData.SidewalkHeight, mid.Y);
            // A terrace on the crossing leaves no room for a loop.
            if (city.Steps.Exists(s => Vector2.Distance(new Vector2(s.Center.X, s.Center.Z), mid) < HalfSide + 4f)) continue;
            groups.Add(Group(scene, "Crowd " + groups.Count, centre, HalfSide, HalfSide));
        }
        foreach (CityBlock block in city.Blocks)
        {
            if (block.Kind != CityBlockKind.Promenade) continue;
            foreach (float share in PromenadeSpots)
            {
                if (groups.Count >= MaxGroups) break;
                var centre = new Vector3(block.Rect.MinX + block.Rect.Width * share, CityData.SidewalkHeight, block.Rect.Center.Y);
                groups.Add(Group(scene, "Crowd " + groups.Count, centre, HalfSide + 2f, PromenadeHalfDepth));
            }
        }
        scene.CreateObject("Crowd Landings").AddComponent(new CrowdLandingRelay { hero = hero, managers = groups.ToArray() });
        return groups;
    }

    /// <summary>One group walking a rectangular loop round <paramref name="centre"/>.</summary>
    public static NPCManager Group(Scene scene, string name, Vector3 centre, float halfX, float halfZ, int members = Members)
    {
        SceneObject root = scene.CreateObject(name, centre, Quaternion.Identity);
        float h = halfX, d = halfZ;
        NPCWaypoints loop = scene.CreateObject(name + " Loop", root.Placement).AddComponent(new NPCWaypoints
        {
            _wayPoints = [centre + new Vector3(-h, 0f, -d), centre + new Vector3(h, 0f, -d), centre + new Vector3(h, 0f, d), centre + new Vector3(-h, 0f, d), centre + new Vector3(-h, 0f, -d)],
            turnDistance = TurnDistance,
        });
        for (int i = 0; i < members; i++)
        {
            SceneObject o = scene.CreateObject(name + " Member " + i, centre, Quaternion.Identity, root.Placement);
            CrowdAnimator a = o.AddComponent(new CrowdAnimator { model = PedestrianModel.Shared, startClip = CrowdClips.Walk });
            PedestrianLook.FromSeed(LookSeeds + (uint)(root.Id * members + i)).Dress(a);
            o.AddComponent(new SeedPosition { waypoints = loop, speed = Speed });
        }
        return root.AddComponent(new NPCManager());
    }
}
