using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// Turns city data into scene objects: merged static meshes per chunk (lit, vertex-coloured), one box collider per
/// building part, roof detail, prop and block on the <see cref="CityLayers"/>, and the data itself in the scene's services.
/// </summary>
public static class CitySceneBuilder
{
    /// <summary>Name of the water material's float that marks the surface as water ("1").</summary>
    public const string WaterProperty = "_Water";

    /// <summary>A material float: 1 lets the wind's shader values sway the surface (tree crowns, banners).</summary>
    public const string WindProperty = "_Wind";

    /// <summary>Metres beyond which props and small roof detail are not drawn: fog and size hide them there.</summary>
    public const float DetailDrawDistance = 220f;

    /// <summary>Metres beyond which parapets and cornices are not drawn: there a metre-high edge is two pixels deep in fog.</summary>
    public const float TrimDrawDistance = 340f;

    /// <summary>Metres beyond which lines on the ground and benches are not drawn: seen that flat, they are under a pixel wide.</summary>
    public const float FineDrawDistance = 120f;

    public static CityScene Build(Scene scene, CityData city)
    {
        using IDisposable build = scene.BeginBuild();
        SceneObject root = scene.CreateObject("City");
        root.Layer = CityLayers.City;

        var solid = new Material("CitySolid", Color.White);
        var water = new Material("CityWater", Color.White);
        water.SetFloat(WaterProperty, 1f);
        var foliage = new Material("CityFoliage", Color.White);
        foliage.SetFloat(WindProperty, 1f);
        var result = new CityScene
        {
            Data = city, Root = root, SolidMaterial = solid, WaterMaterial = water, FacadeMaterial = FacadePainter.CreateMaterial(), FoliageMaterial = foliage,
        };

        StartupReport startup = StartupReport.Of(scene.Host);
        startup.Measure("city meshes", () => BuildMeshes(scene, city, result));
        startup.Measure("city colliders", () => BuildColliders(scene, city, result));

        scene.Services.Set(city);
        scene.Services.Set(result);
        return result;
    }

    /// <summary>A chunk mesh of the city, named and placed in the order the scene holds them.</summary>
    internal readonly record struct ChunkMesh(int X, int Z, CityMeshGroup Group, int Part, Mesh Mesh);

    /// <summary>
    /// Paints the city's chunk meshes in <paramref name="shares"/> shares of the chunks side by side (painting touches no
    /// scene), then lists them by group, chunk z, chunk x and part: the same meshes, in the same order, for any share count.
    /// </summary>
    internal static List<ChunkMesh> PaintMeshes(CityData city, int shares)
    {
        var painted = new List<ChunkMesh>[shares];
        var failed = new Exception?[shares];
        void PaintShare(int s)
        {
            try
            {
                var meshes = new ChunkedMeshes(s, shares);
                Paint(meshes, city);
                var list = new List<ChunkMesh>();
                foreach (var (x, z, g, part, builder) in meshes.All()) list.Add(new ChunkMesh(x, z, g, part, builder.Build(MeshName(x, z, g, part))));
                painted[s] = list;
            }
            catch (Exception e) { failed[s] = e; }
        }
        // Threads of their own: the start keeps the shared pool busy with sounds and enemies, and the scene waits for this.
        var threads = new Thread[shares - 1];
        for (int t = 0; t < threads.Length; t++)
        {
            int share = t + 1;
            threads[t] = new Thread(() => PaintShare(share)) { IsBackground = true, Name = $"city-paint-{share}" };
            threads[t].Start();
        }
        PaintShare(0);
        foreach (Thread t in threads) t.Join();
        if (failed.FirstOrDefault(e => e is not null) is Exception first) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        return [.. painted.SelectMany(l => l).OrderBy(m => m.Group).ThenBy(m => m.Z).ThenBy(m => m.X).ThenBy(m => m.Part)];
    }

    /// <summary>Threads that paint the city: enough to share the work, few enough to leave the start's other work room.</summary>
    internal static int PaintShares => Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    private static string MeshName(int x, int z, CityMeshGroup g, int part) => $"{g} {x},{z}" + (part > 0 ? $" #{part}" : "");

