using Vanter.Content.City;

namespace Vanter.Content.Tests.Crawl;

/// <summary>
/// A hero running across a roof with the stick and "Run" held either steps over what is in the way (the mover climbs
/// 0.35 m steps) or climbs it (the crawl needs a wall reaching 1.5 m above his feet). Anything in between stops him dead.
/// </summary>
public class RoofObstacleTests
{
    private const float Step = 0.35f, Climb = 1.6f;

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(7ul)]
    public void EverySolidThingOnARoofIsLowEnoughToStepOverOrTallEnoughToClimb(ulong seed)
    {
        CityData city = CityGenerator.Generate(seed);
        foreach (RoofDetail d in city.RoofDetails)
        {
            if (d.IsDecor) continue;
            Assert.True(d.Size.Y < Step || d.Size.Y > Climb, $"seed {seed}: a {d.Kind} {d.Size.Y:0.00} m tall at {d.Center} can be neither stepped over nor climbed");
        }
    }
}
