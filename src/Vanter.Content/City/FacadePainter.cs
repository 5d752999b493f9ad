using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// Draws a building part: each wall is one quad the facade shader paints with a grid of wall-coloured piers and floor
/// bands over glass, which reads as windows from the street and from a roof alike at the cost of two triangles a wall; a
/// shopfront (plinth, doors, sign band) and a cornice as a few quads laid just off the wall; and the roof on top.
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

    /// <summary>The facade material: the glass tones and the style rhythms the shader picks from per vertex.</summary>
    public static Material CreateMaterial()
    {
        var m = new Material("CityFacade", Color.White, Shaders.Facade);
        for (int i = 0; i < CityPalette.GlassTones.Length; i++)
        {
            Color g = CityPalette.GlassTones[i];
            m.SetVector(FacadeGrid.GlassName(i), new Vector4(g.R, g.G, g.B, 1f));
        }
        foreach (FacadeStyle style in Enum.GetValues<FacadeStyle>())
        {
            Rhythm r = For(style);
            m.SetVector(FacadeGrid.RhythmName((int)style), FacadeGrid.Rhythm(r.Pier / r.Column, r.Band / r.Floor));
        }
        return m;
    }

    /// <summary>Vertices the part will take at most, in each of the builders.</summary>
    public static int VertexBudget(CityBuilding b, BuildingPart p) =>
        CityShapes.BoxVertices + 4 * 4 * (4 + (int)(MathF.Max(p.Size.X, p.Size.Z) / 9f));

    /// <summary>Paints the part into one builder (walls and all).</summary>
    public static void Paint(MeshBuilder m, CityData city, CityBuilding b, BuildingPart p) => Paint(m, m, m, m, city, b, p);

    /// <summary>
    /// Paints the walls for the facade shader into <paramref name="walls"/>, the shopfront (plinth, doors, sign band), which
    /// only counts near, into <paramref name="shopfront"/>, the cornice into <paramref name="trim"/> and the roof into
    /// <paramref name="solid"/>.
    /// </summary>
    public static void Paint(MeshBuilder solid, MeshBuilder walls, MeshBuilder shopfront, MeshBuilder trim, CityData city, CityBuilding b, BuildingPart p)
    {
        Color glass = CityPalette.Glass(b), wall = CityPalette.Wall(b), roof = CityPalette.Roof(b);
        Rhythm r = For(b.Style);
        bool street = p.Bottom <= 0.01f;
        Vector3 h = p.Size * 0.5f;
        solid.AddQuad(p.ToWorld(new(-h.X, h.Y, h.Z)), p.ToWorld(new(h.X, h.Y, h.Z)), p.ToWorld(new(h.X, h.Y, -h.Z)), p.ToWorld(new(-h.X, h.Y, -h.Z)), roof);
        Color pattern = FacadeGrid.Encode(wall, (int)b.Style, CityPalette.GlassIndex(b));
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
            var face = new Face(p, f.Corner, f.Along, f.Out);
            if (Hidden(city, b, p, f.Corner + f.Along * f.Width * 0.5f + new Vector3(0f, p.Size.Y * 0.5f, 0f) + f.Out * 0.5f))
            {
                face.Rect(solid, 0f, f.Width, 0f, p.Size.Y, glass, 0f);
                continue;
            }
            float y0 = 0f;
            if (street && p.Size.Y > ShopfrontHeight + 3f)
            {
                // Plinth, shop windows (the glass below the grid), sign band.
                face.Rect(shopfront, 0f, f.Width, 0f, 0.7f, CityPalette.Scaled(wall, 0.8f), Lift);
                face.Rect(shopfront, 0f, f.Width, ShopfrontHeight - 0.9f, ShopfrontHeight, b.Style == FacadeStyle.Glass ? wall : CityPalette.Accent(b), Lift);
                int doors = Math.Max(1, (int)(f.Width / 9f));
                for (int i = 0; i < doors; i++)
                {
                    float x = f.Width * (i + 0.5f) / doors;
                    face.Rect(shopfront, x - 0.35f, x + 0.35f, 0.7f, ShopfrontHeight - 0.9f, wall, Lift);
                }
                y0 = ShopfrontHeight;
            }
            int floors = Math.Max(1, (int)((p.Size.Y - y0) / r.Floor));
            float fh = (p.Size.Y - y0) / floors;
            int cols = Math.Max(1, (int)MathF.Round(f.Width / r.Column));
            float cw = f.Width / cols;
            face.Grid(walls, f.Width, p.Size.Y, y0, cw, fh, pattern);
            // Cornice: the top storey's band runs to the roof.
            float band = MathF.Min(r.Band, fh * 0.5f);
            face.Rect(trim, 0f, f.Width, p.Size.Y - band * 0.6f, p.Size.Y, CityPalette.Scaled(wall, 0.9f), Lift * 1.5f);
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
    private readonly struct Face(BuildingPart p, Vector3 corner, Vector3 along, Vector3 outward)
    {
        private readonly BuildingPart part = p;
        private readonly Vector3 corner = corner, along = along, outward = outward;

        public void Rect(MeshBuilder m, float x0, float x1, float y0, float y1, Color c, float lift) =>
            m.AddQuad(At(x0, y0, lift), At(x1, y0, lift), At(x1, y1, lift), At(x0, y1, lift), c);

        /// <summary>The whole wall as one quad whose uvs count columns along it and storeys up from <paramref name="y0"/>.</summary>
        public void Grid(MeshBuilder m, float width, float height, float y0, float column, float storey, Color pattern)
        {
            Vector3 pa = At(0f, 0f, 0f), pb = At(width, 0f, 0f), pc = At(width, height, 0f), pd = At(0f, height, 0f);
            Vector3 n = Vec.Normalized(Vector3.Cross(pb - pa, pc - pa));
            int a = m.AddVertex(pa, n, pattern, FacadeGrid.Cell(0f, -y0, column, storey));
            int b = m.AddVertex(pb, n, pattern, FacadeGrid.Cell(width, -y0, column, storey));
            int c = m.AddVertex(pc, n, pattern, FacadeGrid.Cell(width, height - y0, column, storey));
            int d = m.AddVertex(pd, n, pattern, FacadeGrid.Cell(0f, height - y0, column, storey));
            m.AddTriangle(a, b, c);
            m.AddTriangle(a, c, d);
        }

        private Vector3 At(float x, float y, float lift) => part.ToWorld(corner + along * x + new Vector3(0f, y, 0f) + outward * lift);
    }
}
