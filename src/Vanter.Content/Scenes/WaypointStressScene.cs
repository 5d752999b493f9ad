/*
 * Sets up a closed loop of waypoints, a template for the blocks that follow it, and a camera and
 * two labels to watch the run. The OptimizedWaypoint component receives the path, the count and
 * the template, and is returned to the caller. The labels come last because they need the canvas,
 * and are then linked to that component.
 */
using System.Numerics;
using Vanter.Content.Chase;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>
/// Development scene: the follower stress test. A few thousand small blocks drive one rounded loop, moved by the
/// parallel job or serially (T switches); the label shows the milliseconds the move took last frame.
/// </summary>
public static class WaypointStressScene
{
    public const int Followers = 3000;

    public static OptimizedWaypoint Build(Scene scene)
    {
        var ground = new Material("Ground", new Color(0.3f, 0.33f, 0.3f));
        scene.CreateObject("Ground").AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(600f, 600f), Material = ground, IsStatic = true });

        var look = new Material("Follower", Color.White);
        Mesh block = MeshPrimitives.Cube(1f, new Color(0.9f, 0.55f, 0.15f));
        // The root is what follows the path, and the visible block is a child raised by 0.5 so
        // that its base sits at the root's height. Mesh and material are made once outside and
        // shared by the followers. Speeds fall between 6 and 14, so blocks spread out and
        // overtake.
        var template = new Template("Follower", s =>
        {
            SceneObject o = s.CreateObject("Follower");
            SceneObject body = s.CreateObject("Block", o.Placement);
            body.Placement.LocalPosition = new Vector3(0f, 0.5f, 0f);
            body.Placement.LocalScale = new Vector3(1.2f, 1f, 2.4f);
            // With thousands of blocks, leaving out their shadows saves much drawing that has
            // nothing to do with the move being timed.
            body.AddComponent(new MeshRenderer { Mesh = block, Material = look, CastShadows = false });
            o.AddComponent(new OptimizedWaypointFollow { speed = 6f + (s.Host.Random.Value * 8f) });
            return o;
        });
        // The last point repeats the first to close the loop. The straight sides add up to about
        // 990, so 3000 followers average three for each unit of path.
        OptimizedWaypoint stress = scene.CreateObject("Waypoint Stress").AddComponent(new OptimizedWaypoint
        {
            points = [new(-150, 0, -100), new(150, 0, -100), new(170, 0, 60), new(0, 0, 130), new(-170, 0, 60), new(-150, 0, -100)],
            turnDistance = 30f, count = Followers, template = template, useJobs = true,
        });

        // From 45 up, a tilt of 22 degrees meets the ground about 111 ahead, near z = -64, just
        // inside the loop's near side at -100.
        SceneObject cam = scene.CreateObject("Main Camera", new Vector3(0f, 45f, -175f), Quat.Euler(22f, 0f, 0f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 1500f });

        Canvas canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        stress.ms = Line(canvas, "Timing", 0.95f, 30f);
        TextLabel mode = Line(canvas, "Mode", 0.9f, 20f);
        // The component sits on the label it serves and also holds the stress component.
        mode.Object.AddComponent(new StressLabel { stress = stress, label = mode });
        // The lambda reads the value afresh at each call instead of storing the one from build
        // time.
        TraceFields.Of(scene).Add("ms", () => stress.LastMilliseconds);
        return stress;
    }

    // A centred line across the top of the screen at a height given as a fraction from the bottom.
    private static TextLabel Line(Canvas canvas, string name, float height, float size)
    {
        SceneObject o = canvas.Scene.CreateObject(name, canvas.Placement);
        RectTransform rt = o.AddComponent<RectTransform>();
        // Anchors from 0 to 1 with no extra width span the whole canvas, so centred text stays
        // centred at any size. Both anchors share one height, so the box's own height is fixed:
        // 1.4 times the letters, or 42 for size 30.
        rt.AnchorMin = new System.Numerics.Vector2(0f, height);
        rt.AnchorMax = new System.Numerics.Vector2(1f, height);
        rt.SizeDelta = new System.Numerics.Vector2(0f, size * 1.4f);
        return o.AddComponent(new TextLabel { FontSize = size, Color = Color.White, Alignment = TextAnchor.MiddleCenter, Wrap = false, RaycastTarget = false });
    }
}
