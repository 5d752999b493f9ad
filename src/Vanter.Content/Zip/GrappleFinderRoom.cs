using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Content.City;
using Vanter.Content.Rooms;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Zip;

/// <summary>
/// The target-finder rig's yard: a street, a block whose roof edge is a closed grapple polyline, a long ledge (an open
/// polyline), two poles whose tops are single points (one weighted 2), and a free camera carrying the finder, with the
/// screen canvas's target and border arrow.
/// </summary>
public static class GrappleFinderRoom
{
    public static readonly Vector3 CameraStart = new(0f, 3f, -6f);

    public static FindGrapplePoint Build(Scene scene)
    {
        var pieces = new RoomPieces(scene, scene.CreateObject("Grapple Yard"));
        pieces.Box("Street", new Vector3(0f, -0.5f, 30f), new Vector3(120f, 1f, 120f), CityPalette.Asphalt);

        // A block, its roof's four edges one closed polyline (nodes in the box's unit space: its scale is its size).
        SceneObject block = pieces.Box("Block", new Vector3(-12f, 9f, 32f), new Vector3(14f, 18f, 14f), CityPalette.Sidewalk);
        Mark(block, true, 1f, new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.5f, 0.5f));

        // A long ledge on a lower wall: an open polyline along its front top edge.
        SceneObject wall = pieces.Box("Ledge wall", new Vector3(14f, 4f, 26f), new Vector3(16f, 8f, 3f), CityPalette.QuayWall);
        Mark(wall, false, 1f, new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f));

        // Two poles, their tops single points; the nearer one weighs double.
        for (int i = 0; i < 2; i++)
            Mark(pieces.Box($"Pole {i}", new Vector3(2f + i * 6f, 5f, 16f + i * 10f), new Vector3(0.4f, 10f, 0.4f), CityPalette.Metal), false, i == 0 ? 2f : 1f,
                new Vector3(0f, 0.5f, 0f));

        Canvas canvas = UiFactory.Canvas(scene, "ScreenCanvas");
        var colour = new Color(1f, 0.85f, 0.2f, 0.95f);
        UiFactory.Image(canvas, "Target", Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f), colour, ZipSprites.Target(scene.Host)).RaycastTarget = false;
        UiFactory.Image(canvas, "TargetBorder", Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), colour, ZipSprites.Arrow(scene.Host)).RaycastTarget = false;

        SceneObject cam = scene.CreateObject("Main Camera", CameraStart, Quat.Euler(-8f, 0f, 0f));
        cam.AddComponent(new Camera { IsMain = true, FieldOfView = 60f });
        cam.AddComponent(new FreeCamera { Speed = 6f, RunSpeed = 20f });
        return cam.AddComponent<FindGrapplePoint>();
    }

    private static void Mark(SceneObject o, bool closed, float weight, params Vector3[] nodes) =>
        o.AddComponent(new GrappleInfo { nodes = nodes, ClosePolyline = closed, Weight = weight });
}
