/*
 * Supplies the getaway car's colours, dimensions and body mesh, all in car space with the ground
 * at y = 0 and the nose along +z. Body stacks plain coloured boxes into one mesh, while the wheels
 * are separate objects that take only their size and places from here.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Chase;

/// <summary>The getaway car's look: a long black estate with a red stripe and a roof rack, unlike any of the traffic.</summary>
public static class GetawayModel
{
    public static readonly Color Paint = new(0.06f, 0.06f, 0.07f);
    public static readonly Color Stripe = new(0.75f, 0.08f, 0.06f);
    private static readonly Color Glass = new(0.12f, 0.15f, 0.2f);
    private static readonly Color Rack = new(0.55f, 0.56f, 0.58f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.8f);
    private static readonly Color Tail = new(0.8f, 0.05f, 0.04f);

    /// <summary>Outer size, for the collider.</summary>
    public static readonly Vector3 Size = new(1.98f, 1.75f, 4.9f);

    /// <summary>
    /// Shared by the wheel mesh, the hub height and the spin per metre travelled, so a wheel rolls
    /// without slipping.
    /// </summary>
    public const float WheelRadius = 0.36f;

    /// <summary>
    /// GetawayCar reads the sign of x to decide which wheels to turn round.
    /// </summary>
    public static readonly Vector3[] WheelCentres = [new(0.84f, WheelRadius, 1.5f), new(-0.84f, WheelRadius, 1.5f), new(0.84f, WheelRadius, -1.45f), new(-0.84f, WheelRadius, -1.45f)];

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        Box(b, new(0f, 0.66f, 0f), new(1.98f, 0.68f, 4.9f), Paint);
        // Stands 1 cm proud of the paint on each side, so the two surfaces never coincide.
        Box(b, new(0f, 0.82f, 0f), new(2.0f, 0.12f, 4.92f), Stripe);
        Box(b, new(0f, 1.25f, -0.45f), new(1.74f, 0.5f, 3.0f), Glass);
        Box(b, new(0f, 1.52f, -0.45f), new(1.7f, 0.06f, 2.9f), Paint);
        foreach (float x in new[] { -0.62f, 0.62f }) Box(b, new(x, 1.6f, 0.1f), new(0.06f, 0.06f, 1.6f), Rack);
        foreach (float z in new[] { -0.5f, 0.2f, 0.85f }) Box(b, new(0f, 1.6f, z), new(1.3f, 0.04f, 0.06f), Rack);
        foreach (float x in new[] { -0.65f, 0.65f })
        {
            // Reaches z = 2.47, just past the stripe's end at 2.46.
            Box(b, new(x, 0.8f, 2.46f), new(0.34f, 0.14f, 0.02f), Lamp);
            Box(b, new(x, 0.9f, -2.46f), new(0.34f, 0.14f, 0.02f), Tail);
        }
        return b.Build("Getaway Car");
    }

    private static void Box(MeshBuilder b, Vector3 c, Vector3 s, Color col) => b.AddBox(c, s, Quaternion.Identity, col, bottom: false);
}
