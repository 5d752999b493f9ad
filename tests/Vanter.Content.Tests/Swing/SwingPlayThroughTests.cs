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
        c.Input.Buttons.Remove("Jump");

        var states = new List<Game.state>();
        bool touched = false, looseWebs = false;
        for (int frame = 0; frame < 20 * 60 && c.Hero.Placement.Position.X - start.X < 100f; frame++)
        {
            AvenueChain.Steer(c, street);
            c.Frames(1);
            if (states.Count == 0 || states[^1] != c.Hero.CurrentState) states.Add(c.Hero.CurrentState);
            if (frame > 30 && c.Hero.ground!.hit) touched = true;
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
        states = states.Where((s, i) => i == 0 || s != states[i - 1]).ToList();
        int firstSwing = states.IndexOf(Game.state.Swinging);
        Assert.True(firstSwing >= 0, "no swing");
        Assert.True(states.Count > firstSwing + 2 && states[firstSwing + 1] == Game.state.Air && states.Skip(firstSwing + 2).Contains(Game.state.Swinging),
            "expected a swing, a release into the air, then more swings: " + string.Join(" > ", states));
        Assert.True(end.X - start.X >= 100f, $"moved {end.X - start.X} m along the street");
        Assert.InRange(end.Z, street.Rect.MinZ - 15f, street.Rect.MaxZ + 15f);
        Assert.True(looseWebs, "released webs stay behind for a moment");
    }
}
