using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Hud;

/// <summary>
/// The city as the minimap draws it: the land, the streets, the water and every building part's roof as flat unlit
/// shapes, lighter the taller, on a layer of its own that only the minimap camera sees. A few thousand triangles in
/// place of the whole city's facades, so a redraw of the minimap costs little.
/// </summary>
public static class MinimapCity
{
    public const int Layer = 14;
    public const string LayerName = "Minimap";

    public static readonly Color Land = new(0.11f, 0.14f, 0.19f), Street = new(0.2f, 0.23f, 0.28f), Water = new(0.12f, 0.26f, 0.36f);
    public static readonly Color LowRoof = new(0.27f, 0.32f, 0.39f), HighRoof = new(0.52f, 0.57f, 0.65f);

    /// <summary>Roofs at and above this height (metres) take the lightest shade, still darker than the white hero arrow.</summary>
    public const float TallRoof = 120f;

    public static SceneObject Build(Scene scene, CityData city)
    {
        var b = new MeshBuilder();
        Flat(b, city.Land, -0.05f, Land);
        foreach (CityStreet s in city.Streets) Flat(b, s.Rect, 0f, Street);
        if (city.Water.Size.X > 0f) Flat(b, new CityRect(city.Water.Min.X, city.Water.Min.Z, city.Water.Max.X, city.Water.Max.Z), city.Water.SurfaceY, Water);
        foreach (BuildingPart p in city.Parts)
        {
            Vector3 h = p.Size * 0.5f;
            Color c = Color.Lerp(LowRoof, HighRoof, Mathx.Clamp01(p.Top / TallRoof));
            Both(b, p.ToWorld(new(-h.X, h.Y, -h.Z)), p.ToWorld(new(h.X, h.Y, -h.Z)), p.ToWorld(new(h.X, h.Y, h.Z)), p.ToWorld(new(-h.X, h.Y, h.Z)), c);
        }
        SceneObject o = scene.CreateObject("Minimap City");
        o.Layer = Layer;
        // Not static: it is one mesh already, and a static renderer added this late would throw away the city's chunks
        // merged ahead while the HUD was being built.
        o.AddComponent(new MeshRenderer { Mesh = b.Build("minimap city"), Material = new Material("minimap city", Color.White, Shaders.Unlit), CastShadows = false });
        return o;
    }

    private static void Flat(MeshBuilder b, CityRect r, float y, Color c) =>
        Both(b, new(r.MinX, y, r.MinZ), new(r.MaxX, y, r.MinZ), new(r.MaxX, y, r.MaxZ), new(r.MinX, y, r.MaxZ), c);

    // Faced up and down, so the shape shows whichever way the mirrored projection winds it.
    private static void Both(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color c)
    {
        b.AddQuad(p0, p1, p2, p3, c);
        b.AddQuad(p3, p2, p1, p0, c);
    }
}
