/*
 * Checks that a game repeats exactly from its seed and that frame timings are kept and summarised
 * correctly. The determinism tests run a busy scene in a fresh game and compare hashes of the
 * final state, so one differing draw or step shows. The timing tests feed a bounded buffer more
 * values than it holds and check what remains.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Core;

public class DeterminismTests
{
    /// <summary>Wanders with the seeded source and spawns and destroys objects on routines.</summary>
    private sealed class Wanderer : Component
    {
        /// <summary>
        /// Carried from frame to frame, so a single different draw shifts the later positions and
        /// reaches the hash.
        /// </summary>
        private Vector3 velocity;

        protected internal override void Start() => StartRoutine(Spawner());

        protected internal override void Update()
        {
            velocity += new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f)) * Time.DeltaTime;
            Placement.Position += velocity * Time.DeltaTime;
            Placement.Rotation *= Maths.Quat.Euler(0f, Random.Range(-90f, 90f) * Time.DeltaTime, 0f);
        }

        private System.Collections.IEnumerator Spawner()
        {
            while (true)
            {
                yield return Wait.Seconds(Random.Range(0.05f, 0.3f));
                SceneObject o = Scene.CreateObject("spark", Placement.Position + Vector3.UnitY * Random.Range(0, 5), Quaternion.Identity);
                // Sparks can outlive the 0.05 to 0.3 s spawn gap, so several may exist at once and
                // delayed removal is part of what must repeat.
                Scene.Destroy(o, Random.Range(0.1f, 1f));
            }
        }
    }

    private static ulong Run(ulong seed)
    {
        using var t = new TestGame(seed: seed, build: s =>
        {
            for (int i = 0; i < 20; i++) s.CreateObject($"w{i}").AddComponent<Wanderer>();
        });
        t.Frames(300, 1f / 60f);
        return GameLoop.StateHash(t.Scene);
    }

    [Fact]
    public void TheSameSeedAndFrameTimesGiveTheSameGame()
    {
        Assert.Equal(Run(42), Run(42));
        // A different seed must change the hash; without this, a hash that ignored the state would
        // pass.
        Assert.NotEqual(Run(42), Run(43));
    }

    [Fact]
    public void RandomBoundsFollowTheRules()
    {
        var r = new SeededRandom(5);
        for (int i = 0; i < 10_000; i++)
        {
            // Whole-number ranges leave out the upper bound, float ranges may reach it. An empty
            // range such as 7 to 7 returns its bound.
            Assert.InRange(r.Range(0, 3), 0, 2);
            Assert.InRange(r.Range(2f, 4f), 2f, 4f);
        }
        Assert.Equal(7, r.Range(7, 7));
        var a = new SeededRandom(9);
        var b = new SeededRandom(9);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.NextUInt()), Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
    }
}

public class GameLoopTests
{
    [Fact]
    public void TimingsStayBoundedAndPercentilesComeFromTheKeptFrames()
    {
        using var t = new TestGame();
        var loop = new GameLoop(t.Host) { TimingCapacity = 10 };
        loop.Run(25, 0.01f);
        Assert.InRange(loop.LogicMilliseconds.Count, 1, 10);
        (double median, double p99) = loop.LogicPercentiles();
        Assert.True(p99 >= median && median >= 0);
        // Dropping old timings must not affect the clock, which still counts all 25 frames.
        Assert.Equal(25, t.Host.Clock.FrameCount);
    }

    [Theory]
    // timings kept, warm-up asked, expected frames, min, median, max (timings are 1, 2, ... in order)
    [InlineData(6, 0, 6, 1, 3, 6)]
    [InlineData(6, 2, 4, 3, 4, 6)]
    [InlineData(6, 20, 0, 0, 0, 0)]
    // Only 8 of 20 kept: the 12 dropped count toward a 15-frame warm-up, so 3 more are left out.
    [InlineData(20, 15, 5, 16, 18, 20)]
    public void LogicStatsLeaveOutTheWarmUpEvenWhenOldFramesWereDropped(int added, int warmup, int frames, double min, double median, double max)
    {
        var ring = new TimingRing(8);
        for (int i = 1; i <= added; i++) ring.Add(i);
        TimingStats s = ring.StatsAfter(warmup);
        // With an even count the median is the lower middle value: 1 to 6 gives 3. With no frames
        // left, the figures are zero.
        Assert.Equal((frames, min, median, max), (s.Frames, s.Min, s.Median, s.Max));
        Assert.Equal(Math.Min(added, 8), ring.Count);
        // The oldest kept value comes first: after 20 additions the ring holds 13 to 20, so index
        // 0 is 20 - 7 = 13.
        Assert.Equal(Math.Max(1, added - 7), ring[0]);
    }
}
