using System.Numerics;
using Vanter.Content.City;

namespace Vanter.Content.Tests.Swing;

/// <summary>A standing spot on the roof edge that faces a street, found from the generated city's building parts.</summary>
internal static class RoofEdge
{
    /// <summary>
    /// The top of the tallest part beside <paramref name="street"/> at <paramref name="x"/> on its south side, half a metre
    /// back from the edge: the edge is found by walking north until the roof ends.
    /// </summary>
    public static Vector3 SouthOf(CityData city, CityStreet street, float x)
    {
        BuildingPart best = default;
        float bestTop = 0f;
        foreach (BuildingPart p in city.Parts)
            for (float d = 0.5f; d < 12f; d += 0.5f)
                if (p.Contains(new Vector3(x, p.Center.Y, street.Rect.MinZ - d)) && p.Top > bestTop) { best = p; bestTop = p.Top; }
        if (bestTop <= 0f) throw new InvalidOperationException($"no roof south of street {street.Index} at x {x}");
        float z = street.Rect.MinZ - 12f;
        while (z < street.Rect.MinZ && !best.Contains(new Vector3(x, best.Center.Y, z))) z += 0.1f;
        while (best.Contains(new Vector3(x, best.Center.Y, z + 0.1f))) z += 0.1f;
        return new Vector3(x, best.Top + 0.05f, z - 0.5f);
    }
}
