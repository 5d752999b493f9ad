using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// Draws a building part: a box in the glass colour with a grid of wall-coloured piers and floor bands laid just off
/// each wall, which reads as windows from the street and from a roof alike (one quad per floor and per column rather
/// than per window), a shopfront with a sign band on street-level parts, and the roof on top.
/// </summary>
internal static class FacadePainter
{
    private readonly record struct Rhythm(float Floor, float Column, float Pier, float Band);

    private static Rhythm For(FacadeStyle style) => style switch
    {
        FacadeStyle.Brick => new(3.4f, 2.8f, 1.1f, 1.3f),
        FacadeStyle.Stone => new(3.8f, 3.4f, 1.5f, 1.5f),
        FacadeStyle.Glass => new(3.8f, 1.9f, 0.22f, 0.6f),
        _ => new(3.4f, 3f, 1.2f, 1.4f),
    };

    private const float ShopfrontHeight = 4.6f;
    private const float Lift = 0.06f;

    /// <summary>Vertices the part will take at most.</summary>
    public static int VertexBudget(CityBuilding b, BuildingPart p)
    {
        Rhythm r = For(b.Style);
        int floors = (int)(p.Size.Y / r.Floor) + 3;
        int cols = (int)((p.Size.X + p.Size.Z) * 2f / r.Column) + 8;
        return CityShapes.BoxVertices + 4 * (4 * floors + cols + 4 * 4);
    }

    public static void Paint(MeshBuilder m, CityData city, CityBuilding b, BuildingPart p)
    {
        Color glass = CityPalette.Glass(b), wall = CityPalette.Wall(b), roof = CityPalette.Roof(b);
        CityShapes.Box(m, p.Center, p.Size, p.Heading, glass, roof);
        Rhythm r = For(b.Style);
        bool street = p.Bottom <= 0.01f;
        Vector3 h = p.Size * 0.5f;
        // Faces as (corner, along, outward): cross(along, up) points out, as the mesh winding needs.
        (Vector3 Corner, Vector3 Along, Vector3 Out, float Width)[] faces =
        [
            (new(h.X, -h.Y, -h.Z), -Vector3.UnitX, -Vector3.UnitZ, p.Size.X),
            (new(h.X, -h.Y, h.Z), -Vector3.UnitZ, Vector3.UnitX, p.Size.Z),
            (new(-h.X, -h.Y, h.Z), Vector3.UnitX, Vector3.UnitZ, p.Size.X),
            (new(-h.X, -h.Y, -h.Z), Vector3.UnitZ, -Vector3.UnitX, p.Size.Z),
        ];
        foreach (var f in faces)
        {
            if (Hidden(city, b, p, f.Corner + f.Along * f.Width * 0.5f + new Vector3(0f, p.Size.Y * 0.5f, 0f) + f.Out * 0.5f)) continue;
            var face = new Face(m, p, f.Corner, f.Along, f.Out);
            float y0 = 0f;
            if (street && p.Size.Y > ShopfrontHeight + 3f)
            {
                // Plinth, shop windows (the glass behind), sign band.
                face.Rect(0f, f.Width, 0f, 0.7f, wall * 0.8f, Lift);
                face.Rect(0f, f.Width, ShopfrontHeight - 0.9f, ShopfrontHeight, b.Style == FacadeStyle.Glass ? wall : CityPalette.Accent(b), Lift);
                int doors = Math.Max(1, (int)(f.Width / 9f));
                for (int i = 0; i < doors; i++)
                {
                    float x = f.Width * (i + 0.5f) / doors;
                    face.Rect(x - 0.35f, x + 0.35f, 0.7f, ShopfrontHeight - 0.9f, wall, Lift);
                }
                y0 = ShopfrontHeight;
            }
            float height = p.Size.Y - y0;
            int floors = Math.Max(1, (int)(height / r.Floor));
            float fh = height / floors;
            int cols = Math.Max(1, (int)MathF.Round(f.Width / r.Column));
            float cw = f.Width / cols;
            float pier = MathF.Min(r.Pier, cw * 0.45f);
            for (int i = 0; i <= cols; i++)
            {
                float x = Math.Clamp(i * cw, pier * 0.5f, f.Width - pier * 0.5f);
                face.Rect(x - pier * 0.5f, x + pier * 0.5f, y0, p.Size.Y, wall, Lift);
            }
            float band = MathF.Min(r.Band, fh * 0.5f);
            for (int k = 0; k < floors; k++)
                face.Rect(0f, f.Width, y0 + k * fh, y0 + k * fh + band, wall, Lift * 1.5f);
            // Cornice: the top storey's band runs to the roof.
            face.Rect(0f, f.Width, p.Size.Y - band * 0.6f, p.Size.Y, wall * 0.9f, Lift * 1.5f);
        }
    }

    // A face against a taller sibling part needs no windows.
    private static bool Hidden(CityData city, CityBuilding b, BuildingPart p, Vector3 localProbe)
    {
        Vector3 probe = p.ToWorld(localProbe);
        foreach (BuildingPart q in city.PartsOf(b))
            if (q != p && q.Contains(probe)) return true;
        return false;
    }

    /// <summary>Rectangles on one wall, in metres along the wall and up from the part's foot.</summary>
    private readonly struct Face(MeshBuilder m, BuildingPart p, Vector3 corner, Vector3 along, Vector3 outward)
    {
        private readonly MeshBuilder mesh = m;
        private readonly BuildingPart part = p;
        private readonly Vector3 corner = corner, along = along, outward = outward;

        public void Rect(float x0, float x1, float y0, float y1, Color c, float lift) =>
            mesh.AddQuad(At(x0, y0, lift), At(x1, y0, lift), At(x1, y1, lift), At(x0, y1, lift), c);

        private Vector3 At(float x, float y, float lift) => part.ToWorld(corner + along * x + new Vector3(0f, y, 0f) + outward * lift);
    }
}
