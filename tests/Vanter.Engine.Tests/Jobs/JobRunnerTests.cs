/*
 * Checks that JobRunner runs each index of a parallel job once, passes exceptions on to the
 * waiting thread, and works with any of several worker counts, including none. The small job
 * classes record what ran in arrays or counters, and the tests read these only after Complete or
 * Run has returned, when no thread is still writing. Most tests share the three-worker runner,
 * built and disposed per test; those that vary the worker count create their own.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;

namespace Vanter.Engine.Tests.Jobs;

public sealed class JobRunnerTests : IDisposable
{
    private readonly JobRunner runner = new(workerCount: 3);

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Each index writes its own output slot only, so batches on different threads need no lock.
    /// </summary>
    private sealed class Squares(int[] input, int[] output) : IJobParallelFor
    {
        public void Execute(int index) => output[index] = input[index] * input[index];
    }

    private sealed class Thrower : IJobParallelFor
    {
        public void Execute(int index)
        {
            if (index == 37) throw new InvalidOperationException("bad walker 37");
        }
    }

    /// <summary>
    /// Covers batch sizes of zero and below, a batch larger than the whole job (7 with 100) and an
    /// empty job.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1000, -5)]
    [InlineData(1000, 64)]
    [InlineData(7, 100)]
    [InlineData(0, 8)]
    public void ParallelForCoversEveryIndexOnce(int length, int batch)
    {
        int[] input = Enumerable.Range(0, length).ToArray();
        int[] output = new int[length];
        runner.Schedule(new Squares(input, output), length, batch).Complete();
        Assert.Equal(input.Select(i => i * i), output);
    }

    [Fact]
    public void AJobExceptionSurfacesOnTheMainThread()
    {
        // Assert.Throws wants the exact type, so an exception wrapped in an AggregateException
        // would fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => runner.Run(new Thrower(), 100, 4));
        Assert.Equal("bad walker 37", e.Message);
        // The runner is still usable afterwards.
        int[] output = new int[10];
        runner.Run(new Squares(Enumerable.Range(0, 10).ToArray(), output), 10, 1);
        Assert.Equal(81, output[9]);
    }

    // Counts every run of every index, from any thread, and remembers the batches it was handed.
    private sealed class Tally(int length) : IJobParallelFor
    {
        public readonly int[] Runs = new int[length];
        public int RangeCalls;
        /// <summary>
        /// No index is -1, so a job throws only if the test sets this.
        /// </summary>
        public int ThrowAt = -1;

        public void Execute(int index)
        {
            // Counted before the throw and with Interlocked, so a wrongly repeated index is not
            // lost when two threads hit it at once.
            Interlocked.Increment(ref Runs[index]);
            if (index == ThrowAt) throw new InvalidOperationException("bad index");
        }

        /// <summary>
        /// Replaces the interface's default range loop, which Squares relies on, so that the
        /// batches handed out can be counted.
        /// </summary>
        public void ExecuteRange(int start, int end)
        {
            Interlocked.Increment(ref RangeCalls);
            for (int i = start; i < end; i++) Execute(i);
        }
    }

    public static TheoryData<int> Workers => new() { 0, 1, 3, 8 };

    [Theory]
    [MemberData(nameof(Workers))]
    public void ManySmallJobsBackToBackRunEveryIndexExactlyOnce(int workers)
    {
        using var jobs = new JobRunner(workers);
        // A fixed seed per worker count makes a failing round repeatable.
        var rng = new Random(workers + 1);
        for (int round = 0; round < 3000; round++)
        {
            int length = rng.Next(0, 300), batch = rng.Next(1, 40);
            var job = new Tally(length);
            // Some jobs wait at once, some overlap with the next one scheduled before they are waited for.
            JobHandle first = jobs.Schedule(job, length, batch);
            var next = new Tally(length);
            // Now and then the second one throws: it reports when waited for and leaves the first one whole.
            bool throws = round % 97 == 0 && length > 0;
            // The middle index always exists here, because throws requires a length above 0.
            if (throws) next.ThrowAt = length / 2;
            JobHandle second = jobs.Schedule(next, length, batch);
            // Even rounds wait for the first job before the second, odd rounds the other way
            // round. The later first.Complete is then a repeat on even rounds and must do no harm.
            if (round % 2 == 0) first.Complete();
            if (throws) Assert.Throws<InvalidOperationException>(second.Complete);
            else second.Complete();
            first.Complete();
            Assert.All(job.Runs, n => Assert.Equal(1, n));
            // A job that threw may have left indexes unrun, so its counts are not checked.
            if (!throws) Assert.All(next.Runs, n => Assert.Equal(1, n));
            // Length divided by batch, rounded up: 299 in batches of 39 gives 337 / 39 = 8 calls.
            // A length of 0 gives 0 calls.
            Assert.Equal((length + batch - 1) / batch, job.RangeCalls);
        }
    }

    private sealed class Once : IJob
    {
        public int Runs;
        public int Thread;
        public void Execute()
        {
            Runs++;
            Thread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void ASingleJobRunsOnce()
    {
        var job = new Once();
        JobHandle h = runner.Schedule(job);
        h.Complete();
        // Waiting again on a finished handle must return without running the job a second time.
        h.Complete();
        Assert.Equal(1, job.Runs);
    }

    [Fact]
    public void AScheduledJobRunsOnAWorkerBeforeAnyoneWaits()
    {
        var job = new Once();
        JobHandle h = runner.Schedule(job);
        // Generous: this checks that a worker was woken at all, not how fast.
        Assert.True(SpinWait.SpinUntil(() => h.IsCompleted, TimeSpan.FromSeconds(10)));
        // Nothing has called Complete yet, so the recorded thread must be a worker and not this
        // one.
        Assert.NotEqual(Environment.CurrentManagedThreadId, job.Thread);
        h.Complete();
    }

    [Fact]
    public void JobsCompleteWithoutWorkers()
    {
        // No workers together with a batch size of 0: the call must still get through all 50
        // indexes.
        using var inline = new JobRunner(workerCount: 0);
        int[] output = new int[50];
        inline.Run(new Squares(Enumerable.Range(0, 50).ToArray(), output), 50, 0);
        Assert.Equal(49 * 49, output[49]);
    }

    private sealed class Lift : IJobParallelForPlacement
    {
        public void Execute(int index, Placement placement) => placement.LocalPosition = new System.Numerics.Vector3(index, 1f, 0f);
    }

    [Fact]
    public void PlacementJobsWriteEachObject()
    {
        using var t = new TestGame();
        Placement[] ps = Enumerable.Range(0, 200).Select(i => t.Scene.CreateObject($"p{i}").Placement).ToArray();
        var job = new PlacementJob(ps, new Lift());
        // One PlacementJob is scheduled three times, each run finished before the next, since a
        // job object may be reused across frames.
        for (int frame = 0; frame < 3; frame++) job.Schedule(runner, 16).Complete();
        Assert.All(ps.Select((p, i) => (p, i)), x => Assert.Equal(new System.Numerics.Vector3(x.i, 1f, 0f), x.p.Position));
    }
}
