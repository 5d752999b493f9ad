/*
 * Exercises VanterSwing's frame step on a bare searcher object, without a hero. The host is
 * stepped once first, so that the overload without a time argument has a 1/60 s frame to work
 * with. SwingMechanism then spends swingTime, which falls toward -1 along the arc, and hands back
 * a displacement that the caller has to apply.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Swing;

public class SwingMechanismTests
{
    [Theory]
    [InlineData(40f, 0.8f)]
    [InlineData(20f, 0.8f)]
    [InlineData(10f, 1.025f)]
    [InlineData(2f, 1.205f)]
    public void ShortRopesSwingFaster(float rope, float factor)
    {
        using var s = new SearchScene();
        s.Host.Step(1f / 60f);
        // 0.6 and 0.8 form a 3-4-5 triangle, so the anchor lies exactly `rope` metres away in
        // every case.
        s.Swing.StartSwingMechanism(s.From, new Vector3(0f, rope * 0.6f, rope * 0.8f), false);
        float before = s.Swing.swingTime;
        s.Swing.SwingMechanism(s.From, out _, out _, out _, Vector3.Zero, 0f, 0f, 1f);
        // The factors fit 1.25 - 0.45 × min(rope / 20, 1): 10 m gives 1.025, while 40 m gives the
        // same 0.8 as 20 m.
        Assert.Equal(factor * s.Swing.swingSpeed / 60f, before - s.Swing.swingTime, 4);
    }

    [Fact]
    public void AnAnchorAheadAndAboveSwingsTheHeroForwardPastTheBottomToTheFrontEnd()
    {
        using var s = new SearchScene();
        s.Host.Step(1f / 60f);
        var anchor = new Vector3(0f, 10f, 10f);
        s.Swing.StartSwingMechanism(s.From, anchor, false);
        float length = s.Swing.tetherLength;
        Assert.True(s.Swing.swingTime > 0.5f, $"starts at {s.Swing.swingTime}");
        float lowest = float.MaxValue;
        float lastTime = -1f;
        for (int i = 0; i < 600 && s.Swing.swingTime > -1f; i++)
        {
            s.Swing.SwingMechanism(s.From, out Vector3 pos, out _, out float time, Vector3.Zero, 0f, 0f, 1f);
            Assert.True(time >= lastTime, "progress only rises");
            lastTime = time;
            // Without this the next call would start from the old position and the arc would not
            // advance.
            s.From.Position += pos;
            lowest = MathF.Min(lowest, s.From.Position.Y);
            // The arc keeps the rope's length: with a circular sag the hero stays on a circle about the anchor.
            Assert.Equal(length, Vector3.Distance(anchor, s.From.Position), 0.3f);
        }
        Assert.Equal(-1f, s.Swing.swingTime);
        // The rope is √200 ≈ 14.14 m, so the bottom lies at y -4.14 and the limit here at -3.43.
        Assert.True(lowest < anchor.Y - length * 0.95f, $"lowest {lowest}");
        Assert.True(Vector3.Distance(anchor + Vec.Forward * length, s.From.Position) < 0.1f, $"ends at {s.From.Position}");
        Assert.True(Vec.Same(s.Swing.swingDirection, Vec.Normalized(s.Swing.swingDirection)));
    }

    [Fact]
    public void AMissingAnchorIsCreatedAsTether()
    {
        using var s = new SearchScene();
        s.Host.Step(1f / 60f);
        // StartSwingMechanism is left out, so this lone call has to supply the tether.
        s.Swing.SwingMechanism(s.From, out _, out _, out _, Vector3.Zero, 0f, 0f, 1f);
        Assert.Equal("Tether", s.Swing.tether!.Object.Name);
    }
}
