using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.Chase;

/// <summary>
/// Brake smoke until the effects platform lands: a handful of grey puffs that swell and drift back from the rear wheels
/// while the object is active, each on its own phase.
/// </summary>
public sealed class SmokePuffs : Component
{
    public Placement[] puffs = [];

    /// <summary>Seconds a puff takes to swell and drift away before it starts again.</summary>
    public float life = 0.9f;

    protected override void Update()
    {
        for (int i = 0; i < puffs.Length; i++)
        {
            float t = (Time.Now / life + i / (float)puffs.Length) % 1f;
            float side = i % 2 == 0 ? -1f : 1f;
            puffs[i].LocalPosition = new Vector3(side * (0.84f + 0.4f * t), 0.25f + 0.6f * t, -1.45f - 2.5f * t);
            puffs[i].LocalScale = new Vector3(0.4f + 1.4f * t);
        }
    }
}
