/*
 * Tests the web line on its own, in a WebLineScene without a hero. Shoot sends the line from the
 * hand at the origin to a target, frames move the tip, and isReached followed by isReachedFully
 * report its progress; clearing grapple withdraws it on the next frame. The later tests hand a
 * line that has arrived to a WebAnimationFake, the loose copy that waves, follows a parent and
 * finally destroys itself.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Game.Tests.Swing;

public class WebAnimationTests
{
    [Theory]
    [InlineData(true, 206)]
    [InlineData(false, 7)]
    public void AShotReachesHalfwayFlagBeforeTheFullFlagAndKeepsItsShape(bool spiral, int points)
    {
        using var w = new WebLineScene(spiral);
        w.Shoot(new Vector3(0f, 15f, 10f));
        int reachedAt = -1, fullyAt = -1;
        for (int frame = 0; frame < 240 && fullyAt < 0; frame++)
        {
            w.Frames(1);
            // Keeps the first frame only, since the flag stays up while the loop goes on to the
            // full arrival.
            if (w.Line.isReached && reachedAt < 0) reachedAt = frame;
            if (w.Line.isReachedFully) fullyAt = frame;
            Assert.False(w.Line.isReachedFully && !w.Line.isReached);
        }
        Assert.True(reachedAt > 0, "the line starts in the hand, so it cannot be halfway on its first frame");
        // The splat sits on the tip and has grown from 0.3 toward full size (10) over the last fifth of the way.
        Assert.True(w.Line.webEnd!.ActiveSelf);
        Assert.InRange(w.Line.webEnd.Placement.LocalScale.X, 7f, 10f);
        Assert.Equal(2f * w.Line.webEnd.Placement.LocalScale.X, w.Line.webEnd.Placement.LocalScale.Z, 3);
        Assert.True(fullyAt > reachedAt, $"reached at {reachedAt}, fully at {fullyAt}");
        // The tail first, then the spiral (or the straight segment) from the hand to the tip.
        LineRenderer lr = w.Line.lr!;
        // Index 5 is the hand, so 206 points leave 200 beyond it for the spiral, and 7 leave just
        // the tip.
        Assert.Equal(points, lr.PositionCount);
        Assert.Equal(Vector3.Zero, lr.GetPosition(5));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void TheTipArrivesAtTheSameMomentAtAnyFrameRate(int fps)
    {
        using var w = new WebLineScene(dt: 1f / fps);
        w.Shoot(new Vector3(0f, 15f, 30f));
        float start = w.Host.Clock.Now, reached = float.NaN, fully = float.NaN;
        for (int frame = 0; frame < fps * 3 && float.IsNaN(fully); frame++)
        {
            w.Frames(1);
            if (w.Line.isReached && float.IsNaN(reached)) reached = w.Host.Clock.Now - start;
            if (w.Line.isReachedFully) fully = w.Host.Clock.Now - start;
        }
        // As at 60 frames a second, within a 30 fps frame: halfway after 0.18 s, all the way after 0.32 s (taking the
        // whole per-frame share every frame, 0.43 s at 30 fps and 0.23 s at 120).
        Assert.Equal(0.183f, reached, 0.035f);
        // 0.183 s and 0.317 s are 11 and 19 frames at 60 fps. The tolerance is just over one 30
        // fps frame (0.033 s), yet tight enough to reject the 0.43 s and 0.23 s of a
        // rate-dependent tip.
        Assert.Equal(0.317f, fully, 0.035f);
    }

    [Fact]
    public void ALineOutLeavesTheGamesRandomSequenceAlone()
    {
        using var shot = new WebLineScene();
        using var idle = new WebLineScene();
        shot.Shoot(new Vector3(0f, 15f, 10f));
        shot.Frames(90);
        idle.Frames(90);
        // The next draw serves as a probe: both scenes ran 90 frames, so a single extra draw made
        // by the line would shift its sequence and the values would differ.
        Assert.Equal(idle.Host.Random.Range(0f, 1f), shot.Host.Random.Range(0f, 1f));
    }

    [Fact]
    public void LettingGoClearsTheLineAndItsFlags()
    {
        using var w = new WebLineScene();
        w.Shoot(new Vector3(0f, 15f, 10f));
        w.Frames(120);
        // The line has to be fully out first, or the cleared flags below would prove nothing.
        Assert.True(w.Line.isReachedFully);
        w.Line.grapple = false;
        w.Frames(1);
        Assert.Equal(0, w.Line.lr!.PositionCount);
        Assert.False(w.Line.isReached || w.Line.isReachedFully);
        Assert.False(w.Line.webEnd!.ActiveSelf);
    }

    [Fact]
    public void ATargetInTheHandNeverCountsAsReached()
    {
        using var w = new WebLineScene();
        // Hand and target coincide, so the line has neither length nor direction; dividing by that
        // length would put NaN into the points.
        w.Shoot(Vector3.Zero);
        w.Frames(60);
        Assert.False(w.Line.isReached);
        foreach (Vector3 p in w.Line.lr!.Positions) Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z));
    }

    [Fact]
    public void TheTipFollowsAMovingTarget()
    {
        using var w = new WebLineScene();
        w.Shoot(new Vector3(0f, 15f, 10f));
        w.Frames(90);
        // Moved after the tip has arrived, so the line has to keep following its target and not
        // just aim once.
        w.Line._end = new Vector3(5f, 15f, 10f);
        w.Frames(60);
        LineRenderer lr = w.Line.lr!;
        Assert.True(Vector3.Distance(lr.GetPosition(lr.PositionCount - 1), new Vector3(5f, 15f, 10f)) < 0.05f);
    }

    /// <summary>Shoots a line, lets it arrive, and leaves a loose copy of it with the given wave height.</summary>
    private static (WebLineScene Scene, SceneObject Copy) Loose(float waveHeight, Curve? smooth = null)
    {
        // The scene is handed over undisposed, because the copy lives in it; callers dispose it.
        var w = new WebLineScene();
        w.Shoot(new Vector3(0f, 15f, 10f));
        w.Frames(120);
        SceneObject copy = w.Scene.Instantiate(WebLineScene.LooseWeb(smooth), Vector3.Zero, Quaternion.Identity);
        // Must come before grapple is cleared, while the line still has its points and flags for
        // the copy to start from.
        copy.GetComponent<WebAnimationFake>()!.Initiate(w.Line, waveHeight, null);
        w.Line.grapple = false;
        return (w, copy);
    }

    [Fact]
    public void ALooseCopyFadesAndRemovesItselfAfterAboutTwoPointSevenSeconds()
    {
        (WebLineScene w, SceneObject copy) = Loose(0f);
        using (w)
        {
            // No frame has run since the copy was initiated, so this is its time of birth. The 5 s
            // cap in the loop ends the test if the copy never goes.
            float born = w.Host.Clock.Now;
            while (!copy.IsDestroyed && w.Host.Clock.Now - born < 5f) w.Frames(1);
            float life = w.Host.Clock.Now - born;
            Assert.InRange(life, 2.5f, 2.9f);
        }
    }

    [Fact]
    public void AWaveHeightOfThreeWavesThreeTimesAsHighAsTheLinesOwn()
    {
        float Spread(float waveHeight)
        {
            (WebLineScene w, SceneObject copy) = Loose(waveHeight, Curve.Constant(1f));
            using (w)
            {
                w.Frames(30);
                LineRenderer lr = copy.GetComponent<LineRenderer>()!;
                Vector3 tip = new(0f, 15f, 10f);
                float most = 0f;
                // The farthest point from the tip measures the wave only because the copy's points
                // have gathered there by now; a line still stretched to the hand, 18 m away, would
                // hide it and bring the ratio near 1.
                foreach (Vector3 p in lr.Positions) most = MathF.Max(most, Vector3.Distance(p, tip));
                return most;
            }
        }
        // A height of 0 does not mean flat: it selects the line's own wave height, which is the
        // base for the ratio.
        float own = Spread(0f), three = Spread(3f);
        Assert.True(own > 0.05f, $"the copy should hang in a wave, spread {own}");
        Assert.Equal(3f, three / own, 1);
    }

    [Fact]
    public void ALooseCopyFollowsItsParentAndStaysWhenTheParentGoes()
    {
        using var probe = new WebLineScene();
        // The parent must exist in the same scene before Initiate, so the Loose helper, which
        // passes no parent, is not used here.
        SceneObject mover = probe.Scene.CreateObject("car", Vector3.Zero, Quaternion.Identity);
        probe.Shoot(new Vector3(0f, 15f, 10f));
        probe.Frames(120);
        SceneObject copy = probe.Scene.Instantiate(WebLineScene.LooseWeb(), Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<WebAnimationFake>()!.Initiate(probe.Line, 0f, mover.Placement);
        LineRenderer lr = copy.GetComponent<LineRenderer>()!;
        probe.Frames(2);
        Vector3 before = lr.GetPosition(lr.PositionCount - 1);
        mover.Placement.Position = new Vector3(0f, 0f, 4f);
        probe.Frames(3);
        // The parent moved 4 m along z, and the copy's last point has to make the same move within
        // three frames.
        Assert.Equal(4f, lr.GetPosition(lr.PositionCount - 1).Z - before.Z, 1);
        probe.Scene.Destroy(mover);
        probe.Frames(3);
        Vector3 kept = lr.GetPosition(lr.PositionCount - 1);
        probe.Frames(30);
        // Falling back to the place it had without the parent would cost about 4 m of z, so half a
        // metre of drift is allowed but a snap back fails.
        Assert.True(lr.GetPosition(lr.PositionCount - 1).Z > kept.Z - 0.5f);
    }
}
