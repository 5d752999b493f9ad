using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Traffic;

/// <summary>
/// A vehicle's shadow caster: a box over its whole outline (body and wheels), narrower at the roof the way a cabin is,
/// eight corners in the vehicle's own space. The shadow map the traffic casts into has texels a good part of a metre
/// wide, so this casts the shadow the detailed model would at a tenth of its vertices.
/// </summary>
public static class VehicleShadow
{
    /// <summary>Corners in a vehicle's box.</summary>
    public const int Corners = 8;

    // How much narrower and shorter the roof is than the footprint.
    private const float RoofInsetX = 0.1f, RoofInsetZ = 0.25f;

    /// <summary>Bottom four then top four, each from (-x, -z) round to (-x, +z).</summary>
    public static Vector3[] CornersOf(VehicleModel model)
    {
        Bounds b = model.Body.Bounds;
        Vector3 min = b.Min, max = b.Max;
        foreach (Vector3 c in model.WheelCentres)
        {
            min = Vector3.Min(min, c - new Vector3(0f, model.WheelRadius, model.WheelRadius));
            max = Vector3.Max(max, c + new Vector3(0f, model.WheelRadius, model.WheelRadius));
        }
        Vector3 mid = (min + max) * 0.5f, half = (max - min) * 0.5f;
        var roof = new Vector3(half.X * (1f - RoofInsetX), 0f, half.Z * (1f - RoofInsetZ));
        return
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(mid.X - roof.X, max.Y, mid.Z - roof.Z), new(mid.X + roof.X, max.Y, mid.Z - roof.Z),
            new(mid.X + roof.X, max.Y, mid.Z + roof.Z), new(mid.X - roof.X, max.Y, mid.Z + roof.Z),
        ];
    }

    /// <summary>The box's twelve triangles over corners from <paramref name="first"/>, each turned to face out.</summary>
    public static void AppendTriangles(Vector3[] corners, int first, List<int> indices)
    {
        ReadOnlySpan<int> quads = [0, 1, 2, 3, 4, 7, 6, 5, 0, 4, 5, 1, 1, 5, 6, 2, 2, 6, 7, 3, 3, 7, 4, 0];
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 c in corners) centre += c / corners.Length;
        for (int q = 0; q < quads.Length; q += 4)
        {
            Triangle(quads[q], quads[q + 1], quads[q + 2]);
            Triangle(quads[q], quads[q + 2], quads[q + 3]);
        }

        // Outward by the house's winding: the normal cross(b - a, c - a) points away from the box's centre.
        void Triangle(int a, int b, int c)
        {
            Vector3 n = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            Vector3 away = (corners[a] + corners[b] + corners[c]) / 3f - centre;
            if (Vector3.Dot(n, away) < 0f) (b, c) = (c, b);
            indices.Add(first + a);
            indices.Add(first + b);
            indices.Add(first + c);
        }
    }
}
