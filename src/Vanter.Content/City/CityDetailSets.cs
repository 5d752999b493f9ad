using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.City;

/// <summary>
/// The city's two sets for low-poly mode: the detailed set is the shaped roof clutter, street furniture and ground lines
/// the builder made; the simple set stands one plain box in for each roof detail and prop, and no ground lines.
/// </summary>
public static class CityDetailSets
{
    public static LowpolyMode Add(Scene scene, CityScene city)
    {
        var meshes = new ChunkedMeshes();
        foreach (RoofDetail d in city.Data.RoofDetails)
            if (d.Kind != RoofDetailKind.Parapet)
                meshes.For(d.Center, CityShapes.BoxVertices).AddBox(d.Center, d.Size, d.Rotation, CityPalette.Metal);
        foreach (StreetProp p in city.Data.Props)
        {
            // A tree is a trunk and a green block for its crown; everything else is its post.
            bool tree = p.Kind == StreetPropKind.Tree;
            if (tree)
                meshes.For(p.Base, CityShapes.BoxVertices).AddBox(p.Base + new Vector3(0f, p.Height * 0.25f, 0f),
                    new Vector3(p.Radius * 2f, p.Height * 0.5f, p.Radius * 2f), Quaternion.Identity, CityPalette.Bark);
            float w = tree ? p.Height * 0.45f : p.Radius * 2f, h = tree ? p.Height * 0.55f : p.Height;
            var centre = p.Base + new Vector3(0f, p.Height - h * 0.5f, 0f);
            meshes.For(p.Base, CityShapes.BoxVertices).AddBox(centre, new Vector3(w, h, w), Quat.Euler(0f, p.Heading, 0f),
                tree ? CityPalette.Grass : CityPalette.Metal);
        }

        SceneObject simple = scene.CreateObject("Low Poly", city.Root.Placement);
        simple.Layer = CityLayers.City;
        foreach (var (x, z, _, part, builder) in meshes.All())
        {
            string name = $"Low Poly {x},{z}" + (part > 0 ? $" #{part}" : "");
            SceneObject o = scene.CreateObject(name, simple.Placement);
            o.Layer = CityLayers.City;
            o.AddComponent(new MeshRenderer
            {
                IsStatic = true, Mesh = builder.Build(name), Material = city.SolidMaterial, MaxDrawDistance = CitySceneBuilder.DetailDrawDistance,
            });
        }
        var mode = city.Root.AddComponent(new LowpolyMode { highPolys = [.. city.DetailedSet], lowPolys = [simple], lowPoly = simple.Placement });
        // In place before the first frame, so the static chunks merged as the city builds are the ones it draws.
        mode.ShowStored(scene.Host.Store);
        return mode;
    }

    /// <summary>Every static mesh renderer of the city, detailed and simple sets alike, in the order they were made.</summary>
    public static List<MeshRenderer> StaticRenderers(CityScene city)
    {
        var all = new List<MeshRenderer>();
        city.Root.GetComponentsInChildren(all, includeInactive: true);
        all.RemoveAll(r => !r.IsStatic);
        return all;
    }
}
