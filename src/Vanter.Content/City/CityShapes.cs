using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>Small geometry helpers on top of <see cref="MeshBuilder"/>: boxes with their own roof colour, flat ground quads.</summary>
internal static class CityShapes
{
    /// <summary>Vertices of a box without its bottom.</summary>
    public const int BoxVertices = 20;

    /// <summary>A box on <paramref name="heading"/> degrees, walls in <paramref name="side"/>, top in <paramref name="top"/>, no bottom.</summary>
    public static void Box(MeshBuilder m, Vector3 center, Vector3 size, float heading, Color side, Color top)
    {
        Quaternion q = heading == 0f ? Quaternion.Identity : Quat.Euler(0f, heading, 0f);
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        m.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), side);
        m.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), side);
        m.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), side);
        m.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), side);
        m.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), top);
    }

    public static void Box(MeshBuilder m, Vector3 center, Vector3 size, float heading, Color color) => Box(m, center, size, heading, color, color);

    /// <summary>An upward-facing rectangle at height <paramref name="y"/>.</summary>
    public static void Ground(MeshBuilder m, CityRect r, float y, Color color) =>
        m.AddQuad(new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MinX, y, r.MinZ), color,
            new Vector2(r.Width, r.Depth));

    /// <summary>A raised slab: its top and its four kerb faces down to the road.</summary>
    public static void Slab(MeshBuilder m, CityRect r, float top, Color topColor, Color kerb)
    {
        var center = new Vector3(r.Center.X, top * 0.5f, r.Center.Y);
        Box(m, center, new Vector3(r.Width, top, r.Depth), 0f, kerb, topColor);
    }
}
