using System.Numerics;
using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Missions;

/// <summary>The scene's one <see cref="VanterXP"/>, its level-up burst at the hero's chest, and "xp" and "level" in the trace.</summary>
public static class Progression
{
    /// <summary>Height of the burst above the hero's feet, m.</summary>
    public const float BurstHeight = 1.2f;

    private const ulong BurstSeed = 0x1E7E1u;

    public static VanterXP Build(Scene scene, Game.Vanter hero)
    {
        EffectSheets.Register(scene.Host);
        ParticleSystem burst;
        using (scene.BeginBuild())
        {
            burst = scene.Instantiate(EffectTemplates.LevelUpBurst, hero.Placement.Position + new Vector3(0f, BurstHeight, 0f), Quaternion.Identity, hero.Placement)
                .GetComponent<ParticleSystem>()!;
            // A seed of its own before it wakes: drawing one from the game's source would shift every later random number.
            burst.Seed = BurstSeed;
        }
        VanterXP xp = scene.CreateObject("Experience").AddComponent(new VanterXP
        {
            EffectParticle = burst,
            // The suit flares fast and fades over the rest of the two seconds.
            EffectAnimation = Curve.Smooth((0f, 0f), (0.12f, 1f), (0.45f, 0.55f), (1f, 0f)),
        });
        TraceFields trace = TraceFields.Of(scene);
        trace.Add("xp", () => xp.currentXP);
        trace.Add("level", () => xp.currentLevel);
        return xp;
    }
}
