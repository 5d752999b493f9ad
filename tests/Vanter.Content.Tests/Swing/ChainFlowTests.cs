using Xunit.Abstractions;

namespace Vanter.Content.Tests.Swing;

/// <summary>A chain of swings held down an avenue: fast, keeping its speed through each release, and among the buildings.</summary>
public class ChainFlowTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1ul, 13)]
    [InlineData(2ul, 13)]
    [InlineData(3ul, 12)]
    [InlineData(7ul, 10)]
    public void AHeldChainDownAnAvenueFlowsBetweenStreetAndRoofs(ulong seed, int street)
    {
        AvenueChain chain = AvenueChain.Run(seed, street, -300f, 30f);
        foreach (var f in chain.Frames.Where((f, i) => i % 30 == 0))
            output.WriteLine($"{f.Time:0.0} {f.State} {f.Position} roofs {f.Roof:0} flat {f.FlatSpeed:0.0}");
        var releases = chain.ReleaseSpeeds();
        var flying = chain.Frames.Where(f => f.Time > chain.FirstSwing).ToList();
        float over = flying.Max(f => f.Position.Y - f.Roof);
        float grounded = flying.Count(f => f.State is Game.state.Movement) / (float)flying.Count;
        output.WriteLine($"swings {chain.Swings}, average {chain.AverageSpeed:0.0} m/s, releases " +
            string.Join(", ", releases.Select(r => $"{r.Before:0}>{r.After:0}")) + $"; most above the roofs around {over:0.0} m, on foot {grounded:P0}");

        Assert.True(chain.Swings >= 8, $"{chain.Swings} swings");
        Assert.True(chain.AverageSpeed >= 15f, $"average {chain.AverageSpeed:0.0} m/s along the avenue");
        // After the first, each release carries on at speed: a quarter second later he still moves 12 m/s or more.
        foreach (var r in releases.Skip(1)) Assert.True(r.After >= 12f, $"a release went from {r.Before:0} to {r.After:0} m/s");
        Assert.True(over <= 20f, $"climbed {over:0.0} m above every roof within 40 m");
        Assert.True(grounded <= 0.1f, $"on foot for {grounded:P0} of the chain");
    }
}
