using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Content.Zip;

/// <summary>
/// Turns the city's perch spots into <see cref="ZipPointInfos"/> markers on the objects an aim hits: each roof part's box
/// and its parapet walls carry that roof's corners and edges, each pole its top. The water's surface becomes a trigger on
/// "TransparentFX", so looking down at the water offers nothing.
/// </summary>
public static class ZipMarkers
{
    public const string WaterSurfaceName = "Water surface";

    /// <summary>How far a spot may lie from the roof or pole top it belongs to (the generator writes them exactly).</summary>
    private const float Tolerance = 0.05f;

    public static void Place(Scene scene, CityScene city)
    {
        CityData data = city.Data;
        var spotsOfPart = new Dictionary<int, List<PerchSpot>>();
        var poleOf = new Dictionary<int, PerchSpot>();
        foreach (PerchSpot s in data.Perches)
        {
            if (s.Kind == PerchKind.PoleTop)
            {
                int pole = PoleOf(data, s.Point);
                if (pole >= 0) poleOf[pole] = s;
                continue;
            }
            int part = PartOf(data, s);
            if (part < 0) continue;
            if (!spotsOfPart.TryGetValue(part, out List<PerchSpot>? list)) spotsOfPart[part] = list = new List<PerchSpot>();
            list.Add(s);
        }

        List<int>[] parapetsOfBuilding = ParapetsByBuilding(data);
        foreach ((int part, List<PerchSpot> spots) in spotsOfPart)
        {
            Mark(city.PartColliders[part].Object, spots);
            BuildingPart p = data.Parts[part];
            foreach (int d in parapetsOfBuilding[p.Building])
                if (p.FootprintContains(data.RoofDetails[d].Center) && MathF.Abs(data.RoofDetails[d].Center.Y - p.Top - RoofDresser.ParapetHeight * 0.5f) < Tolerance)
                    Mark(city.DetailColliders[d].Object, spots);
        }
        foreach ((int pole, PerchSpot spot) in poleOf) Mark(city.PropColliders[pole].Object, [spot]);

        AddWaterSurface(scene, city);
    }

    /// <summary>A marker on <paramref name="o"/> with the spots in its own space.</summary>
    private static void Mark(SceneObject o, IReadOnlyList<PerchSpot> spots)
    {
        var infos = new ZipPointInfos.info[spots.Count];
        for (int i = 0; i < spots.Count; i++)
            infos[i] = new ZipPointInfos.info
            {
                single = spots[i].Single,
                point = o.Placement.InverseTransformPoint(spots[i].Point),
                point2 = o.Placement.InverseTransformPoint(spots[i].Point2),
            };
        o.AddComponent(new ZipPointInfos { infos = infos });
    }

    /// <summary>The part of the spot's building whose roof (or parapet top) the spot lies on; -1 when none.</summary>
    private static int PartOf(CityData data, PerchSpot s)
    {
        if (s.Building < 0) return -1;
        CityBuilding b = data.Buildings[s.Building];
        float lift = b.HasParapet ? RoofDresser.ParapetHeight : 0f;
        for (int i = 0; i < b.PartCount; i++)
        {
            BuildingPart p = data.Parts[b.FirstPart + i];
            if (MathF.Abs(s.Point.Y - p.Top - lift) > Tolerance) continue;
            if (p.FootprintContains(s.Point, Tolerance) && p.FootprintContains(s.Point2, Tolerance)) return b.FirstPart + i;
        }
        return -1;
    }

    private static int PoleOf(CityData data, Vector3 top)
    {
        for (int i = 0; i < data.Props.Count; i++)
            if (data.Props[i].Kind == StreetPropKind.Pole && Vector3.DistanceSquared(data.Props[i].TopPoint, top) < Tolerance * Tolerance) return i;
        return -1;
    }

    private static List<int>[] ParapetsByBuilding(CityData data)
    {
        var of = new List<int>[data.Buildings.Count];
        for (int i = 0; i < of.Length; i++) of[i] = new List<int>();
        for (int i = 0; i < data.RoofDetails.Count; i++)
            if (data.RoofDetails[i].Kind == RoofDetailKind.Parapet) of[data.RoofDetails[i].Building].Add(i);
        return of;
    }

    private static void AddWaterSurface(Scene scene, CityScene city)
    {
        CityWater w = city.Data.Water;
        if (w.Size.X <= 0f || w.Size.Z <= 0f) return;
        SceneObject o = scene.CreateObject(WaterSurfaceName, new Vector3(w.Center.X, w.SurfaceY - 0.25f, w.Center.Z), Quaternion.Identity, city.Root.Placement);
        o.Layer = GameLayers.TransparentFX;
        o.AddComponent(new BoxCollider { Size = new Vector3(w.Size.X, 0.5f, w.Size.Z), IsTrigger = true, IsStatic = true });
    }
}
