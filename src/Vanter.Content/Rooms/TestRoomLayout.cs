using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.Rooms;

/// <summary>
/// The test room, open to the south (-z) so the follow camera has room behind a hero facing north: a 60 m floor, three
/// 12 m walls round a 40 m square, a ramp, a pole, a ledge on the north wall and a waist-high crate. The hero starts at
/// <see cref="Start"/>, facing +z, with every piece in view.
/// </summary>
public static class TestRoomLayout
{
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    /// <summary>Top of the ledge, metres above the floor.</summary>
    public const float LedgeHeight = 6f;

    /// <summary>The ramp's slope in degrees.</summary>
    public const float RampSlope = 20f;

    private static readonly Color Floor = new(0.46f, 0.48f, 0.45f), Wall = new(0.72f, 0.7f, 0.66f), Accent = new(0.78f, 0.42f, 0.26f),
        Steel = new(0.55f, 0.58f, 0.62f);

    public static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject("Test Room");
        var p = new RoomPieces(scene, root);
        p.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Floor);
        // The walls stand half a metre into the floor, as the city's buildings do, so a wall probe at the feet finds them.
        p.Box("North Wall", new Vector3(0f, 5.75f, 20.5f), new Vector3(41f, 12.5f, 1f), Wall);
        p.Box("West Wall", new Vector3(-20.5f, 5.75f, 0f), new Vector3(1f, 12.5f, 40f), Wall);
        p.Box("East Wall", new Vector3(20.5f, 5.75f, 0f), new Vector3(1f, 12.5f, 40f), Wall);

        // Rises toward the north wall: 10 m long, so its top edge is about 3.4 m up.
        const float length = 10f;
        float rise = MathF.Sin(RampSlope * Mathx.Deg2Rad) * length / 2f;
        p.Box("Ramp", new Vector3(-10f, rise, 6f), new Vector3(4f, 0.4f, length), Accent, -RampSlope);
        p.Pole("Pole", new Vector3(7f, 0f, 4f), 0.15f, 8f, Steel);
        p.Box("Ledge", new Vector3(8f, LedgeHeight - 0.2f, 19.25f), new Vector3(6f, 0.4f, 1.5f), Accent);
        p.Box("Crate", new Vector3(-3f, 0.6f, 10f), new Vector3(2f, 1.2f, 2f), Accent);
        return root;
    }
}
