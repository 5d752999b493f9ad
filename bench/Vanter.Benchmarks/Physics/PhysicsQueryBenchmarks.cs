/*
 * Measures ray, sphere and box queries and character moves against `PhysicsCity`. `Setup` draws
 * the inputs from a fixed seed before timing starts, and the query benchmarks share the same
 * origins, so their figures compare like with like. Each benchmark returns a count so that its
 * work can't be optimised away as unused. The movers are the only inputs that change during a run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Benchmarks.Physics;

/// <summary>Queries and mover moves against a 5,000-building city; each figure is per query.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    /// <summary>
    /// Both the length of the input arrays and the divisor that turns a call's time into time per
    /// query, so each query loop must run exactly this often.
    /// </summary>
    private const int N = 1024;
    private PhysicsCity city = null!;
    private PhysicsWorld world = null!;
    private readonly Vector3[] origins = new Vector3[N];
    private readonly Vector3[] directions = new Vector3[N];
    /// <summary>
    /// Result buffers are allocated once and overwritten by each query, which keeps their
    /// allocation out of the memory figures.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly Collider[] overlaps = new Collider[32];
    private CharacterMover[] movers = null!;
    private Vector3[] walk = null!;

    [GlobalSetup]
    public void Setup()
    {
        city = new PhysicsCity();
        world = city.World;
        var rng = new SeededRandom(11);
        for (int i = 0; i < N; i++)
        {
            // Heights from 1 to 150 m overlap the buildings' 5 to 120 m, so an origin can lie
            // inside a building, between buildings or above them.
            origins[i] = new Vector3(rng.Range(-PhysicsCity.Half, PhysicsCity.Half), rng.Range(1f, 150f),
                rng.Range(-PhysicsCity.Half, PhysicsCity.Half));
            Vector3 d;
            // Redraws vectors shorter than 0.1, because normalising one at or near zero gives no
            // usable direction.
            do d = rng.InsideUnitSphere; while (d.LengthSquared() < 0.01f);
            directions[i] = Vector3.Normalize(d);
        }
        movers = new CharacterMover[64];
        walk = new Vector3[movers.Length];
        for (int i = 0; i < movers.Length; i++)
        {
            // Spreads 64 walkers over 8 x 8 crossings, five blocks apart: walker 9 starts at
            // crossing (15, 15), which is x and z -820. Crossings lie between the buildings, and
            // the 5 cm lift starts the feet just above the ground.
            SceneObject o = city.Scene.CreateObject("walker", PhysicsCity.Crossing(10 + i % 8 * 5, 10 + i / 8 * 5) + new Vector3(0f, 0.05f, 0f),
                Quaternion.Identity);
            movers[i] = o.AddComponent(new CharacterMover { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            float a = rng.Range(0f, MathF.Tau);
            // One frame's step at 60 per second: 5 m/s in a random level direction, with 2 m/s
            // downwards to press the walker onto the ground.
            walk[i] = new Vector3(MathF.Cos(a) * 5f, -2f, MathF.Sin(a) * 5f) / 60f;
        }
        city.Host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => city.Dispose();

    [Benchmark(OperationsPerInvoke = N)]
    public int Raycast200m()
    {
        int n = 0;
        for (int i = 0; i < N; i++)
            if (world.Raycast(origins[i], directions[i], out _, 200f)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int RaycastAll200m()
    {
        int n = 0;
        for (int i = 0; i < N; i++) n += world.RaycastAll(origins[i], directions[i], hits, 200f);
        return n;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int SphereCast50m()
    {
        int n = 0;
        for (int i = 0; i < N; i++)
            if (world.SphereCast(origins[i], 0.5f, directions[i], out _, 50f)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int OverlapSphere3m()
    {
        int n = 0;
        for (int i = 0; i < N; i++) n += world.OverlapSphere(origins[i], 3f, overlaps);
        return n;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int OverlapBoxTurned()
    {
        int n = 0;
        // About 29 degrees round the vertical axis, so the box lines up with neither the world
        // axes nor the unturned buildings.
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        for (int i = 0; i < N; i++) n += world.OverlapBox(origins[i], new Vector3(2f), q, overlaps);
        return n;
    }

    /// <summary>
    /// 64 walkers times 16 frames; change this product together with the array size or the frame
    /// loop, or the time per move comes out wrong. Positions carry over, so each call continues
    /// from where the last one stopped.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 64 * 16)]
    public int MoverMove()
    {
        int grounded = 0;
        for (int frame = 0; frame < 16; frame++)
            for (int i = 0; i < movers.Length; i++)
                if ((movers[i].Move(walk[i]) & CollisionFlags.Below) != 0) grounded++;
        return grounded;
    }
}
