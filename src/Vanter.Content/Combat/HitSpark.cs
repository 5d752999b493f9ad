using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Combat;

/// <summary>
/// The hit effect: a white-hot flash with bright shards thrown out from the point of contact, gone in a third of a second
/// (the combat removes the object after two).
/// </summary>
public static class HitSpark
{
    public const string Name = "Hit Spark";
    public const int Shards = 10;

    private static readonly Lazy<Mesh> ShardMesh = new(() => MeshPrimitives.Cube(1f, Color.White));
    private static readonly Lazy<Mesh> FlashMesh = new(() => MeshPrimitives.Sphere(0.5f, 12, 8, Color.White));

    public static Template Template() => new(Name, Build);

    private static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject(Name);
        var hot = new Material("HitSparkHot", new Color(1f, 0.97f, 0.8f), Shaders.Unlit);
        var warm = new Material("HitSparkWarm", new Color(1f, 0.75f, 0.25f), Shaders.Unlit);
        SceneObject flash = scene.CreateObject("Flash", root.Placement);
        flash.AddComponent(new MeshRenderer { Mesh = FlashMesh.Value, Material = hot, CastShadows = false });
        var shards = new Placement[Shards];
        var directions = new Vector3[Shards];
        for (int i = 0; i < Shards; i++)
        {
            // A fixed, even spray: a golden-angle spiral over a sphere, leaning up.
            float y = 1f - 2f * (i + 0.5f) / Shards, r = MathF.Sqrt(1f - y * y), a = i * 2.39996f;
            directions[i] = Vec.Normalized(new Vector3(MathF.Cos(a) * r, y * 0.6f + 0.35f, MathF.Sin(a) * r));
            SceneObject shard = scene.CreateObject("Shard", root.Placement);
            shard.Placement.LocalRotation = Quat.FromToRotation(Vec.Forward, directions[i]);
            shard.AddComponent(new MeshRenderer { Mesh = ShardMesh.Value, Material = i % 3 == 0 ? hot : warm, CastShadows = false });
            shards[i] = shard.Placement;
        }
        root.AddComponent(new SparkBurst { Flash = flash.Placement, ShardPlacements = shards, Directions = directions });
        return root;
    }
}
