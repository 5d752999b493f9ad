/*
 * Plays the swing from a roof edge along street 14 of the city with seed 1, using only buttons and
 * stick. The first test follows one run and checks the order of the hero's states, that he stays
 * off the ground and that he gets 100 m along. The second repeats the route at other frame rates
 * through SwingRoute and compares it with a run at 60. Each run lets the hero settle, jumps with
 * "Run" held, then steers before every frame.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Maths;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Swing;

public class SwingPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void FromARoofEdgeAChainOfSwingsCarriesTheHeroAlongAStreetWithoutTouchingTheGround()
    {
        CityData data = CityGenerator.Generate(1);
        CityStreet street = data.Streets.First(s => s.Index == 14);
        Vector3 roof = RoofEdge.SouthOf(data, street, 15f);
        using var c = new SwingCity(spawn: new SpawnPoint(roof, 60f));
        c.Frames(20);
        Assert.True(c.Hero.ground!.hit, "the hero stands on the roof");
        Vector3 start = c.Hero.Placement.Position;

        // Step 1: jump off the edge toward the street, holding "Run" from the jump on.
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        // "Jump" is down for a single frame, while "Run" stays held for the whole run.
        c.Input.Buttons.Remove("Jump");

        var states = new List<Game.state>();
        bool touched = false, looseWebs = false;
        // Ends at 100 m along x, or after 1200 frames, which is 20 s at 60 frames a second, so a
        // stuck hero fails the distance check instead of hanging the test.
        for (int frame = 0; frame < 20 * 60 && c.Hero.Placement.Position.X - start.X < 100f; frame++)
        {
            AvenueChain.Steer(c, street);
            c.Frames(1);
            if (states.Count == 0 || states[^1] != c.Hero.CurrentState) states.Add(c.Hero.CurrentState);
            // The first 31 frames do not count, because he starts on the roof, where the ground
            // probe hits.
            if (frame > 30 && c.Hero.ground!.hit) touched = true;
            // Loose webs last only a while, so they are looked for during the run, on every tenth
            // frame.
            if (frame % 10 == 0 && c.Host.CurrentScene!.FindObject(HeroWebs.LooseWebName) is not null) looseWebs = true;
            if (frame % 20 == 0)
                output.WriteLine($"{c.Now:0.00} {c.Hero.CurrentState} {c.Hero.Placement.Position} h {c.Hero.height!.height:0} swing {c.Hero.anim!.GetFloat("Swing"):0.00} {c.Hero.anim.GetCurrentState(2).Name}");
        }
        output.WriteLine(string.Join(" > ", states));
        Vector3 end = c.Hero.Placement.Position;
        output.WriteLine($"100 m after {c.Now:0.0} s");

        Assert.False(touched, "the hero touched the ground");
        // A facade the swing carries him into is climbed on the way: leave the crawl out of the order.
        states = states.Where(s => s != Game.state.WallCralling).ToList();
        // Taking out the crawl can leave equal neighbours, which are merged here: Swinging,
        // WallCralling, Swinging, Air becomes Swinging, Air.
        states = states.Where((s, i) => i == 0 || s != states[i - 1]).ToList();
        int firstSwing = states.IndexOf(Game.state.Swinging);
        Assert.True(firstSwing >= 0, "no swing");
        // The state right after the first swing must be Air, and a second swing may come anywhere
        // from two places after the first.
        Assert.True(states.Count > firstSwing + 2 && states[firstSwing + 1] == Game.state.Air && states.Skip(firstSwing + 2).Contains(Game.state.Swinging),
            "expected a swing, a release into the air, then more swings: " + string.Join(" > ", states));
        Assert.True(end.X - start.X >= 100f, $"moved {end.X - start.X} m along the street");
        Assert.InRange(end.Z, street.Rect.MinZ - 15f, street.Rect.MaxZ + 15f);
        Assert.True(looseWebs, "released webs stay behind for a moment");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void TheSameSwingRoutePlaysTheSameAtAnyFrameRate(int fps)
    {
        (Vector3 firstReference, Vector3 reference, int referenceSwings) = SwingRoute(60, 8f);
        (Vector3 first, Vector3 end, int swings) = SwingRoute(fps, 8f);
        output.WriteLine($"60 fps: first swing at {firstReference}, {referenceSwings} swings to {reference}; {fps} fps: first at {first}, {swings} swings to {end}");
        // The fall finds its first anchor at the same height: the search sweeps by game time, not by frame.
        Assert.True(Vector3.Distance(firstReference, first) < 1.5f, $"the first swing started {Vector3.Distance(firstReference, first):0.0} m away");
        Assert.Equal(referenceSwings, swings);
        Assert.True(Vector3.Distance(reference, end) < 5f, $"{fps} fps ended {Vector3.Distance(reference, end):0.0} m from the 60 fps run");
    }

    // Off the roof edge and along street 14 for some seconds, holding "Run" and steering; where the hero is then and how
    // many swings it took.
    private static (Vector3 FirstSwing, Vector3 End, int Swings) SwingRoute(int fps, float seconds)
    {
        CityData data = CityGenerator.Generate(1);
        CityStreet street = data.Streets.First(s => s.Index == 14);
        using var c = new SwingCity(spawn: new SpawnPoint(RoofEdge.SouthOf(data, street, 15f), 60f), dt: 1f / fps);
        // A third of a second at any rate: 10 frames at 30, 20 at 60 and 40 at 120.
        c.Frames(fps / 3);
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        // The stick is untouched on the jump frame; Steer sets both axes from the next one on.
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");
        int swings = 0;
        bool was = false;
        Vector3 first = Vector3.Zero;
        for (int i = 0; i < (int)(seconds * fps); i++)
        {
            AvenueChain.Steer(c, street);
            c.Frames(1);
            bool now = c.Hero.CurrentState == Game.state.Swinging;
            // Only the frame that enters the swing counts, and the counter is raised only then.
            // The position is kept when the count was still zero; with no swing at all, first
            // stays at the origin.
            if (now && !was && swings++ == 0) first = c.Hero.Placement.Position;
            was = now;
        }
        return (first, c.Hero.Placement.Position, swings);
    }
}
