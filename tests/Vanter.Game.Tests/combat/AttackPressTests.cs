/*
 * Checks what an Attack press does to the hero: which attack state the fight layer enters, how he
 * closes on a target, and when the press is ignored. Each test builds a CombatFixture, whose
 * callback fills the scene, and runs some frames first so that the hero can settle and
 * currentTarget can be set. Press holds the button for one frame, and the frames after it show the
 * result in the animator, the placement and combatCool.
 */
using System.Numerics;

namespace Vanter.Game.Tests.Combat;

public class AttackPressTests
{
    /// <summary>
    /// Index of the layer to which CombatFixture.Controller adds the jab and kick states; the two
    /// must stay equal.
    /// </summary>
    private const int Fight = 5;

    /// <summary>Target distance (0 for none), and the fight state the press leads to.</summary>
    public static TheoryData<float, string> Presses => new()
    {
        { 3f, "Kick_Midrange" },
        { 2f, "Punch_Jab" },
        { 0f, "Punch_Jab" },
    };

    [Theory, MemberData(nameof(Presses))]
    public void APressKicksAtADistantTargetAndPunchesAtANearOneOrNone(float distance, string expected)
    {
        using var f = new CombatFixture(s =>
        {
            // A distance of 0 leaves the scene without an enemy, which is how the no-target row is
            // made.
            if (distance > 0f) CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, distance));
        });
        f.Frames(5);
        Assert.Equal(distance > 0f ? "thug" : null, f.Combat.currentTarget?.Object.Name);
        f.Press("Attack");
        f.Frames(4);
        Assert.Equal(expected, f.Hero.Anim.GetCurrentState(Fight).Name);
        Assert.True(f.V.isFighting);
        Assert.True(f.Hero.Anim.GetBool("Sneak"), "the press starts the combat stance");
        // combatCool is a moment on the hero's clock, set 10 s ahead by the press; the few frames
        // run since then are why it may be slightly less.
        Assert.InRange(f.V.combatCool - f.Hero.Now, 9.8f, 10f);
    }

    [Fact]
    public void AtThreeMetresDuringAFightLayerTransitionThePressQueuesTheComboInstead()
    {
        using var f = new CombatFixture(s => CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, 3f)));
        f.Frames(5);
        // Sets the trigger directly to start the 0.05 s blend from "None" to the jab, so that one
        // frame later the layer is still in transition when the real press comes.
        f.Hero.Anim.SetTrigger("Attack");
        f.Frames(1);
        Assert.True(f.Hero.Anim.IsInTransition(Fight));
        f.Press("Attack");
        for (int i = 0; i < 20; i++)
        {
            f.Frames(1);
            Assert.False(f.Hero.Anim.GetCurrentState(Fight).IsName("Kick_Midrange"));
        }
    }

    [Fact]
    public void WhileAnAttackPlaysTheHeroSlidesOntoTheTargetAndStopsAtItsBody()
    {
        CombatReceiver thug = null!;
        using var f = new CombatFixture(s => thug = CombatFixture.Enemy(s, "thug", new Vector3(0.8f, 0f, 3f))!);
        f.Frames(5);
        f.Press("Attack");
        f.Frames(20);
        Vector3 hero = f.V.Placement.Position, at = thug.Placement.Position;
        float gap = new Vector2(hero.X - at.X, hero.Z - at.Z).Length();
        // The hero's capsule (widening from 0.35 to 0.5 in a fight) against the thug's 0.3.
        Assert.InRange(gap, 0.65f, 0.85f);
        Vector3 toThug = Vector3.Normalize(new Vector3(at.X - hero.X, 0f, at.Z - hero.Z));
        Assert.True(Vector3.Dot(f.V.Placement.Forward, toThug) > 0.95f, "turned to face the target");
    }

    [Fact]
    public void WithNoTargetTheAttackPlaysInPlace()
    {
        using var f = new CombatFixture();
        f.Frames(5);
        Vector3 start = f.V.Placement.Position;
        f.Press("Attack");
        f.Frames(20);
        Assert.True(f.V.isFighting);
        Assert.True(Vector3.Distance(start, f.V.Placement.Position) < 0.05f);
    }

    public static TheoryData<string> Unready => new() { "swimming", "run", "airborne", "crouch" };

    [Theory, MemberData(nameof(Unready))]
    public void AnUnreadyHeroEndsTheStanceAtOnceAndAPressStartsNothing(string why)
    {
        using var f = new CombatFixture(s => CombatFixture.Enemy(s, "thug", new Vector3(0f, 0f, 3f)));
        f.Frames(5);
        // Puts the hero in the stance without an attack, so that there is something for the
        // unready condition to end.
        f.V.combatCool = f.Hero.Now + 10f;
        f.Frames(1);
        Assert.True(f.Hero.Anim.GetBool("Sneak"));
        switch (why)
        {
            case "swimming": f.V.UpdateSwim(true); break;
            case "run": f.Hero.Input.Buttons.Add("Run"); break;
            case "airborne": f.V.Placement.Position = new Vector3(0f, 6f, 0f); break;
            default: f.V.CurrentState = state.Crouch; break;
        }
        f.Frames(2);
        Assert.Equal(0f, f.V.combatCool);
        Assert.False(f.Hero.Anim.GetBool("Sneak"));
        f.Press("Attack");
        f.Frames(3);
        Assert.Equal(0f, f.V.combatCool);
        Assert.True(f.Hero.Anim.GetCurrentState(Fight).IsName("None"));
    }
}
