/*
 * Checks routines, delayed calls and the clock that drives them. A Waiter runs a routine body
 * supplied by the test and marks each step with its frame and time; the tests advance frames and
 * compare the marks. Waits follow either game time, which the time scale slows or stops, or real
 * time, which it does not. The last tests drive the clock itself with extreme frame lengths and
 * very long runs.
 */
using System.Collections;
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Waiter : Component
    {
        public readonly List<(string What, int Frame, float Time)> Marks = new();
        public Func<Waiter, IEnumerator>? Body;

        /// <summary>
        /// The body starts in the first frame, not when the component is made, so tests can still
        /// change the clock after Build. Without a body, tests start routines themselves.
        /// </summary>
        protected internal override void Start()
        {
            if (Body is not null) StartRoutine(Body(this));
        }

        public void Mark(string what) => Marks.Add((what, Time.FrameCount, Time.Now));
        public void Ping() => Mark("ping");
    }

    /// <summary>
    /// The build callback runs while the game is constructed, so the waiter is set by the time this
    /// returns. The caller owns the game and must dispose it.
    /// </summary>
    private static (TestGame Host, Waiter W) Build(Func<Waiter, IEnumerator>? body = null)
    {
        Waiter? w = null;
        var t = new TestGame(build: s => w = s.CreateObject("w").AddComponent(new Waiter { Body = body }));
        return (t, w!);
    }

    [Theory]
    [InlineData(1f, 30)]    // 0.5 s of game time at 60 fps
    [InlineData(0.5f, 60)]  // half speed: twice the frames
    public void GameTimeWaitsFollowTheTimeScale(float scale, int expectedFrames)
    {
        (TestGame t, Waiter w) = Build(w => Body(w));
        static IEnumerator Body(Waiter w)
        {
            w.Mark("begin");
            yield return Wait.Seconds(0.5f);
            w.Mark("end");
        }
        using (t)
        {
            t.Host.Clock.TimeScale = scale;
            t.Frames(expectedFrames + 5);
            var begin = w.Marks.Single(l => l.What == "begin");
            var end = w.Marks.Single(l => l.What == "end");
            // One frame of slack either way covers rounding when sixtieths of a second are summed
            // up to 0.5 s.
            Assert.InRange(end.Frame - begin.Frame, expectedFrames - 1, expectedFrames + 1);
        }
    }

    [Fact]
    public void TimeScaleZeroFreezesGameWaitsButNotRealOnes()
    {
        (TestGame t, Waiter w) = Build(w => Body(w));
        static IEnumerator Body(Waiter w)
        {
            // The game-time wait runs beside the real-time one, so both face the same frozen
            // clock.
            w.StartRoutine(Game(w));
            yield return Wait.RealSeconds(0.25f);
            w.Mark("real");
        }
        static IEnumerator Game(Waiter w)
        {
            yield return Wait.Seconds(0.1f);
            w.Mark("game");
        }
        using (t)
        {
            t.Host.Clock.TimeScale = 0f;
            t.Frames(60);
            Assert.Contains(w.Marks, l => l.What == "real");
            Assert.DoesNotContain(w.Marks, l => l.What == "game");
            // Scaled time must stay at exactly zero, while the 60 frames still add about a second
            // of unscaled time.
            Assert.Equal(0f, t.Host.Clock.Now);
            Assert.True(t.Host.Clock.UnscaledNow > 0.9f);
        }
    }

    [Fact]
    public void RoutinesResumeOnTheNextFrameAtFrameEndWhenConditionsHoldAndAfterOtherRoutines()
    {
        bool flag = false;
        (TestGame t, Waiter w) = Build(w => Body(w));
        IEnumerator Body(Waiter w)
        {
            w.Mark("a");
            yield return null;
            w.Mark("b");
            yield return Wait.EndOfFrame;
            w.Mark("c");
            yield return Wait.Until(() => flag);
            w.Mark("d");
            yield return w.StartRoutine(Child(w));
            w.Mark("f");
        }
        static IEnumerator Child(Waiter w)
        {
            yield return null;
            w.Mark("e");
        }
        using (t)
        {
            t.Frames(3);
            // A null yield resumes in the next frame, and the frame-end wait within that same
            // frame, so "b" and "c" share frame 2. The third frame adds nothing because the flag
            // is still false.
            Assert.Equal(new[] { ("a", 1), ("b", 2), ("c", 2) }, w.Marks.Select(l => (l.What, l.Frame)));
            flag = true;
            t.Frames(3);
            Assert.Equal(new[] { "a", "b", "c", "d", "e", "f" }, w.Marks.Select(l => l.What));
            // A routine waiting on another resumes in the frame where the other ends, without
            // losing one.
            Assert.Equal(w.Marks.Single(l => l.What == "e").Frame, w.Marks.Single(l => l.What == "f").Frame);
        }
    }

    [Fact]
    public void RoutinesOfDeactivatedOrDestroyedObjectsEnd()
    {
        (TestGame t, Waiter w) = Build(w => Forever(w));
        static IEnumerator Forever(Waiter w)
        {
            while (true) { w.Mark("tick"); yield return null; }
        }
        using (t)
        {
            t.Frames(3);
            int ticks = w.Marks.Count;
            // Switching off and on between frames is enough: deactivation ends routines for good,
            // and activation does not bring them back.
            w.Object.SetActive(false);
            w.Object.SetActive(true);
            t.Frames(3);
            Assert.Equal(ticks, w.Marks.Count);
            Assert.Equal(0, t.Scene.Routines.Count);
        }
    }

    [Fact]
    public void StoppingOneRoutineLeavesTheOthers()
    {
        (TestGame t, Waiter w) = Build();
        static IEnumerator Ticker(Waiter w, string name)
        {
            while (true) { w.Mark(name); yield return null; }
        }
        using (t)
        {
            t.Frames(1);
            Routine a = w.StartRoutine(Ticker(w, "a"));
            w.StartRoutine(Ticker(w, "b"));
            t.Frames(2);
            // Stopping takes the handle from StartRoutine, so the other routine on the same
            // component keeps running.
            w.StopRoutine(a);
            w.Marks.Clear();
            t.Frames(2);
            Assert.All(w.Marks, l => Assert.Equal("b", l.What));
            w.StopAllRoutines();
            w.Marks.Clear();
            t.Frames(2);
            Assert.Empty(w.Marks);
        }
    }

    [Fact]
    public void DelayedCallsRunByNameAndCanBeCancelled()
    {
        (TestGame t, Waiter w) = Build();
        using (t)
        {
            t.Frames(1);
            w.Invoke(nameof(Waiter.Ping), 0.1f);
            Assert.True(w.IsInvoking(nameof(Waiter.Ping)));
            // Five frames at 60 per second are 0.083 s, short of the 0.1 s delay; two more reach
            // 0.117 s.
            t.Frames(5);
            Assert.Empty(w.Marks);
            t.Frames(2);
            Assert.Single(w.Marks);
            Assert.False(w.IsInvoking(nameof(Waiter.Ping)));

            w.Invoke(nameof(Waiter.Ping), 0.05f);
            w.Invoke(nameof(Waiter.Ping), 0.08f);
            // Cancelling by name removes both pending calls. The ten frames after it outlast both
            // delays, so the single mark is still the earlier one.
            w.CancelInvoke(nameof(Waiter.Ping));
            Assert.False(w.IsInvoking(nameof(Waiter.Ping)));
            t.Frames(10);
            Assert.Single(w.Marks);
            // An unknown name fails at the call, not when the delay runs out.
            Assert.Throws<MissingMethodException>(() => w.Invoke("NoSuchMethod", 1f));
        }
    }

    [Fact]
    public void FrameTimeIsCappedAndFixedStepsCatchUpBoundedly()
    {
        using var t = new TestGame();
        GameClock c = t.Host.Clock;
        t.Frames(1, 5f);
        // Game time takes at most a third of a second from one frame, while real time keeps the
        // full 5 s.
        Assert.Equal(1f / 3f, c.DeltaTime, 5);
        Assert.Equal(1f / 3f, c.Now, 5);
        Assert.Equal(5.0, c.RealtimeSinceStartup, 5);
        Assert.Equal(1, c.FrameCount);
        // 0.333 s of backlog is 16 fixed steps; only 8 run and the rest is dropped.
        Assert.Equal(8 * 0.02f, c.FixedTime, 4);
        // What is left is less than one step, so the dropped backlog cannot come back in the next
        // frame.
        Assert.True(c.FixedAccumulator < c.FixedDeltaTime);
    }

    // Summed in floats the clock lost 2.8 s an hour and stopped after about six days.
    [Fact]
    public void TheClockKeepsStepForDaysOfSixtiethSecondFrames()
    {
        var c = new GameClock();
        const double dt = 1.0 / 60.0;
        // 216,000 frames at 60 per second are one hour.
        for (int i = 0; i < 216_000; i++) c.BeginFrame(dt);
        Assert.Equal(3600.0, c.PreciseNow, 0.001);
        Assert.Equal(3600f, c.Now, 0.001f);
        // Ten million frames come to about 166,667 s. Floats there are 1/64 s apart, close to the
        // length of a frame, so the running total has to be kept in double.
        for (int i = 216_000; i < 10_000_000; i++) c.BeginFrame(dt);
        Assert.Equal(10_000_000 / 60.0, c.PreciseNow, 0.001);
        Assert.Equal(10_000_000 / 60.0, c.PreciseUnscaledNow, 0.001);
        // The float time must be the precise time rounded once, so it is compared without
        // tolerance.
        Assert.Equal((float)(10_000_000 / 60.0), c.Now);
        Assert.Equal(1f / 60f, c.DeltaTime);
        // An hour after that still lasts an hour.
        double before = c.PreciseNow;
        for (int i = 0; i < 216_000; i++) c.BeginFrame(dt);
        Assert.Equal(3600.0, c.PreciseNow - before, 0.001);
    }
}
