using System.Numerics;
using Vanter.Content.Tests.Swing;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Crawl;

/// <summary>
/// A newcomer on the start roof presses Jump, then holds the stick forward and "Run" and nothing else: whatever the city,
/// the hero swings, climbs what is in the way, crosses roofs and goes on, never standing still.
/// </summary>
public class NewcomerRunTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(7ul)]
    public void HoldingTheStickAndRunFromTheStartRoofKeepsMovingAndCoversTwoHundredMetresIn25Seconds(ulong seed)
    {
        using var c = new SwingCity(seed);
        c.Frames(30);
        c.Input.Buttons.Add("Jump");
        c.Frames(6);
        c.Input.Buttons.Remove("Jump");
        c.Input.Axes["Vertical"] = 1f;
        c.Input.Buttons.Add("Run");

        var track = new List<Vector3>();
        float path = 0f;
        int swings = 0, crawls = 0;
        Game.state last = c.Hero.CurrentState;
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            c.Frames(1);
            Vector3 p = c.Hero.Placement.Position;
            if (track.Count > 0) path += new Vector2(p.X - track[^1].X, p.Z - track[^1].Z).Length();
            track.Add(p);
            Game.state s = c.Hero.CurrentState;
            if (s != last && s == Game.state.Swinging) swings++;
            if (s != last && s == Game.state.WallCralling) crawls++;
            last = s;
            if (frame % 60 == 0) output.WriteLine($"{c.Now:0} {s} {p}");
        }
        output.WriteLine($"seed {seed}: {path:0} m, {swings} swings, {crawls} crawls");

        // Two seconds at a time, he always gets somewhere: up a wall counts.
        for (int i = 0; i + 120 < track.Count; i += 10)
            Assert.True(Vector3.Distance(track[i], track[i + 120]) > 2f, $"seed {seed}: stood still from {i / 60f:0.0} s at {track[i]}");
        Assert.True(path >= 200f, $"seed {seed}: covered {path:0} m");
    }
}
