using Vanter.Engine.Core;
using Vanter.Engine.Effects;

namespace Vanter.Content.Effects;

/// <summary>
/// Shows an effect over and over for the effect browser: every <see cref="Interval"/> seconds it either spawns a copy
/// of <see cref="Template"/> at its own position, destroyed <see cref="CopyLifetime"/> seconds later (as a hit does), or
/// plays <see cref="System"/> again (as a level-up does).
/// </summary>
public sealed class EffectRepeater : Component
{
    public Template? Template;
    public ParticleSystem? System;
    public float Interval = 1f;
    public float CopyLifetime = 2f;

    /// <summary>Seconds before the first showing, so the row's effects can be staggered.</summary>
    public float Delay;

    private float next = -1f;

    protected override void Update()
    {
        if (next < 0f) next = Time.Now + Delay;
        if (Time.Now < next) return;
        next = Time.Now + Interval;
        if (Template is not null) EffectSpawner.Spawn(Scene, Template, Placement.Position, CopyLifetime);
        System?.Play();
    }
}
