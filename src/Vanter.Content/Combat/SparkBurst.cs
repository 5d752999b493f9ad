using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.Combat;

/// <summary>Plays a hit spark: the flash swells and vanishes, the shards fly out, slow and shrink to nothing.</summary>
public sealed class SparkBurst : Component
{
    public Placement? Flash;
    public Placement[] ShardPlacements = [];
    public Vector3[] Directions = [];

    /// <summary>Seconds the shards live; the flash lasts a third of it.</summary>
    public float Life = 0.32f;
    public float Speed = 4.5f;

    private float age;

    protected override void Start() => Pose(0f);

    protected override void Update()
    {
        age += Time.DeltaTime;
        Pose(age);
    }

    private void Pose(float t)
    {
        float k = Math.Clamp(t / Life, 0f, 1f);
        if (Flash is not null)
        {
            float f = Math.Clamp(t / (Life / 3f), 0f, 1f);
            Flash.LocalScale = new Vector3(f >= 1f ? 0f : 0.12f + 0.3f * f);
        }
        // Distance covered under a drag that stops the shards by the end of their life.
        float travel = Speed * Life * (1f - (1f - k) * (1f - k)) * 0.5f;
        float size = 1f - k;
        for (int i = 0; i < ShardPlacements.Length; i++)
        {
            ShardPlacements[i].LocalPosition = Directions[i] * travel;
            ShardPlacements[i].LocalScale = size <= 0f ? Vector3.Zero : new Vector3(0.025f * size, 0.025f * size, 0.16f * size + 0.04f);
        }
    }
}