    private static void Paint(ChunkedMeshes meshes, CityData city)
    {
        StreetPainter.Paint(meshes, city);
        meshes.Recycle();
        foreach (CityBuilding b in city.Buildings)
            foreach (BuildingPart p in city.PartsOf(b))
            {
                if (!meshes.Owns(p.Center)) continue;
                int budget = FacadePainter.VertexBudget(b, p);
                FacadePainter.Paint(meshes.For(p.Center, budget), meshes.For(p.Center, budget, CityMeshGroup.Facade),
                    meshes.For(p.Center, budget, CityMeshGroup.Detail), meshes.For(p.Center, budget, CityMeshGroup.Trim), city, b, p);
            }
        for (int i = 0; i < city.RoofDetails.Count; i++)
        {
            // Parapets outline every roof, so they reach further than the rest.
            RoofDetail d = city.RoofDetails[i];
            if (!meshes.Owns(d.Center)) continue;
            CityMeshGroup g = d.Kind == RoofDetailKind.Parapet ? CityMeshGroup.Trim : CityMeshGroup.Detail;
            PropPainter.Paint(meshes.For(d.Center, PropPainter.DetailBudget, g), city, d, i);
        }
        for (int i = 0; i < city.Props.Count; i++)
        {
            StreetProp prop = city.Props[i];
            if (!meshes.Owns(prop.Base)) continue;
            CityMeshGroup g = prop.Kind == StreetPropKind.Bench ? CityMeshGroup.Fine : CityMeshGroup.Detail;
            if (prop.Kind == StreetPropKind.Tree)
                PropPainter.PaintTree(meshes.For(prop.Base, PropPainter.PropBudget, g), meshes.For(prop.Base, PropPainter.PropBudget, CityMeshGroup.Foliage), prop, i);
            else
                PropPainter.Paint(meshes.For(prop.Base, PropPainter.PropBudget, g), prop, i);
        }

        foreach (CityStep step in city.Steps)
            if (meshes.Owns(step.Center))
                meshes.For(step.Center, CityShapes.BoxVertices, CityMeshGroup.Detail).AddBox(step.Center, step.Size, step.Rotation, CityPalette.Kerb);
    }

    private static void BuildMeshes(Scene scene, CityData city, CityScene result)
    {
        SceneObject group = scene.CreateObject("Meshes", result.Root.Placement);
        group.Layer = CityLayers.City;
        List<ChunkMesh> painted = StartupReport.Of(scene.Host).Measure("city painting", () => PaintMeshes(city, PaintShares));
        foreach (var (x, z, g, part, mesh) in painted)
        {
            SceneObject o = scene.CreateObject(mesh.Name, group.Placement);
            o.Layer = CityLayers.City;
            var r = o.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Mesh = mesh;
            r.Material = g switch
            {
                CityMeshGroup.Water => result.WaterMaterial,
                CityMeshGroup.Facade => result.FacadeMaterial,
                CityMeshGroup.Foliage => result.FoliageMaterial,
                _ => result.SolidMaterial,
            };
            r.CastShadows = g != CityMeshGroup.Water;
            r.MaxDrawDistance = g switch
            {
                CityMeshGroup.Detail or CityMeshGroup.Foliage => DetailDrawDistance,
                CityMeshGroup.Trim => TrimDrawDistance,
                CityMeshGroup.Fine => FineDrawDistance,
                _ => float.PositiveInfinity,
            };
            result.Renderers.Add(r);
            if (g is CityMeshGroup.Detail or CityMeshGroup.Fine) result.DetailedSet.Add(o);
        }
    }

    /// <summary>How far a building's collider reaches below the part's bottom, metres.</summary>
    public const float Foundation = 0.5f;

    // Four walls nobody sees or passes: three on the open ground, one along the quay.
    private static void BuildFences(Scene scene, CityData city, CityScene result)
    {
        SceneObject edge = Group(scene, result, "World Edge");
        edge.Layer = CityLayers.WorldEdge;
        CityRect a = CityBounds.PlayArea(city);
        float h = CityBounds.FenceHeight, bottom = city.Water.Min.Y - 2f, t = 2f, y = bottom + h * 0.5f;
        var walls = new (string Name, Vector3 Centre, Vector3 Size)[]
        {
            ("Fence west", new Vector3(a.MinX - t * 0.5f, y, a.Center.Y), new Vector3(t, h, a.Depth + 2f * t)),
            ("Fence east", new Vector3(a.MaxX + t * 0.5f, y, a.Center.Y), new Vector3(t, h, a.Depth + 2f * t)),
            ("Fence south", new Vector3(a.Center.X, y, a.MinZ - t * 0.5f), new Vector3(a.Width + 2f * t, h, t)),
            ("Quay edge", new Vector3(a.Center.X, y, a.MaxZ + t * 0.5f), new Vector3(a.Width + 2f * t, h, t)),
        };
        foreach ((string name, Vector3 centre, Vector3 size) in walls)
            result.FenceColliders.Add(Box(scene, edge, name, centre, size, 0f, CityLayers.WorldEdge));
    }

