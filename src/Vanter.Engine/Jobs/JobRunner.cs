namespace Vanter.Engine.Jobs;

/// <summary>
/// A small pool of worker threads for parallel-for and single jobs. The main thread helps while it waits, so a job
/// completes even with no workers. Scheduling reuses pooled work records and allocates nothing once warm.
/// </summary>
/// <remarks>
/// A frame runs its jobs back to back with little work between them, and waking a sleeping thread costs several
/// microseconds, so a worker that runs out of work first watches for the next job for a short while (the spin time)
/// before it sleeps. A job wakes only as many sleepers as it has batches for, beyond the idle workers still watching.
/// </remarks>
public sealed partial class JobRunner : IDisposable
{
    /// <summary>How long an idle worker keeps looking for work before it sleeps, unless the constructor says otherwise.</summary>
    public const int DefaultSpinMicroseconds = 50;

    private readonly Queue<JobWork> queue = new();
    private readonly Stack<JobWork> pool = new();
    private readonly object gate = new();
    private volatile bool disposed;

    /// <param name="workerCount">Worker threads; defaults to one less than the processor count (at least one).</param>
    /// <param name="spinMicroseconds">How long an idle worker watches for work before sleeping; 0 sleeps at once.</param>
    public JobRunner(int? workerCount = null, int spinMicroseconds = DefaultSpinMicroseconds)
    {
        int n = Math.Max(0, workerCount ?? Math.Max(1, Environment.ProcessorCount - 1));
        StartWorkers(n, spinMicroseconds);
    }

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
        // The scheduling thread usually takes a batch itself when it waits; a one-batch job still gets a worker, as it
        // may be scheduled well before it is waited for.
        int wanted = Math.Min(WorkerCount, Math.Max(1, w.BatchCount - 1));
        Span<int> waking = stackalloc int[wanted];
        int woken;
        lock (gate)
        {
            queue.Enqueue(w);
            woken = TakeSleepers(wanted, waking);
        }
        Announce(waking[..woken]);
        return handle;
    }

    internal void Complete(JobWork w, int generation)
    {
        if (w.Generation != generation) return;
        while (w.RunOneBatch(0)) { }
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

    // The oldest job with batches left to claim, under the lock.
    private JobWork? Oldest()
    {
        while (queue.Count > 0 && queue.Peek().IsClaimed) queue.Dequeue();
        return queue.Count > 0 ? queue.Peek() : null;
    }

    private JobWork Rent()
    {
        lock (gate) return pool.Count > 0 ? pool.Pop() : new JobWork(WorkerCount + 1);
    }

    private void Return(JobWork w)
    {
        w.Generation++;
        w.ParallelJob = null;
        w.SingleJob = null;
        w.Error = null;
        lock (gate) pool.Push(w);
    }
}
