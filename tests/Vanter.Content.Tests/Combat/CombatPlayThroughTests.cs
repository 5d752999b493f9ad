/*
 * Plays fights in a generated city through button presses and checks how they end, twice at
 * several frame rates. BesideAGroup finds a free spot next to a group of thugs; a test warps the
 * hero there, lets him settle, then adds and removes buttons while SwingCity advances the frames.
 * The tests also generate a city of their own to look up positions and names, so it must be the
 * same city that SwingCity loads.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Combat;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Game;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Combat;

public class CombatPlayThroughTests(ITestOutputHelper output)
{
    /// <summary>A sidewalk group of the city, and a spot 2 m outside it facing its first member, clear of walls.</summary>
    internal static (EnemyGroup Group, SpawnPoint Spawn) BesideAGroup(CityData city, Func<EnemyGroup, bool>? which = null)
    {
        // Without a filter any sidewalk group will do, and the first one with a clear spot wins.
        foreach (EnemyGroup g in city.EnemyGroups.Where(g => g.Place == EnemyPlace.Sidewalk && (which?.Invoke(g) ?? true)))
        {
            // Outward runs on the flat from the group's centre through its first member, who must
            // therefore stand off the centre. With the centre at x = 0 and the member at x = 1.5,
            // the spot is at x = 3.5.
            Vector3 member = g.Members[0];
            Vector3 outward = Vec.Normalized(Vec.Flat(member - g.Center));
            Vector3 at = member + outward * 2f;
            bool clear = true;
            // Eight points about 45 degrees apart on a ring of 0.6 m are tested at several
            // heights. One hit clears the flag and ends both loops.
            for (float y = 0.3f; y < 1.9f && clear; y += 0.4f)
                for (int k = 0; k < 8 && clear; k++)
                    clear = !city.IsInsideSolid(at + new Vector3(MathF.Sin(k * 0.785f), 0f, MathF.Cos(k * 0.785f)) * 0.6f + new Vector3(0f, y, 0f));
            if (!clear) continue;
            // Outward is negated so that the hero looks back at the member. An outward of +X gives
            // a heading of -90 degrees, where zero looks along +Z.
            float heading = MathF.Atan2(-outward.X, -outward.Z) * Mathx.Rad2Deg;
            return (g, new SpawnPoint(at + new Vector3(0f, 0.05f, 0f), heading));
        }
        throw new InvalidOperationException("no sidewalk group with room beside it");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void FivePressesBesideAGroupLandAComboOnTheNearestThugWhoTurnsAndSlidesBack(int fps)
    {
        CityData city = CityGenerator.Generate(1);
        (EnemyGroup group, SpawnPoint spawn) = BesideAGroup(city);
        using var c = new SwingCity(dt: 1f / fps);
        c.RunFor(0.1f);
        // What a script's "warp" does: from the start roof to the sidewalk beside the group.
        c.Hero.Warp(spawn.Position, spawn.Heading);
        // The hero needs this time to reach the ground and pick a target; the checks on ground and
        // currentTarget prove that he has.
        c.RunFor(0.66f);
        CombatReceiver thug = c.Host.CurrentScene!.FindAll<CombatReceiver>().Single(r => r.Object.Name == group.MemberName(0));
        Vector3 thugStart = thug.Placement.Position;
        Vector3 away = Vec.Normalized(Vec.Flat(thugStart - c.Hero.Placement.Position));
        Assert.True(c.Hero.ground!.hit, "the hero stands on the sidewalk");
        Assert.Same(thug, c.Hero.combat.currentTarget);

        // A press a third of a second, held for a thirtieth.
        bool stance = false;
        for (int press = 0; press < 5; press++)
        {
            // The hold lasts a thirtieth of a second at any rate: one frame at 30 fps, two at 60
            // and four at 120.
            c.Input.Buttons.Add("Attack");
            c.RunFor(1f / 30f);
            c.Input.Buttons.Remove("Attack");
            float until = c.Now + 0.3f;
            while (c.Now < until)
            {
                c.Frames(1);
                // The flag is gathered over all the waiting frames, so a stance seen once counts
                // here. The check at the end also wants it to hold after 1.5 s without a press.
                stance |= c.Hero.anim!.GetBool("Sneak");
            }
            output.WriteLine($"{c.Now:0.00} {c.Hero.anim!.GetCurrentState(c.Hero.FightLayer).Name} hits {c.Hero.combat.HitCount} thug {thug._anim!.GetCurrentState(0).Name} {thug.Placement.Position}");
        }
        c.RunFor(1.5f);

        Assert.True(c.Hero.combat.HitCount >= 3, $"{c.Hero.combat.HitCount} hits");
        Vector3 toHero = Vec.Normalized(Vec.Flat(c.Hero.Placement.Position - thug.Placement.Position));
        Assert.True(Vector3.Dot(thug.Placement.Forward, toHero) > 0.9f, "the thug faces the hero");
        // The shift is measured along the line away from the hero, so a slip to the side adds
        // nothing to the half metre required.
        Assert.True(Vector3.Dot(thug.Placement.Position - thugStart, away) > 0.5f, $"slid back {thug.Placement.Position - thugStart}");
        Assert.True(stance && c.Hero.anim!.GetBool("Sneak"), "the fight stance shows and holds");
        foreach (CombatReceiver e in c.Host.CurrentScene!.FindAll<CombatReceiver>())
            for (float y = 0.3f; y < 1.8f; y += 0.5f)
                Assert.False(city.IsInsideSolid(e.Placement.Position + new Vector3(0f, y, 0f)), $"{e.Object.Name} was pushed into a wall");
    }

    /// <summary>Sixteen presses in an uneven rhythm, each held for a thirtieth of a second, every one late enough to count.</summary>
    private static readonly float[] Rhythm = [0.34f, 0.36f, 0.40f, 0.62f, 0.30f, 0.42f, 0.38f, 0.66f, 0.34f, 0.36f, 0.40f, 0.62f, 0.33f, 0.40f, 0.36f, 0.64f];

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void TheSamePressesGiveTheSameComboAtAnyFrameRate(int fps)
    {
        CityData city = CityGenerator.Generate(1);
        (_, SpawnPoint spawn) = BesideAGroup(city);
        using var c = new SwingCity(dt: 1f / fps);
        c.RunFor(0.1f);
        c.Hero.Warp(spawn.Position, spawn.Heading);
        c.RunFor(0.66f);
        var attacks = new List<string>();
        var entered = new List<float>();
        string last = "";
        float start = c.Now, next = 0f;
        // One round more than there are presses: the last only waits 1.5 s, so that the final
        // attack is still recorded.
        for (int press = 0; press <= Rhythm.Length; press++)
        {
            if (press < Rhythm.Length)
            {
                c.Input.Buttons.Add("Attack");
                // The 0.1 ms taken off, here and in the loop below, leaves room for rounding in
                // the summed frame times, which could otherwise cost an extra frame.
                c.RunFor(1f / 30f - 1e-4f);
                c.Input.Buttons.Remove("Attack");
            }
            // The times add up from one start, to 0.34, 0.70 and 1.10 s, so a press that runs a
            // frame late does not delay the ones after it.
            next += press < Rhythm.Length ? Rhythm[press] : 1.5f;
            while (c.Now - start < next - 1e-4f)
            {
                c.Frames(1);
                string now = c.Hero.anim!.GetCurrentState(c.Hero.FightLayer).Name;
                // An attack is noted when the state's name changes. Passing through "None" resets
                // last, so the same attack can be noted again after a rest.
                if (now != last && now != "None") { attacks.Add(now); entered.Add(c.Now - start); }
                last = now;
            }
        }
        output.WriteLine(string.Join(" ", attacks.Zip(entered, (a, t) => $"{a}@{t:0.00}")) + $"; {c.Hero.combat.HitCount} hits at {fps} fps");

        string[] cycle = ["Punch_Jab", "Punch_Cross", "Kick_Round", "Kick_Spin"];
        // Sixteen presses must give the cycle four times over; a missing or extra attack fails as
        // surely as a wrong one.
        Assert.Equal(Enumerable.Range(0, Rhythm.Length).Select(i => cycle[i % 4]), attacks);
        // A hit-stop counted in whole frames ran 0.1 s at 30 fps: each strike started a little later, and one press fell
        // on a press still waiting. Each attack now starts within a frame or two of the same moment.
        float[] at60 = [0.05f, 0.42f, 0.77f, 1.20f, 1.83f, 2.15f, 2.52f, 2.95f, 3.58f, 3.90f, 4.25f, 4.68f, 5.32f, 5.63f, 6.00f, 6.37f];
        // The tolerance of 0.07 s is about two frames at 30 fps.
        for (int i = 0; i < at60.Length && i < entered.Count; i++)
            Assert.True(MathF.Abs(entered[i] - at60[i]) < 0.07f, $"{attacks[i]} {i} at {entered[i]:0.00} s, not about {at60[i]:0.00}");
    }

    [Fact]
    public void HoldingZipBesideTheOilDrumSpinsItRoundTheHeroAndThrowsIt()
    {
        CityData city = CityGenerator.Generate(1);
        using var c = new SwingCity();
        c.Frames(5);
        SceneObject drum = c.Host.CurrentScene!.FindObject(SpinBarrel.Name)!;
        // The resting place serves three times: it picks the group whose centre lies half a drum's
        // height below it, and it is the base for the lift and for the throw.
        Vector3 lay = drum.Placement.Position;
        (_, SpawnPoint spawn) = BesideAGroup(city, g => Vector3.Distance(g.Center + new Vector3(0f, SpinBarrel.Height * 0.5f, 0f), lay) < 0.01f);
        c.Hero.Warp(spawn.Position, spawn.Heading);
        c.Frames(40);
        c.Input.Buttons.Add("Zip");
        c.Frames(30);
        c.Input.Buttons.Remove("Zip");
        Assert.True(c.Hero.spin, "a held Zip beside the drum starts the spin-throw");
        Assert.True(c.Hero.anim!.GetCurrentState(c.Hero.FightLayer).IsName("Spin"));
        float highest = 0f;
        // The limit of 150 frames keeps a spin that does not end from hanging the test; the check
        // after the loop then fails instead.
        for (int i = 0; i < 150 && c.Hero.spin; i++)
        {
            c.Frames(1);
            highest = MathF.Max(highest, drum.Placement.Position.Y);
        }
        Assert.False(c.Hero.spin);
        Assert.True(highest > lay.Y + 0.8f, "whirled round above the sidewalk");
        c.Frames(120);
        // Heights are flattened out, so only the distance over the ground counts as thrown.
        Assert.True(Vector3.Distance(Vec.Flat(drum.Placement.Position), Vec.Flat(lay)) > 2f, "thrown away from where it stood");
        Assert.False(city.IsInsideSolid(drum.Placement.Position), "the drum landed outside the buildings");
    }
}
