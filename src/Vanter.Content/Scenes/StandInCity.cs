/*
 * Fills a square grid with randomly sized boxes on a ground plane and puts a free camera outside
 * its south edge. The grid's side follows from the number of buildings, and the ground's size and
 * the camera's distance follow from that side. Sizes and materials come from the host's random
 * source, so the order of the draws is part of the result.
 */
using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>
/// Scene 1 until the generated city replaces it: a ground plane, a grid of lit boxes of seeded heights, a sky, and a
/// free camera at the south edge looking north (+z) along the main street.
/// </summary>
public static class StandInCity
{
    public const int DefaultBuildings = 400;
    public const float BlockPitch = 28f;

    public static void Build(Scene scene, int buildings)
    {
        SeededRandom rng = scene.Host.Random;
        RenderSettings.Of(scene);
        // Smallest square that holds them all: 400 gives side 20 and half 280, 401 gives side 21.
        // Zero still gives side 1, so the ground keeps a size while no box is made.
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(buildings)));
        float half = side * BlockPitch * 0.5f;

        // Reaches 400 past the grid on each side, which also puts ground under the camera.
        Mesh ground = MeshPrimitives.Plane(half * 2f + 800f, half * 2f + 800f, 8, new Color(0.42f, 0.45f, 0.4f));
        SceneObject g = scene.CreateObject("Ground");
        g.AddComponent(new MeshRenderer { Mesh = ground, Material = new Material("Ground", Color.White), IsStatic = true });

        Mesh box = MeshPrimitives.Cube(1f);
        var palette = new[]
        {
            new Material("Concrete", new Color(0.72f, 0.7f, 0.66f)), new Material("Brick", new Color(0.62f, 0.4f, 0.32f)),
            new Material("Glass", new Color(0.45f, 0.55f, 0.65f)), new Material("Sandstone", new Color(0.8f, 0.72f, 0.55f)),
            new Material("Slate", new Color(0.4f, 0.42f, 0.46f)),
        };
        SceneObject city = scene.CreateObject("Buildings");
        int made = 0;
        // Fills column by column along z and stops at the count, so the last columns may stay
        // short or empty. With side 20 the two middle columns shift from x = -14 and 14 to -22 and
        // 22; boxes at most 22 wide then leave 22 clear between them.
        for (int i = 0; i < side && made < buildings; i++)
            for (int j = 0; j < side && made < buildings; j++, made++)
            {
                // Keep the main street (x = 0) open so the view reaches into the city.
                float x = -half + (i + 0.5f) * BlockPitch + (i >= side / 2 ? 8f : -8f);
                float z = -half + (j + 0.5f) * BlockPitch;
                // The widest box is 22 against a pitch of 28, so neighbours stay at least 6 apart.
                float w = rng.Range(12f, 22f), d = rng.Range(12f, 22f);
                // About 15 in 100 are tripled, giving towers of 24 to 90 among blocks of 8 to 30.
                float h = rng.Range(8f, 30f) * (rng.Value < 0.15f ? 3f : 1f);
                SceneObject b = scene.CreateObject($"Building {made}", city.Placement);
                // The cube is centred on its origin, so half the height puts its base on the
                // ground.
                b.Placement.LocalPosition = new Vector3(x, h * 0.5f, z);
                b.Placement.LocalScale = new Vector3(w, h, d);
                b.AddComponent(new MeshRenderer { Mesh = box, Material = palette[rng.Range(0, palette.Length)], IsStatic = true });
            }

        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.Position = new Vector3(0f, 12f, -half - 40f);
        cam.Placement.Rotation = Quaternion.Identity;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 3000f });
        cam.AddComponent<FreeCamera>();

        TraceFields.Of(scene).Add("camera", () => cam.Placement.Position);
    }
}
