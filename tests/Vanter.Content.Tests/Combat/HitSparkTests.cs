/*
 * Spawns one hit spark effect and follows it through its life: the full burst after two frames, no
 * particles half a second later, and the object itself gone at the end.
 */
using System.Numerics;
using Vanter.Content.Combat;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.TestSupport;

namespace Vanter.Content.Tests.Combat;

public class HitSparkTests
{
    [Fact]
    public void AHitSparkBurstsOnceAndIsSpentWellBeforeItsCopyIsRemoved()
    {
        SceneObject copy = null!;
        using var game = new TestGame(s => copy = EffectSpawner.Spawn(s, HitSpark.Template(), new Vector3(0f, 1.5f, 0f), 2f));
        ParticleSystem sparks = copy.GetComponent<ParticleSystem>()!;
        game.Frames(2);
        Assert.Equal(HitSpark.Sparks, sparks.ParticleCount);
        Assert.All(Enumerable.Range(0, sparks.ParticleCount), i => Assert.True(sparks.Particles.Position[i].Y > 1f));
        game.RunFor(0.5f);
        Assert.Equal(0, sparks.ParticleCount);
        // With the 0.5 s and two frames before, this passes the 2 s given to Spawn.
        game.RunFor(1.6f);
        Assert.True(copy.IsDestroyed);
    }
}
