/*
 * Puts the hero in front of a tower, holds the stick and "Run", and follows him up the wall until
 * he stands on the roof. TowerFace picks the tower from the same seed that SwingCity is built
 * with, so its coordinates fit the running city. The cases vary the frame rate as well as the
 * seed, because the climb must not depend on step length.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Crawl;

public class CityCrawlTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1ul, 60)]
    [InlineData(3ul, 60)]
    [InlineData(1ul, 30)]
    [InlineData(1ul, 120)]
    public void WarpedBeforeATowerWithTheStickAtItAndRunTheHeroClimbsItTopsOutAndLandsOnTheRoof(ulong seed, int fps)
    {
        TowerFace tower = TowerFace.Find(CityGenerator.Generate(seed));
        using var c = new SwingCity(seed, new SpawnPoint(tower.Below, 0f), 1f / fps);
        // A sixth of a second at any rate: 5 frames at 30 fps, 20 at 120.
        c.Frames(fps / 6);
        c.Hero.Warp(tower.Below, 0f);
        c.Frames(fps / 6);
        Assert.True(c.Hero.ground!.hit, "stands on the pavement before the tower");

        c.Input.Axes["Vertical"] = 1f;
        c.Input.Buttons.Add("Run");
        bool climbed = false, toppedOut = false;
        float top = tower.Part.Top, highest = 0f;
        for (int frame = 0; frame < 20 * fps; frame++)
        {
            c.Frames(1);
            Vector3 p = c.Hero.Placement.Position;
            highest = MathF.Max(highest, p.Y);
            // The flags build on each other: crawling counts only above half the tower's height,
            // and topping out only after that.
            if (c.Hero.CurrentState == Game.state.WallCralling && p.Y > top * 0.5f) climbed = true;
            if (climbed && c.Hero.anim!.GetCurrentState(c.Hero.AirLayer).Name == "Crawl_Top") toppedOut = true;
            if (toppedOut && c.Hero.ground!.hit && c.Hero.CurrentState == Game.state.Movement) break;
            if (frame % (fps / 2) == 0) output.WriteLine($"{c.Now:0.0} {c.Hero.CurrentState} {p} ground {c.Hero.ground!.hit}");
        }
        Vector3 end = c.Hero.Placement.Position;
        output.WriteLine($"tower top {top}, highest {highest}, end {end} {c.Hero.CurrentState}");
        Assert.True(climbed, $"climbed the tower (highest {highest} of {top})");
        Assert.True(toppedOut, "topped out");
        Assert.True(c.Hero.ground!.hit && c.Hero.CurrentState == Game.state.Movement, $"on his feet: {c.Hero.CurrentState}");
        Assert.True(end.Y > top - 0.5f && tower.Part.FootprintContains(end), $"on the roof at {end} (roof at {top})");
    }
}
