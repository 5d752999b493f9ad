/*
 * Turns a roof detail or street prop into boxes in a mesh builder, with shape and colour chosen by
 * its kind. Both Paint overloads work out box centres from the item's position, size and heading,
 * since CityShapes.Box takes a centre and a full size. Roof details are measured from the middle
 * of their box and use Offset to turn parts with the heading, while street props are measured up
 * from their base. Trees go on to PaintTree, which can split trunk and crown between two builders.
 * No state is kept between calls.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>Draws roof furniture (parapets, stair huts, water towers, masts) and street props (lamps, poles, trees, benches).</summary>
internal static class PropPainter
{
    /// <summary>
    /// The largest detail, the water tower, takes seven boxes: four legs, two for the tank and a
    /// cap. Raise this if a kind ever needs more than twelve.
    /// </summary>
    public const int DetailBudget = 12 * CityShapes.BoxVertices;
    public const int PropBudget = 6 * CityShapes.BoxVertices;

    public static void Paint(MeshBuilder m, CityData city, RoofDetail d, int index)
    {
        CityBuilding b = city.Buildings[d.Building];
        // Center is the middle of the box, so the roof surface lies half the height below it.
        float bottom = d.Center.Y - d.Size.Y * 0.5f;
        switch (d.Kind)
        {
            case RoofDetailKind.Parapet:
            {
                Color wall = CityPalette.Wall(b);
                CityShapes.Box(m, d.Center, d.Size, d.Heading, CityPalette.Scaled(wall, 0.92f), CityPalette.Scaled(wall, 1.08f));
                break;
            }
            case RoofDetailKind.RoofBox:
                CityShapes.Box(m, d.Center, d.Size, d.Heading, CityPalette.RoofBox(index), CityPalette.Scaled(CityPalette.RoofBox(index), 0.8f));
                break;
            case RoofDetailKind.WaterTower:
            {
                // The cap takes what legs and tank leave, so the three add up to the full height:
                // 8 m gives 3.2, 4 and 0.8.
                float legs = d.Size.Y * 0.4f, tank = d.Size.Y * 0.5f, cap = d.Size.Y - legs - tank;
                float r = d.Size.X * 0.5f;
                // The signs pick the four corners, each leg centred 0.3 m inside the half width. r
                // comes from Size.X alone, so the footprint must be square, as RoofDresser makes
                // it.
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    CityShapes.Box(m, Offset(d, x * (r - 0.3f), bottom + legs * 0.5f, z * (r - 0.3f)), new Vector3(0.25f, legs, 0.25f), d.Heading, CityPalette.Metal);
                // Two boxes turned against each other read as a round tank.
                Vector3 tc = Offset(d, 0f, bottom + legs + tank * 0.5f, 0f);
                CityShapes.Box(m, tc, new Vector3(d.Size.X * 0.82f, tank, d.Size.Z * 0.82f), d.Heading, CityPalette.TankWood);
                CityShapes.Box(m, tc, new Vector3(d.Size.X * 0.82f, tank, d.Size.Z * 0.82f), d.Heading + 45f, CityPalette.Scaled(CityPalette.TankWood, 0.9f));
                CityShapes.Box(m, Offset(d, 0f, bottom + legs + tank + cap * 0.5f, 0f), new Vector3(d.Size.X * 0.55f, cap, d.Size.Z * 0.55f), d.Heading + 45f, CityPalette.Metal);
                break;
            }
            case RoofDetailKind.Antenna:
            {
                CityShapes.Box(m, d.Center, d.Size, d.Heading, CityPalette.Metal);
                // The crossbars shrink as they rise: on a 20 m mast one is 3 m wide at 6 m, the
                // next 1.5 m wide at 12 m.
                for (int i = 1; i <= 2; i++)
                    CityShapes.Box(m, Offset(d, 0f, bottom + d.Size.Y * 0.3f * i, 0f), new Vector3(3f / i, 0.15f, 0.15f), d.Heading, CityPalette.Metal);
                // Centred half its own height above Top, so the signal stands on the tip, outside
                // the detail's Size.
                CityShapes.Box(m, Offset(d, 0f, d.Top + 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), d.Heading, CityPalette.Signal);
                break;
            }
        }
    }

    public static void Paint(MeshBuilder m, StreetProp p, int index)
    {
        Vector3 up = Vector3.UnitY;
        switch (p.Kind)
        {
            case StreetPropKind.LampPost:
            {
                float w = p.Radius * 2f;
                CityShapes.Box(m, p.Base + up * (p.Height * 0.5f), new Vector3(w, p.Height, w), 0f, CityPalette.Metal);
                Vector3 dir = Quat.Forward(Quat.Euler(0f, p.Heading, 0f));
                CityShapes.Box(m, p.Base + up * (p.Height - 0.1f) + dir * 1.1f, new Vector3(0.12f, 0.12f, 2.2f), p.Heading, CityPalette.Metal);
                // The head spans 1.75 to 2.45 m out, over the arm's end at 2.2 m. Its underside is
                // at Height - 0.35, so the glowing quad below sits 1 cm lower to keep the two
                // surfaces apart.
                CityShapes.Box(m, p.Base + up * (p.Height - 0.25f) + dir * 2.1f, new Vector3(0.45f, 0.2f, 0.7f), p.Heading, CityPalette.Metal, CityPalette.LampGlow);
                // The head's underside glows.
                Vector3 c = p.Base + up * (p.Height - 0.36f) + dir * 2.1f;
                Vector3 r = Quat.Right(Quat.Euler(0f, p.Heading, 0f));
                m.AddQuad(c + r * 0.2f + dir * 0.33f, c - r * 0.2f + dir * 0.33f, c - r * 0.2f - dir * 0.33f, c + r * 0.2f - dir * 0.33f, CityPalette.LampGlow);
                break;
            }
            case StreetPropKind.Pole:
                CityShapes.Box(m, p.Base + up * (p.Height * 0.5f), new Vector3(p.Radius * 2f, p.Height, p.Radius * 2f), 0f, CityPalette.Scaled(CityPalette.Metal, 1.3f));
                // The cap's upper face ends level with TopPoint, the height StreetFurnisher
                // records as the perch.
                CityShapes.Box(m, p.TopPoint - up * 0.1f, new Vector3(0.7f, 0.2f, 0.7f), 0f, CityPalette.Metal);
                CityShapes.Box(m, p.Base + up * (p.Height * 0.45f), new Vector3(0.5f, 1.3f, 0.5f), 0f, new Color(0.15f, 0.16f, 0.15f));
                break;
            case StreetPropKind.Tree:
                PaintTree(m, m, p, index);
                break;
            case StreetPropKind.Bench:
                CityShapes.Box(m, p.Base + up * 0.45f, new Vector3(1.8f, 0.1f, 0.5f), p.Heading, CityPalette.Wood);
                CityShapes.Box(m, p.Base + up * 0.22f, new Vector3(1.6f, 0.44f, 0.3f), p.Heading, CityPalette.Metal);
                // The backrest stands behind the seat, against the heading, so a sitter looks
                // along Heading.
                CityShapes.Box(m, p.Base + up * 0.75f + Quat.Forward(Quat.Euler(0f, p.Heading, 0f)) * -0.25f, new Vector3(1.8f, 0.5f, 0.08f), p.Heading, CityPalette.Wood);
                break;
        }
    }

    /// <summary>A tree: the trunk into <paramref name="trunkMesh"/>, the crown (which the wind moves) into <paramref name="crownMesh"/>.</summary>
    public static void PaintTree(MeshBuilder trunkMesh, MeshBuilder crownMesh, StreetProp p, int index)
    {
        Vector3 up = Vector3.UnitY;
        float trunk = p.Height * 0.4f;
        CityShapes.Box(trunkMesh, p.Base + up * (trunk * 0.5f), new Vector3(p.Radius * 2f, trunk, p.Radius * 2f), p.Heading, CityPalette.Bark);
        float crown = p.Height - trunk, wdt = p.Height * 0.55f;
        Color leaf = CityPalette.Leaf(index);
        // For a 10 m tree the trunk ends at 4 m; this box fills 4 to 9.4 m and the next 4.6 to 10
        // m, so together they join the trunk and reach the full height. The narrower box is turned
        // 45 degrees so its corners poke through the faces of this one.
        CityShapes.Box(crownMesh, p.Base + up * (trunk + crown * 0.45f), new Vector3(wdt, crown * 0.9f, wdt), p.Heading, CityPalette.Scaled(leaf, 0.9f), leaf);
        CityShapes.Box(crownMesh, p.Base + up * (trunk + crown * 0.55f), new Vector3(wdt * 0.75f, crown * 0.9f, wdt * 0.75f), p.Heading + 45f, CityPalette.Scaled(leaf, 1.1f), CityPalette.Scaled(leaf, 1.15f));
    }

    /// <summary>
    /// x and z are offsets in the detail's own axes, turned by its heading, but y is an absolute
    /// world height that replaces the centre's.
    /// </summary>
    private static Vector3 Offset(RoofDetail d, float x, float y, float z) =>
        new Vector3(d.Center.X, y, d.Center.Z) + Vector3.Transform(new Vector3(x, 0f, z), d.Rotation);
}
