/*
 * Builds a repeatable city for the physics benchmarks to query. The constructor registers `Build`
 * as scene 0 and loads it, then exposes the host, scene and physics world to the caller, who must
 * dispose this object to release the host. All sizes follow from the grid constants, with the city
 * centred on the origin.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Physics;

namespace Vanter.Benchmarks.Physics;

/// <summary>A scene holding 5,000 static box buildings on a 71 x 71 grid of 40 m blocks, plus a ground box.</summary>
internal sealed class PhysicsCity : IDisposable
{
    public const int Buildings = 5000;
    public const float Block = 40f;
    /// <summary>
    /// 71 x 71 gives 5041 cells, enough for all the buildings; the last row holds only 30.
    /// </summary>
    public const int Grid = 71;

    public PhysicsCity()
    {
        Host = new GameHost(seed: 7, log: Log.Memory(out _));
        Host.Scenes.Register(0, "city", Build);
        Host.LoadScene(0);
        Scene = Host.CurrentScene!;
        World = Scene.Physics();
        Host.Step(1f / 60f);
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public PhysicsWorld World { get; }

    /// <summary>
    /// Distance from the centre to the grid's edge: 71 x 40 / 2 = 1420 m.
    /// </summary>
    public static float Half => Grid * Block / 2f;

    private static void Build(Scene scene)
    {
        SeededRandom rng = scene.Host.Random;
        SceneObject ground = scene.CreateObject("ground", new Vector3(0f, -0.5f, 0f), Quaternion.Identity);
        // Twice as wide as the grid and 1 m thick; centred at y -0.5, its top lies at y 0.
        ground.AddComponent(new BoxCollider { Size = new Vector3(Grid * Block * 2f, 1f, Grid * Block * 2f), IsStatic = true });
        for (int i = 0; i < Buildings; i++)
        {
            int gx = i % Grid, gz = i / Grid;
            // The draws come from one seeded sequence, so adding, removing or reordering one
            // changes the buildings after it.
            float height = rng.Range(5f, 120f);
            bool turned = rng.Value < 0.1f;
            // A turned building is narrower so that its diagonal, about 31 m, still fits the 40 m
            // block at any angle.
            float side = turned ? 22f : 30f;
            var at = new Vector3(gx * Block - Half + Block / 2f, height / 2f, gz * Block - Half + Block / 2f);
            Quaternion rot = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, MathF.PI)) : Quaternion.Identity;
            SceneObject o = scene.CreateObject("building", at, rot);
            o.AddComponent(new BoxCollider { Size = new Vector3(side, height, side), IsStatic = true });
        }
    }

    /// <summary>A street crossing: the corner of four blocks.</summary>
    public static Vector3 Crossing(int gx, int gz) => new(gx * Block - Half, 0f, gz * Block - Half);

    public void Dispose() => Host.Dispose();
}
