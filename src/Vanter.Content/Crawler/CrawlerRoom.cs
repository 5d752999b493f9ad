using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Crawler;

/// <summary>
/// The surface crawler's room, 16 m square and 4 m high: a floor, four walls, a ceiling over the north half (the south half
/// is open to the sun), a block in the middle for outer corners, and a half drum lying on the floor for a curved surface.
/// </summary>
public static class CrawlerRoom
{
    public const float Half = 8f, Height = 4f;

    /// <summary>Where the body starts: on the floor in the south half, facing the north wall (+z).</summary>
    public static readonly Vector3 Start = new(-3f, 0f, 2.5f);

    public static void Build(Scene scene)
    {
        var plain = new Material("Crawler room", Color.White);
        var accent = new Material("Crawler accent", new Color(0.28f, 0.56f, 0.6f));
        CheckerFloor(scene, plain);
        Box(scene, "North wall", new Vector3(0f, Height / 2f, Half + 0.5f), new Vector3(2f * Half + 2f, Height, 1f), Tinted("terracotta", 0.74f, 0.45f, 0.34f));
        Box(scene, "South wall", new Vector3(0f, 0.6f, -Half - 0.5f), new Vector3(2f * Half + 2f, 1.2f, 1f), Tinted("sand", 0.82f, 0.76f, 0.62f));
        Box(scene, "East wall", new Vector3(Half + 0.5f, Height / 2f, 0f), new Vector3(1f, Height, 2f * Half), Tinted("sand", 0.82f, 0.76f, 0.62f));
        Box(scene, "West wall", new Vector3(-Half - 0.5f, Height / 2f, 0f), new Vector3(1f, Height, 2f * Half), Tinted("slate", 0.5f, 0.56f, 0.64f));
        // The ceiling covers only the north strip, so the sun still reaches most of the floor.
        Box(scene, "Ceiling", new Vector3(0f, Height + 0.5f, Half - 2f), new Vector3(2f * Half + 2f, 1f, 4f), Tinted("plaster", 0.86f, 0.85f, 0.8f));
        Box(scene, "Block", new Vector3(4f, 0.75f, -3f), new Vector3(2f, 1.5f, 2f), accent);
        Drum(scene, new Vector3(-4.5f, 0f, 1f), 1.2f, 4f, accent);
        RenderSettings look = RenderSettings.Of(scene);
        look.SunDirection = new Vector3(0.35f, -0.8f, 0.45f);
        look.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        look.FogEnabled = false;
    }

    private static Material Tinted(string name, float r, float g, float b) => new($"Crawler {name}", new Color(r, g, b));

    /// <summary>A floor of 1 m tiles in two greys, so movement reads at a glance; its collider is one box.</summary>
    private static void CheckerFloor(Scene scene, Material material)
    {
        var b = new MeshBuilder();
        int tiles = (int)(2f * Half) + 2;
        for (int x = 0; x < tiles; x++)
            for (int z = 0; z < tiles; z++)
            {
                float x0 = x - tiles / 2f, z0 = z - tiles / 2f;
                Color c = (x + z) % 2 == 0 ? new Color(0.62f, 0.63f, 0.64f) : new Color(0.5f, 0.51f, 0.53f);
                b.AddQuad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z0 + 1f), new Vector3(x0 + 1f, 0f, z0 + 1f), new Vector3(x0 + 1f, 0f, z0), c);
            }
        SceneObject o = scene.CreateObject("Floor");
        o.AddComponent(new MeshRenderer { Mesh = b.Build("Checker floor"), Material = material, IsStatic = true });
        o.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(tiles, 1f, tiles), IsStatic = true });
    }

    private static void Box(Scene scene, string name, Vector3 centre, Vector3 size, Material material)
    {
        SceneObject o = scene.CreateObject(name, centre, Quaternion.Identity);
        o.Placement.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f), Material = material, IsStatic = true });
        o.AddComponent(new BoxCollider { IsStatic = true });
    }

    /// <summary>A half cylinder along x lying on the floor, drawn and collided by the same triangles.</summary>
    private static void Drum(Scene scene, Vector3 centre, float radius, float length, Material material)
    {
        const int segments = 24;
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * i / segments;
            var n = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            b.AddVertex(new Vector3(-length / 2f, 0f, 0f) + n * radius, n, Color.White, new Vector2(0f, i / (float)segments));
            b.AddVertex(new Vector3(length / 2f, 0f, 0f) + n * radius, n, Color.White, new Vector2(1f, i / (float)segments));
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = 2 * i, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            // Wound so cross(b - a, c - a) points out of the drum.
            b.AddTriangle(a0, a1, b0);
            b.AddTriangle(a1, b1, b0);
        }
        Mesh mesh = b.Build("Drum");
        SceneObject o = scene.CreateObject("Drum", centre, Quaternion.Identity);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
        o.AddComponent(new MeshCollider { Vertices = mesh.Positions, Indices = mesh.Indices, IsStatic = true });
    }
}
