/*
 * Builds flights of solid steps from the water to sidewalk height along the land's maximum-Z edge.
 * Build merges the boxes into one static mesh on the root, while each step also gets its own child
 * object with a static collider of the same size.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Weather;

/// <summary>
/// Stone stairs down the quay wall into the water, every <see cref="Spacing"/> metres: a swimmer walks up them onto the
/// promenade. Each step is lower than the mover climbs unaided.
/// </summary>
public static class QuayStairs
{
    public const float Spacing = 120f, Width = 3f, Rise = 0.3f, Tread = 0.4f;

    public static int Build(Scene scene, CityScene city)
    {
        CityData data = city.Data;
        float quay = data.Land.MaxZ, bottom = data.Water.FloatY - 0.5f;
        // Rounded up so the last step reaches the sidewalk: a 1 m climb needs 4 steps, and the Min
        // below trims the fourth from 1.2 m to 1 m.
        int steps = (int)MathF.Ceiling((CityData.SidewalkHeight - data.Water.FloatY) / Rise);
        SceneObject root = scene.CreateObject("Quay Stairs", city.Root.Placement);
        root.Layer = CityLayers.City;
        var mesh = new MeshBuilder();
        int count = 0;
        // Starting half a spacing in, land 300 m wide gets flights at 60 and 180 m; count tallies
        // flights, not steps.
        for (float x = data.Land.MinX + Spacing * 0.5f; x < data.Land.MaxX; x += Spacing, count++)
            for (int k = 1; k <= steps; k++)
            {
                float top = MathF.Min(CityData.SidewalkHeight, data.Water.FloatY + k * Rise);
                // Lower steps reach farther out from the quay, so each shows one tread beyond the
                // step above.
                float reach = (steps + 1 - k) * Tread;
                var centre = new Vector3(x, (top + bottom) * 0.5f, quay + reach * 0.5f);
                var size = new Vector3(Width, top - bottom, reach);
                CityShapes.Box(mesh, centre, size, 0f, CityPalette.QuayWall, CityPalette.Kerb);
                SceneObject o = scene.CreateObject($"Quay step {count}-{k}", root.Placement);
                o.Layer = CityLayers.City;
                o.Placement.Position = centre;
                o.AddComponent(new BoxCollider { Size = size, IsStatic = true });
            }
        root.AddComponent(new MeshRenderer { Mesh = mesh.Build("Quay Stairs"), Material = city.SolidMaterial, IsStatic = true });
        return count;
    }
}