    private static void BuildColliders(Scene scene, CityData city, CityScene result)
    {
        SceneObject ground = Group(scene, result, "Ground");
        CityRect land = city.Land;
        float o = StreetPainter.Outskirts, depth = 12f;
        result.GroundColliders.Add(Box(scene, ground, "Ground", new Vector3(land.Center.X, -depth * 0.5f, (land.MinZ - o + land.MaxZ) * 0.5f),
            new Vector3(land.Width + 2f * o, depth, land.Depth + o), 0f, CityLayers.City));
        result.GroundColliders.Add(Box(scene, ground, "Water bed", new Vector3(city.Water.Center.X, city.Water.Min.Y - 1f, city.Water.Center.Z),
            new Vector3(city.Water.Size.X, 2f, city.Water.Size.Z), 0f, CityLayers.City));
        // A swimmer's floor: it holds him at his floating depth, however far he fell.
        result.GroundColliders.Add(Box(scene, ground, "Water float", new Vector3(city.Water.Center.X, city.Water.FloatY - 1f, city.Water.Center.Z),
            new Vector3(city.Water.Size.X, 2f, city.Water.Size.Z), 0f, CityLayers.City));
        BuildFences(scene, city, result);
        foreach (CityBlock b in city.Blocks)
        {
            const float below = 0.5f;
            float top = CityData.SidewalkHeight;
            result.GroundColliders.Add(Box(scene, ground, $"Block {b.Index}", new Vector3(b.Rect.Center.X, (top - below) * 0.5f, b.Rect.Center.Y),
                new Vector3(b.Rect.Width, top + below, b.Rect.Depth), 0f, CityLayers.City));
        }

        SceneObject steps = Group(scene, result, "Steps");
        for (int i = 0; i < city.Steps.Count; i++)
        {
            CityStep s = city.Steps[i];
            BoxCollider c = Box(scene, steps, $"Step {i}", s.Center, s.Size, s.Heading, CityLayers.City);
            c.Object.Placement.Rotation = s.Rotation;
            result.StepColliders.Add(c);
        }

        SceneObject parts = Group(scene, result, "Buildings");
        for (int i = 0; i < city.Parts.Count; i++)
        {
            BuildingPart p = city.Parts[i];
            // Walls reach a little into what they stand on, so a wall probe at the hero's feet still finds the wall.
            var foundation = new Vector3(0f, Foundation, 0f);
            result.PartColliders.Add(Box(scene, parts, $"Building {p.Building} part {i}", p.Center - foundation * 0.5f, p.Size + foundation,
                p.Heading, CityLayers.City));
        }

        SceneObject roofs = Group(scene, result, "Roofs");
        for (int i = 0; i < city.RoofDetails.Count; i++)
        {
            RoofDetail d = city.RoofDetails[i];
            result.DetailColliders.Add(Box(scene, roofs, $"{d.Kind} {i}", d.Center, d.Size, d.Heading, d.IsDecor ? CityLayers.CityDecor : CityLayers.City));
        }

        SceneObject props = Group(scene, result, "Props");
        for (int i = 0; i < city.Props.Count; i++)
        {
            StreetProp p = city.Props[i];
            // Posts and trunks only: a lamp arm or a canopy should not stop a swing.
            float h = p.Kind == StreetPropKind.Tree ? p.Height * 0.4f : p.Height;
            Vector3 size = p.Kind == StreetPropKind.Bench ? new Vector3(1.8f, 0.9f, 0.6f) : new Vector3(p.Radius * 2f, h, p.Radius * 2f);
            result.PropColliders.Add(Box(scene, props, $"{p.Kind} {i}", p.Base + new Vector3(0f, size.Y * 0.5f, 0f), size, p.Heading, CityLayers.CityDecor));
        }
    }

    private static SceneObject Group(Scene scene, CityScene result, string name)
    {
        SceneObject g = scene.CreateObject(name, result.Root.Placement);
        g.Layer = CityLayers.City;
        return g;
    }

    private static BoxCollider Box(Scene scene, SceneObject parent, string name, Vector3 center, Vector3 size, float heading, int layer)
    {
        SceneObject o = scene.CreateObject(name, parent.Placement);
        o.Placement.SetPositionAndRotation(center, heading == 0f ? Quaternion.Identity : Quat.Euler(0f, heading, 0f));
        o.Layer = layer;
        // The city never moves: placed once, its thousands of boxes stay out of the per-query move check.
        return o.AddComponent(new BoxCollider { Size = size, IsStatic = true });
    }
}
