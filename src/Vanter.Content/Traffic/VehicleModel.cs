/*
 * Turns a vehicle style and a paint colour into a model of two meshes: the body, and one wheel
 * shared by four positions. Build picks a method per style, which gathers boxes and lamps in one
 * MeshBuilder and gives the outer size as plain numbers, so a changed box needs its size checked
 * too. Cars and vans get their wheels from Finish, while the bus places its own. VehicleShadow
 * reads the body's bounds with the wheel centres and radius, so all of these must stay in the same
 * space.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Traffic;

/// <summary>
/// One vehicle's look in its own space (ground at y 0, nose along +z): the body, one wheel around its own centre (axle
/// along x), where the wheels sit, and the outer size for its collider.
/// </summary>
public sealed record VehicleModel(Mesh Body, Mesh Wheel, Vector3[] WheelCentres, float WheelRadius, Vector3 Size)
{
    /// <summary>
    /// The shared wheel mesh is counted once per centre, as if each wheel had its own copy.
    /// </summary>
    public int VertexCount => Body.VertexCount + Wheel.VertexCount * WheelCentres.Length;
    public int IndexCount => Body.Indices.Length + Wheel.Indices.Length * WheelCentres.Length;
}

/// <summary>Builds the procedural vehicle models: boxes for the body and glass, octagonal wheels with a two-tone hub.</summary>
public static class VehicleModels
{
    private static readonly Color Glass = new(0.16f, 0.2f, 0.25f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Hub = new(0.7f, 0.7f, 0.72f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.8f);
    private static readonly Color Tail = new(0.7f, 0.06f, 0.05f);

    /// <summary>
    /// Sedan has no arm of its own: it and any undefined value reach the default, a car without a
    /// sign. The paint is used as given, so a cab is yellow only if the caller passes that colour.
    /// </summary>
    public static VehicleModel Build(VehicleStyle style, Color paint) => style switch
    {
        VehicleStyle.Cab => Car(paint, sign: true),
        VehicleStyle.Van => Van(paint),
        VehicleStyle.Bus => Bus(paint),
        _ => Car(paint, sign: false),
    };

    private static VehicleModel Car(Color paint, bool sign)
    {
        var b = new MeshBuilder();
        Box(b, 0f, 0.62f, 0f, 1.8f, 0.62f, 4.5f, paint);
        Box(b, 0f, 1.2f, -0.25f, 1.62f, 0.5f, 2.3f, Glass);
        Box(b, 0f, 1.47f, -0.3f, 1.58f, 0.06f, 2.0f, paint);
        Lamps(b, 0.6f, 0.78f, 2.25f, 0.3f);
        // Wider than the paint by 2 cm a side (1.84 against 1.8), so the band shows instead of
        // sharing a plane with the body. It also sets the width and length given as the car's
        // size.
        Box(b, 0f, 0.35f, 0f, 1.84f, 0.14f, 4.56f, Trim);
        // Rests on the roof: 1.62 - 0.12 = 1.5, the same height as the roof panel's top at 1.47 +
        // 0.03.
        if (sign) Box(b, 0f, 1.62f, -0.35f, 0.7f, 0.24f, 0.25f, new Color(1f, 0.93f, 0.55f));
        return Finish(b, "Car", 0.34f, 0.78f, 1.4f, new Vector3(1.84f, 1.5f, 4.56f));
    }

    private static VehicleModel Van(Color paint)
    {
        var b = new MeshBuilder();
        Box(b, 0f, 1.3f, -0.2f, 2.0f, 1.9f, 4.6f, paint);
        // The bonnet runs from z 2.0 to 2.8 and the main box ends at 2.1, so the two overlap by 10
        // cm and leave no gap.
        Box(b, 0f, 0.85f, 2.4f, 2.0f, 1.0f, 0.8f, paint);
        Box(b, 0f, 1.75f, 2.15f, 1.86f, 0.75f, 0.32f, Glass);
        Box(b, 0f, 1.7f, -0.1f, 2.04f, 0.55f, 3.0f, Glass);
        Lamps(b, 0.7f, 0.85f, 2.8f, 0.35f);
        Box(b, 0f, 0.38f, 0.2f, 2.04f, 0.16f, 5.5f, Trim);
        return Finish(b, "Van", 0.38f, 0.88f, 1.85f, new Vector3(2.04f, 2.25f, 5.6f));
    }

    private static VehicleModel Bus(Color paint)
    {
        var b = new MeshBuilder();
        Box(b, 0f, 1.65f, 0f, 2.5f, 2.5f, 11f, paint);
        // One box glazes both sides: at 2.54 wide it stands 2 cm out of the 2.5 body on each, and
        // the rest is hidden inside.
        Box(b, 0f, 2.15f, 0.2f, 2.54f, 0.85f, 10.2f, Glass);
        Box(b, 0f, 2.0f, 5.45f, 2.3f, 1.4f, 0.14f, Glass);
        Box(b, 0f, 2.95f, 0f, 2.3f, 0.1f, 10.4f, new Color(0.85f, 0.85f, 0.85f));
        Lamps(b, 0.95f, 0.8f, 5.5f, 0.3f);
        var mesh = b.Build("Bus");
        Mesh wheel = Wheel(0.52f, 0.36f);
        // Written out rather than left to Finish, which mirrors one axle distance front to back;
        // here the axles sit at 3.6 and -3.3, and the wheels are wider.
        Vector3[] centres = [new(1.05f, 0.52f, 3.6f), new(-1.05f, 0.52f, 3.6f), new(1.05f, 0.52f, -3.3f), new(-1.05f, 0.52f, -3.3f)];
        return new VehicleModel(mesh, wheel, centres, 0.52f, new Vector3(2.54f, 3.0f, 11f));
    }

    private static VehicleModel Finish(MeshBuilder b, string name, float radius, float track, float axle, Vector3 size)
    {
        Mesh wheel = Wheel(radius, 0.24f);
        // The centre's height equals the radius, so the lowest rim corner touches the ground at y
        // 0. Change the two together, or the wheels float or sink.
        Vector3[] centres = [new(track, radius, axle), new(-track, radius, axle), new(track, radius, -axle), new(-track, radius, -axle)];
        return new VehicleModel(b.Build(name), wheel, centres, radius, size);
    }

    /// <summary>
    /// The position is the box's centre and the sizes are full extents: y 0.62 with height 0.62
    /// spans 0.31 to 0.93.
    /// </summary>
    private static void Box(MeshBuilder b, float x, float y, float z, float w, float h, float l, Color c) =>
        b.AddBox(new Vector3(x, y, z), new Vector3(w, h, l), Quaternion.Identity, c, bottom: false);

    // Headlamps on the nose and tail lamps on the back, at half-width x, height y, half-length z: single faces.
    private static void Lamps(MeshBuilder b, float x, float y, float z, float size)
    {
        // The lamps lie 1 cm beyond z, or they would flicker against a panel ending there. A size
        // of 0.3 gives a lamp 0.3 wide and 0.15 high.
        float h = size * 0.25f, w = size * 0.5f, f = z + 0.01f;
        foreach (float side in new[] { -1f, 1f })
        {
            float cx = side * x;
            b.AddQuad(new(cx + w, y - h, f), new(cx - w, y - h, f), new(cx - w, y + h, f), new(cx + w, y + h, f), Lamp);
            b.AddQuad(new(cx - w, y - h, -f), new(cx + w, y - h, -f), new(cx + w, y + h, -f), new(cx - w, y + h, -f), Tail);
        }
    }

    /// <summary>An octagonal wheel around its own centre, axle along x, with spokes of two tones so a turning wheel reads.</summary>
    public static Mesh Wheel(float radius, float width, float outward = 1f)
    {
        const int n = 8;
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        // Corner 0 is at the top and the count goes towards +z: corner 2 is at y 0, z +radius, and
        // corner 4 at the bottom. Corner 8 comes round to corner 0 and closes the ring.
        Vector3 Rim(int i, float x) => new(x, radius * MathF.Cos(i * MathF.Tau / n), radius * MathF.Sin(i * MathF.Tau / n));
        for (int i = 0; i < n; i++)
        {
            b.AddQuad(Rim(i, -hw), Rim(i + 1, -hw), Rim(i + 1, hw), Rim(i, hw), Tyre);
            foreach (float side in new[] { outward })
            {
                Vector3 centre = new(side * hw, 0f, 0f);
                Vector3 a = Rim(i, side * hw), c = Rim(i + 1, side * hw);
                Vector3 normal = new(side, 0f, 0f);
                // Eight is even, so the tones still alternate where the last wedge meets the
                // first.
                Color col = i % 2 == 0 ? Hub : Tyre;
                int i0 = b.AddVertex(centre, normal, col, Vector2.Zero);
                int i1 = b.AddVertex(a, normal, col, Vector2.Zero);
                int i2 = b.AddVertex(c, normal, col, Vector2.Zero);
                // Seen from the other side the rim runs the opposite way round, so the order is
                // swapped to keep the wedge facing outward.
                if (side > 0) b.AddTriangle(i0, i1, i2);
                else b.AddTriangle(i0, i2, i1);
            }
        }
        return b.Build("Wheel");
    }
}
