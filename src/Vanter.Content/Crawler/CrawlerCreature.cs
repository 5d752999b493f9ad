/*
 * Assembles the crawler as a small object tree and returns its controller, leaving the caller to
 * drive it. Visible body pieces hang straight from the root, while a separate legs object carries
 * the probe and the component that draws the legs. Each leg line is a child of that object and is
 * filled after movement from the probe hit with the same index.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Crawler;

/// <summary>
/// The prototype body: a small eight-legged creature. The root moves and settles with <see cref="TorvikController"/>; a
/// child carries <see cref="CrawlTest"/>, whose probe hits are where the legs are drawn to.
/// </summary>
public static class CrawlerCreature
{
    /// <summary>
    /// Sets both the probe's ray count and the number of leg lines, so hit i and line i stay
    /// paired.
    /// </summary>
    public const int Legs = 8;

    public static TorvikController Build(Scene scene, Vector3 at, Quaternion rotation)
    {
        SceneObject root = scene.CreateObject("Crawler", at, rotation);
        TorvikController controller = root.AddComponent(new TorvikController());

        var shell = new Material("Crawler shell", new Color(0.2f, 0.42f, 0.34f));
        var glow = new Material("Crawler eyes", new Color(0.98f, 0.7f, 0.2f));
        Part(scene, root, "Body", MeshPrimitives.Sphere(0.5f, 20, 12), new Vector3(0f, 0.14f, 0f), new Vector3(0.36f, 0.16f, 0.46f), shell);
        Part(scene, root, "Head", MeshPrimitives.Sphere(0.5f, 16, 10), new Vector3(0f, 0.14f, 0.26f), new Vector3(0.18f, 0.12f, 0.16f), shell);
        Part(scene, root, "Eye L", MeshPrimitives.Sphere(0.5f, 8, 6), new Vector3(-0.045f, 0.18f, 0.33f), new Vector3(0.04f), glow);
        Part(scene, root, "Eye R", MeshPrimitives.Sphere(0.5f, 8, 6), new Vector3(0.045f, 0.18f, 0.33f), new Vector3(0.04f), glow);

        SceneObject legsObject = scene.CreateObject("Legs", root.Placement);
        CrawlTest probe = legsObject.AddComponent(new CrawlTest { raysNb = Legs, innerRaysOffset = 45f });
        var lines = new LineRenderer[Legs];
        for (int i = 0; i < Legs; i++)
        {
            SceneObject leg = scene.CreateObject($"Leg {i}", legsObject.Placement);
            lines[i] = leg.AddComponent(new LineRenderer { Width = 0.035f, Color = new Color(0.12f, 0.2f, 0.17f) });
            // Three points per line, because CrawlerLegs writes hip, knee and foot in that order
            // each frame.
            lines[i].PositionCount = 3;
        }
        // Added once the array is full: its length also spaces the hips, so with 8 legs they sit
        // at 22.5, 67.5 degrees and so on.
        legsObject.AddComponent(new CrawlerLegs { probe = probe, legs = lines });
        return controller;
    }

    /// <summary>
    /// Position and scale are set locally under the root, so the piece follows the body as it
    /// climbs and tilts.
    /// </summary>
    private static void Part(Scene scene, SceneObject root, string name, Mesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        SceneObject o = scene.CreateObject(name, root.Placement);
        o.Placement.LocalPosition = at;
        o.Placement.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
