using System.Numerics;

namespace Vanter.Content.City;

/// <summary>
/// A generated city as plain data, in world metres (x right, y up, z forward; street level y = 0). The scene builder
/// turns it into meshes and colliders and registers it in the scene's services, so traffic, crowds, perch markers,
/// missions and the level start read their loops and points from here.
/// </summary>
public sealed class CityData
{
    /// <summary>Height of sidewalks, lawns and the promenade above the road.</summary>
    public const float SidewalkHeight = 0.15f;

    public ulong Seed { get; init; }

    /// <summary>The land the city stands on (streets and blocks); the water lies beyond its max-z edge.</summary>
    public CityRect Land { get; set; }

    public List<CityStreet> Streets { get; } = new();
    public List<CityBlock> Blocks { get; } = new();
    public List<CityBuilding> Buildings { get; } = new();

    /// <summary>Every solid building box, grouped by building (see <see cref="CityBuilding.FirstPart"/>).</summary>
    public List<BuildingPart> Parts { get; } = new();
    public List<RoofDetail> RoofDetails { get; } = new();
    public List<StreetProp> Props { get; } = new();

    /// <summary>Entrance stoops, park terraces, their steps and ramps: solid, walkable, on the city layer.</summary>
    public List<CityStep> Steps { get; } = new();

    public CityWater Water { get; set; }

    /// <summary>
    /// Closed loops along street lanes for traffic and the getaway car: corner points at road height, the last point
    /// repeats the first, at least 3 points. Each circles one block on its near lane, so neighbouring loops run opposite ways.
    /// </summary>
    public List<Vector3[]> TrafficLoops { get; } = new();

    /// <summary>
    /// The getaway car's loop, same convention: round the blocks at the city's middle on the streets' second lanes,
    /// which no traffic loop uses (those keep to the lanes by the kerb and never cross a junction).
    /// </summary>
    public Vector3[] ChaseLoop { get; set; } = [];

    /// <summary>Closed loops along sidewalk centres (and the park path) for pedestrians and crowds; same convention.</summary>
    public List<Vector3[]> PedestrianLoops { get; } = new();

    public List<PerchSpot> Perches { get; } = new();
    public List<MissionTarget> Targets { get; } = new();

    /// <summary>Groups of street enemies on sidewalks, in the park and on a few roofs.</summary>
    public List<EnemyGroup> EnemyGroups { get; } = new();
    public CityStart Start { get; set; }

    /// <summary>The parts of one building.</summary>
    public ReadOnlySpan<BuildingPart> PartsOf(CityBuilding b) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Parts).Slice(b.FirstPart, b.PartCount);

    /// <summary>True when the point lies more than <paramref name="margin"/> inside any building part or solid roof box.</summary>
    public bool IsInsideSolid(Vector3 p, float margin = 0.01f)
    {
        foreach (BuildingPart part in Parts)
            if (part.Contains(p, margin)) return true;
        foreach (RoofDetail d in RoofDetails)
            if (d.AsBox.Contains(p, margin)) return true;
        return false;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every building part and solid roof box that may come within
    /// <paramref name="radius"/> of <paramref name="p"/> across the ground, so many tests round one spot check only these.
    /// </summary>
    public void SolidsNear(Vector3 p, float radius, List<BuildingPart> into)
    {
        foreach (BuildingPart part in Parts)
            if (part.MayReach(p, radius)) into.Add(part);
        foreach (RoofDetail d in RoofDetails)
            if (d.AsBox.MayReach(p, radius)) into.Add(d.AsBox);
    }
}
