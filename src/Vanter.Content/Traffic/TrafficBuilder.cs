using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Traffic;

/// <summary>
/// Puts traffic on the city's traffic loops: one <see cref="NPCWaypoints"/> per loop and, spaced along it at the
/// loop's speed, vehicles of a few body styles with box colliders on "CityDecor" (the hero lands on them, webs do not
/// stick), drawn through <see cref="TrafficBatch"/>es. Seeded from the city, so a city always gets the same traffic.
/// </summary>
public static class TrafficBuilder
{
    public sealed record Built(IReadOnlyList<NPCWaypoints> Loops, IReadOnlyList<Vehicle> Vehicles, IReadOnlyList<TrafficBatch> Batches);

    public static Built Build(Scene scene, CityData city)
    {
        using IDisposable build = scene.BeginBuild();
        var random = new SeededRandom(city.Seed ^ 0x7AFF1C);
        SceneObject root = scene.CreateObject("Traffic");
        root.Layer = CityLayers.CityDecor;
        var loops = new List<NPCWaypoints>();
        var vehicles = new List<Vehicle>();
        var batches = new List<TrafficBatch>();
        var material = new Material("Traffic", Color.White);

        float driven = city.TrafficLoops.Sum(Length);
        float spacing = MathF.Max(TrafficValues.MinSpacing, driven / TrafficValues.TargetCount);

        var cells = new Dictionary<(int, int), TrafficBatch>();
        for (int i = 0; i < city.TrafficLoops.Count; i++)
        {
            NPCWaypoints loop = Loop(scene, root, city.TrafficLoops[i], $"Traffic Loop {i}");
            loops.Add(loop);
            float length = Length(city.TrafficLoops[i]);
            int count = Math.Max(1, (int)MathF.Round(length / spacing));
            // The long ring round the city and every fifth block run a bus.
            bool busRoute = length > 600f || i % 5 == 3;
            (int, int) loopCell = Cell(city.TrafficLoops[i]);
            bool ring = loopCell.Item1 == int.MaxValue;
            // One speed per loop keeps its gaps; a loop with a bus keeps to the bus's pace.
            float speed = random.Range(TrafficValues.MinSpeed, TrafficValues.MaxSpeed) * (busRoute ? TrafficValues.BusSpeedFactor : 1f);
            for (int k = 0; k < count; k++)
            {
                VehicleStyle style = busRoute && k == 0 ? VehicleStyle.Bus : PickStyle(random);
                // Even gaps along the loop, nudged a little.
                float phase = (k + random.Range(-0.2f, 0.2f)) * length / count / speed;
                VehicleModel model = VehicleModels.Build(style, Paint(style, random));
                Vehicle vehicle = AddVehicle(scene, root, loop, model, style, vehicles.Count, phase, speed);
                vehicles.Add(vehicle);
                // Neighbouring loops share a batch, so a batch out of sight is skipped whole. The ring's vehicles are
                // spread round the whole city, so each is a batch of its own: one batch for them all would be drawn,
                // every vertex of it, whenever any one of them was near.
                (int, int) cell = ring ? (int.MaxValue, k) : loopCell;
                if (!cells.TryGetValue(cell, out TrafficBatch? batch) || !batch.Fits(model)) cells[cell] = batch = NewBatch(scene, root, batches);
                batch.Add(vehicle.Placement, model, vehicle.GetComponent<Collider>());
            }
        }
        foreach (TrafficBatch b in batches) b.Seal(material);
        return new Built(loops, vehicles, batches);
    }

    /// <summary>A loop object for <paramref name="points"/>, rounded at the corners.</summary>
    public static NPCWaypoints Loop(Scene scene, SceneObject root, Vector3[] points, string name) =>
        scene.CreateObject(name, root.Placement).AddComponent(new NPCWaypoints { _wayPoints = points, turnDistance = TrafficValues.TurnDistance });

    // Loops are grouped by the square of this size their centre falls in (the ring round the city, wider than two squares, is told apart).
    private const float CellSize = 240f;

    private static (int, int) Cell(Vector3[] loop)
    {
        Vector3 min = loop.Aggregate(Vector3.Min), max = loop.Aggregate(Vector3.Max);
        if (max.X - min.X > 2f * CellSize) return (int.MaxValue, 0);
        Vector3 c = (min + max) * 0.5f;
        return ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
    }

    public static float Length(Vector3[] loop)
    {
        float sum = 0f;
        for (int i = 0; i + 1 < loop.Length; i++) sum += Vector3.Distance(loop[i], loop[i + 1]);
        return sum;
    }

    private static Vehicle AddVehicle(Scene scene, SceneObject root, NPCWaypoints loop, VehicleModel model, VehicleStyle style, int n, float phase, float speed)
    {
        SceneObject o = scene.CreateObject($"{style} {n}", root.Placement);
        o.Layer = CityLayers.CityDecor;
        o.AddComponent(new BoxCollider { Center = new Vector3(0f, model.Size.Y * 0.5f, 0f), Size = model.Size });
        return o.AddComponent(new Vehicle { waypoints = loop, _r = phase, speed = speed });
    }

    private static TrafficBatch NewBatch(Scene scene, SceneObject root, List<TrafficBatch> batches)
    {
        SceneObject o = scene.CreateObject($"Traffic Batch {batches.Count}", root.Placement);
        o.Layer = CityLayers.CityDecor;
        TrafficBatch b = o.AddComponent<TrafficBatch>();
        batches.Add(b);
        return b;
    }

    private static VehicleStyle PickStyle(SeededRandom random)
    {
        float r = random.Value;
        return r < 0.55f ? VehicleStyle.Sedan : r < 0.8f ? VehicleStyle.Cab : VehicleStyle.Van;
    }

    private static Color Paint(VehicleStyle style, SeededRandom random) => style switch
    {
        VehicleStyle.Cab => TrafficValues.CabYellow,
        VehicleStyle.Bus => TrafficValues.BusPaint,
        VehicleStyle.Van => random.Value < 0.6f ? TrafficValues.VanWhite : TrafficValues.Paints[random.Range(0, TrafficValues.Paints.Length)],
        _ => TrafficValues.Paints[random.Range(0, TrafficValues.Paints.Length)],
    };
}
