/*
 * Checks that switching suits leaves exactly one worn, whether the switch comes from ChangeSuit,
 * the Change button or the timed showcase. What belongs to a suit has to follow it: body and
 * piece, effect object, stepped look and glow. The fixture has three suits, with the effect on
 * suit 1 and the stepped look on suit 2, so the expected states depend on that layout.
 */
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Game.Tests.Suits;

public class SuitSwitchTests
{
    [Fact]
    public void The_first_suit_is_worn_from_the_start_and_no_other()
    {
        using var f = new SuitFixture();
        Assert.Equal([0], f.Worn());
        Assert.False(f.AnyHalfWorn());
        Assert.Equal("Suit 0", f.Skins.GetCurrentSuitName());
        // The suit's material list holds just its piece's material; the plain piece's material is
        // not in it.
        Assert.Equal(f.Materials[0], Assert.Single(f.Skins.suits[0].materials));
    }

    [Fact]
    public void Change_past_the_last_suit_wraps_to_the_first_and_clears_the_glow()
    {
        using var f = new SuitFixture();
        f.Skins.ChangeSuit(2);
        f.Skins.GlowSuit(0.8f);
        Assert.Equal(0.8f, f.Materials[2].GetFloat(VanterSkins.GlowProperty));
        // Suit 2 is the last of three, so one more press has to give 0 and not run past the array.
        f.Press("Change");
        Assert.Equal(0, f.Skins.currentSuit);
        Assert.Equal([0], f.Worn());
        Assert.Equal(0f, f.Materials[0].GetFloat(VanterSkins.GlowProperty));
    }

    [Fact]
    public void Change_steps_one_suit_a_press_with_its_effect_object_and_stepped_look()
    {
        using var f = new SuitFixture();
        var seen = new List<(int suit, bool effect, bool stepped)>();
        // Four presses from suit 0 visit 1, 2, 0 and 1, so the effect object is seen going on, off
        // and on again.
        for (int i = 0; i < 4; i++)
        {
            f.Press("Change");
            Assert.Single(f.Worn());
            Assert.False(f.AnyHalfWorn());
            seen.Add((f.Skins.currentSuit, f.Effect.ActiveSelf, f.Stepped.Enabled));
        }
        Assert.Equal([(1, true, false), (2, false, true), (0, false, false), (1, true, false)], seen);
    }

    [Fact]
    public void The_glow_reaches_only_the_worn_suits_materials_that_have_it()
    {
        using var f = new SuitFixture();
        f.Skins.ChangeSuit(1);
        f.Skins.GlowSuit(0.5f);
        Assert.Equal(0.5f, f.Materials[1].GetFloat(VanterSkins.GlowProperty));
        Assert.Equal(0f, f.Materials[0].GetFloat(VanterSkins.GlowProperty));
        Assert.Equal(0f, f.Materials[2].GetFloat(VanterSkins.GlowProperty));
        f.Skins.ChangeSuit(0);
        f.Skins.GlowSuit(0.5f);
        // HasFloat must still be false after the glow: setting the value on this material would
        // have added the property to it.
        Assert.False(f.Plain.HasFloat(VanterSkins.GlowProperty));
        Assert.Single(f.Worn());
    }

    [Theory]
    [InlineData(1f / 30f), InlineData(1f / 60f), InlineData(1f / 120f)]
    public void The_showcase_changes_suit_every_interval_and_wraps(float dt)
    {
        using var f = new SuitFixture();
        f.Skins.start = true;
        f.Skins.interval = 0.4f;
        var changes = new List<(float at, int suit)>();
        int last = f.Skins.currentSuit;
        for (float t = 0f; t < 2.05f; t += dt)
        {
            f.Game.Frames(1, dt);
            // The assignment inside the tuple both records the new suit and updates last, so a
            // change is noted only once.
            if (f.Skins.currentSuit != last) changes.Add((f.Game.Now, last = f.Skins.currentSuit));
            Assert.Single(f.Worn());
        }
        // The first step comes at once (the timer starts at 0), then one every 0.4 s.
        Assert.InRange(changes.Count, 5, 6);
        // Over about 2.05 s, changes at 0, 0.4, 0.8, 1.2, 1.6 and 2.0 make six. Each may come up
        // to a frame late, and at 1/30 s five gaps of 13 frames take 2.17 s, which leaves five.
        for (int i = 1; i < changes.Count; i++)
        {
            Assert.InRange(changes[i].at - changes[i - 1].at, 0.4f - 0.0001f, 0.4f + dt + 0.0001f);
            // The modulus covers the wrap: after suit 2 comes (2 + 1) % 3, which is 0.
            Assert.Equal((changes[i - 1].suit + 1) % 3, changes[i].suit);
        }
    }
}
