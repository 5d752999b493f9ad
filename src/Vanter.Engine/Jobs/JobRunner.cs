using System.Diagnostics;

namespace Vanter.Engine.Jobs;

/// <summary>
/// A small pool of worker threads for parallel-for and single jobs. The main thread helps while it waits, so a job
/// completes even with no workers. Scheduling reuses pooled work records and allocates nothing once warm.
/// </summary>
/// <remarks>
/// A frame runs its jobs back to back with little work between them, and waking a sleeping thread costs several
/// microseconds, so a worker that runs out of work watches for the next job for <see cref="SpinMicroseconds"/> before
/// it sleeps. Only as many sleepers are woken as the job has batches beyond the one the scheduling thread takes.
/// </remarks>
public sealed class JobRunner : IDisposable
{
    /// <summary>How long an idle worker keeps looking for work before it sleeps.</summary>
    public const int SpinMicroseconds = 50;

    private static readonly long SpinTicks = Math.Max(1, Stopwatch.Frequency * SpinMicroseconds / 1_000_000);

    private readonly Thread[] workers;
    private readonly Queue<JobWork> queue = new();
    private readonly Stack<JobWork> pool = new();
    private readonly object gate = new();
    private readonly SemaphoreSlim signal = new(0);
    private volatile bool disposed;
    // Bumped on every schedule: idle workers watch it instead of taking the lock.
    private int scheduled;
    private int sleeping;
    private int spinning;

    /// <param name="workerCount">Worker threads; defaults to one less than the processor count (at least one).</param>
    public JobRunner(int? workerCount = null)
    {
        int n = Math.Max(0, workerCount ?? Math.Max(1, Environment.ProcessorCount - 1));
        workers = new Thread[n];
        for (int i = 0; i < n; i++)
        {
            workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = $"vanter-job-{i}" };
            workers[i].Start();
        }
    }

    public int WorkerCount => workers.Length;

    /// <summary>Schedules <paramref name="job"/> over [0, length) in batches; a batch size below 1 counts as 1.</summary>
    public JobHandle Schedule(IJobParallelFor job, int length, int batchSize)
    {
        ArgumentNullException.ThrowIfNull(job);
        if (batchSize < 1) batchSize = 1;
        if (length < 0) length = 0;
        JobWork w = Rent();
        w.ParallelJob = job;
        w.Length = length;
        w.BatchSize = batchSize;
        w.BatchCount = (int)(((long)length + batchSize - 1) / batchSize);
        return Enqueue(w);
    }

    /// <summary>Schedules one job to run once on a worker.</summary>
    public JobHandle Schedule(IJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        JobWork w = Rent();
        w.SingleJob = job;
        w.BatchCount = 1;
        return Enqueue(w);
    }

    /// <summary>Schedules and waits: the common case of the game's per-frame jobs.</summary>
    public void Run(IJobParallelFor job, int length, int batchSize) => Schedule(job, length, batchSize).Complete();

    private JobHandle Enqueue(JobWork w)
    {
        w.Reset();
        var handle = new JobHandle(this, w);
        if (w.BatchCount == 0)
        {
            w.Done.Set();
            return handle;
        }
        w.Done.Reset();
        lock (gate) queue.Enqueue(w);
        if (workers.Length == 0) return handle;
        // Full fences on both sides: either a worker going to sleep sees this job, or it is counted here and woken.
        Interlocked.Increment(ref scheduled);
        int asleep = Volatile.Read(ref sleeping);
        // The scheduling thread usually takes a batch itself when it waits; a one-batch job still gets a worker, as it
        // may be scheduled well before it is waited for.
        int wanted = Math.Min(workers.Length, Math.Max(1, w.BatchCount - 1));
        int wake = Math.Min(asleep, wanted - Volatile.Read(ref spinning));
        if (wake > 0) signal.Release(wake);
        return handle;
    }

    internal void Complete(JobWork w, int generation)
    {
        if (w.Generation != generation) return;
        while (w.RunOneBatch()) { }
        w.Done.Wait();
        lock (gate)
        {
            if (queue.Contains(w))
            {
                int n = queue.Count;
                for (int i = 0; i < n; i++)
                {
                    JobWork q = queue.Dequeue();
                    if (q != w) queue.Enqueue(q);
                }
            }
        }
        // A worker may still be leaving the record after the last batch; wait for it before reuse.
        SpinWait spin = default;
        while (Volatile.Read(ref w.Holders) > 0) spin.SpinOnce(-1);
        var error = w.Error;
        Return(w);
        error?.Throw();
    }

    private void WorkerLoop()
    {
        while (!disposed)
        {
            int seen = Volatile.Read(ref scheduled);
            if (RunQueued()) continue;
            Interlocked.Increment(ref spinning);
            bool more = SpinUntilScheduled(seen);
            Interlocked.Decrement(ref spinning);
            if (more) continue;
            Interlocked.Increment(ref sleeping);
            if (Volatile.Read(ref scheduled) == seen && !disposed) signal.Wait();
            Interlocked.Decrement(ref sleeping);
        }
    }

    // Takes the oldest job with batches left and runs batches of it until none is left to claim.
    private bool RunQueued()
    {
        JobWork? w;
        lock (gate)
        {
            while (queue.Count > 0 && queue.Peek().IsClaimed) queue.Dequeue();
            w = queue.Count > 0 ? queue.Peek() : null;
            if (w is not null) Interlocked.Increment(ref w.Holders);
        }
        if (w is null) return false;
        while (w.RunOneBatch()) { }
        Interlocked.Decrement(ref w.Holders);
        return true;
    }

    // True when a job was scheduled since `seen` within the spin time.
    private bool SpinUntilScheduled(int seen)
    {
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        while (!disposed)
        {
            for (int i = 0; i < 16; i++)
            {
                if (Volatile.Read(ref scheduled) != seen) return true;
                Thread.SpinWait(8);
            }
            if (Stopwatch.GetTimestamp() > until) return false;
        }
        return false;
    }

    private JobWork Rent()
    {
        lock (gate) return pool.Count > 0 ? pool.Pop() : new JobWork();
    }

    private void Return(JobWork w)
    {
        w.Generation++;
        w.ParallelJob = null;
        w.SingleJob = null;
        w.Error = null;
        lock (gate) pool.Push(w);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (workers.Length > 0) signal.Release(workers.Length);
        foreach (Thread t in workers) t.Join();
    }
}
