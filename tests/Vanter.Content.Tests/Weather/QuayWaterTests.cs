/*
 * Puts the hero over or in the water beyond the quay and follows him through simulated play:
 * falling in, swimming back to the stairs and swimming out to the fence. Each test calls
 * CityGenerator.Generate(1) for itself to work out a spawn point from the city's edges, and relies
 * on SwingCity building the same city. Z grows from the promenade out over the water, so heading 0
 * faces out and 180 faces back to land.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Content.Weather;
using Vanter.Game;

namespace Vanter.Content.Tests.Weather;

public class QuayWaterTests
{
    [Theory]
    [InlineData("off the promenade", 2f, 6f)]
    [InlineData("from a height", 30f, 40f)]
    public void AFallIntoTheQuayWaterEndsSwimmingAtTheSurfaceAndNeverSinksBelowIt(string how, float height, float out_)
    {
        CityData city = CityGenerator.Generate(1);
        var at = new Vector3(0f, height, city.Land.MaxZ + out_);
        using var c = new SwingCity(spawn: new SpawnPoint(at, 0f));
        float lowest = float.PositiveInfinity;
        bool swam = false;
        for (int i = 0; i < 6 * 60; i++)
        {
            // One frame at a time, because a short dip below the floating depth would not show in
            // the final position.
            c.Frames(1);
            lowest = MathF.Min(lowest, c.Hero.Placement.Position.Y);
            swam |= c.Hero.isSwimming;
        }
        Assert.True(swam, $"{how}: never swam");
        Assert.True(c.Hero.isSwimming, $"{how}: not swimming at the end");
        Assert.True(c.Hero.anim!.GetBool(Game.HeroAnimation.Param.SwimHash));
        // His feet float a swimmer's depth down, his head above the water; he never sank deeper.
        Assert.InRange(lowest, city.Water.FloatY - 0.1f, city.Water.SurfaceY);
        Assert.InRange(c.Hero.Placement.Position.Y, city.Water.FloatY - 0.1f, city.Water.FloatY + 0.1f);
        Assert.Equal(0, c.Hero.GetComponent<WorldRecovery>()!.Recoveries);
        Assert.True(c.Level.Weather.Water.Inside);
    }

    [Fact]
    public void TheStairsDownTheQuayWallLeadASwimmerBackOntoThePromenade()
    {
        CityData city = CityGenerator.Generate(1);
        // Half a spacing in from MinX and four whole spacings on: if the spacing were 10, this
        // would be MinX + 45.
        float stairs = city.Land.MinX + QuayStairs.Spacing * 0.5f + QuayStairs.Spacing * 4f;
        using var c = new SwingCity(spawn: new SpawnPoint(new Vector3(stairs, 0f, city.Land.MaxZ + 8f), 180f));
        Assert.True(c.Until(() => c.Hero.isSwimming, 2f));
        c.Input.Axes["Vertical"] = 1f;
        Assert.True(c.Until(() => c.Hero.Placement.Position.Z < city.Land.MaxZ - 2f, 6f), $"still in the water at {c.Hero.Placement.Position}");
        Assert.False(c.Hero.isSwimming);
        Assert.InRange(c.Hero.Placement.Position.Y, 0f, 0.3f);
    }

    [Fact]
    public void SwimmingOutTheHeroIsStoppedByTheFenceInTheWaterAndStaysAfloat()
    {
        CityData city = CityGenerator.Generate(1);
        float fence = CityBounds.PlayArea(city).MaxZ;
        using var c = new SwingCity(spawn: new SpawnPoint(new Vector3(0f, 1f, fence - 8f), 0f));
        c.Input.Axes["Vertical"] = 1f;
        c.RunFor(8f);
        Vector3 p = c.Hero.Placement.Position;
        Assert.True(c.Hero.isSwimming);
        // He starts 8 m short of the fence and pushes forward for 8 s, so ending within its last 2
        // m shows that he reached it and did not pass.
        Assert.InRange(p.Z, fence - 2f, fence);
        Assert.Equal(0, c.Hero.GetComponent<WorldRecovery>()!.Recoveries);
    }
}
