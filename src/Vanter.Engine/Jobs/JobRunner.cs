namespace Vanter.Engine.Jobs;

/// <summary>
/// A small pool of worker threads for parallel-for and single jobs. The main thread helps while it waits, so a job
/// completes even with no workers. Scheduling reuses pooled work records and allocates nothing once warm.
/// </summary>
public sealed class JobRunner : IDisposable
{
    private readonly Thread[] workers;
    private readonly Queue<JobWork> queue = new();
    private readonly Stack<JobWork> pool = new();
    private readonly object gate = new();
    private readonly SemaphoreSlim signal = new(0);
    private volatile bool disposed;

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
        w.BatchCount = (length + batchSize - 1) / batchSize;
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
        w.NextBatch = 0;
        w.BatchesLeft = w.BatchCount;
        w.Error = null;
        var handle = new JobHandle(this, w);
        if (w.BatchCount == 0)
        {
            w.Done.Set();
            return handle;
        }
        w.Done.Reset();
        lock (gate) queue.Enqueue(w);
        if (workers.Length > 0) signal.Release(Math.Min(workers.Length, w.BatchCount));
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
        while (Volatile.Read(ref w.Holders) > 0) spin.SpinOnce();
        var error = w.Error;
        Return(w);
        error?.Throw();
    }

    private void WorkerLoop()
    {
        while (!disposed)
        {
            signal.Wait();
            if (disposed) return;
            JobWork? w;
            lock (gate)
            {
                while (queue.Count > 0 && queue.Peek().NextBatch >= queue.Peek().BatchCount) queue.Dequeue();
                w = queue.Count > 0 ? queue.Peek() : null;
                if (w is not null) Interlocked.Increment(ref w.Holders);
            }
            if (w is null) continue;
            while (w.RunOneBatch()) { }
            Interlocked.Decrement(ref w.Holders);
        }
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
