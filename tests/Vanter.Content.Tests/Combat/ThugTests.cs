/*
 * Builds single thugs in a small test game and checks how they take a hit and what their bodies
 * are made of. The reaction names are read from the hero's attack table, so an attack that names a
 * reaction the thug's animator lacks fails here without any change to the tests.
 */
using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.Combat;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;
using Vanter.TestSupport;

namespace Vanter.Content.Tests.Combat;

public class ThugTests
{
    public static TheoryData<string> Reactions()
    {
        var d = new TheoryData<string>();
        // Attacks may share a reaction, so Distinct tests each name once.
        foreach (string r in HeroAnimator.Attacks.Select(a => a.HitReaction).Distinct()) d.Add(r);
        return d;
    }

    [Theory, MemberData(nameof(Reactions))]
    public void EveryReactionTheHerosAttacksNamePlaysHoldsForTheHitStopAndSettlesBackToTheIdle(string reaction)
    {
        CombatReceiver thug = null!;
        using var game = new TestGame(s => thug = ThugRig.Build(s, "Thug 0-1", Vector3.Zero, 0f, ThugLook.Variant(0)));
        game.Frames(2);
        Animator anim = thug._anim!;
        Assert.True(anim.HasState(reaction), $"no state {reaction}");
        thug.Damage(reaction, Vector3.UnitZ);
        game.Frames(1);
        Assert.True(anim.GetCurrentState(0).IsName(reaction));
        // The time is read one frame into the reaction and must be the same five frames later,
        // which proves the hit stop freezes the pose. A hit stop shorter than that would fail the
        // comparison.
        float held = anim.GetCurrentState(0).NormalizedTime;
        game.Frames(5);
        Assert.Equal(held, anim.GetCurrentState(0).NormalizedTime, 3);
        Assert.True(game.Until(() => anim.GetCurrentState(0).IsName(HeroAnimation.Enemy.Idle), 4f), $"{reaction} never settles");
    }

    [Fact]
    public void AThugIsAStreetFigureOnTheEnemyLayerWithABodyTheHerosLimbsMeet()
    {
        CombatReceiver thug = null!;
        using var game = new TestGame(s => thug = ThugRig.Build(s, "Thug 0-1", new Vector3(3f, 0f, 4f), 90f, ThugLook.Variant(5)));
        game.Frames(2);
        Assert.Equal(GameLayers.Enemy, thug.Object.Layer);
        var body = thug.Object.GetComponent<CapsuleCollider>()!;
        Assert.Equal(ThugRig.BodyRadius, body.Radius);
        var parts = new List<MeshRenderer>();
        thug.Object.GetComponentsInChildren(parts);
        Assert.Equal(17, parts.Count); // every bone but the shoulders, toes and grips
        // The layer has to be on every mesh object, not just on the root.
        Assert.All(parts, p => Assert.Equal(GameLayers.Enemy, p.Object.Layer));
        // Its own meshes, not the hero's suit in other colours.
        Assert.DoesNotContain(parts, p => p.Mesh!.Name.StartsWith("Suit_", StringComparison.Ordinal));
        Assert.NotEqual(ThugLook.Variant(0), ThugLook.Variant(1));
    }
}
