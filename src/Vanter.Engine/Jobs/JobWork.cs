using System.Runtime.ExceptionServices;

namespace Vanter.Engine.Jobs;

/// <summary>
/// One scheduled job's shared state; pooled by the runner so that scheduling allocates nothing. The batches are cut
/// into one run of neighbours per thread (the scheduling thread's first, then each worker's): a thread claims from its
/// own run first and then helps with the others', so in a frame that repeats a job each thread mostly meets the data it
/// wrote last frame still in its cache, while a thread that is slow or busy elsewhere leaves nothing waiting on it.
/// </summary>
internal sealed class JobWork
{
    // Ints between two threads' claim counters, so no two counters share a cache line.
    private const int Stride = 16;

    public int Generation;
    public IJobParallelFor? ParallelJob;
    public IJob? SingleJob;
    public int Length;
    public int BatchSize;
    public int BatchCount;
    public ExceptionDispatchInfo? Error;
    /// <summary>Workers currently inside this record; it goes back to the pool only at zero.</summary>
    public int Holders;
    public readonly ManualResetEventSlim Done = new(false);

    private readonly int runs;
    // Per run: the next batch to claim at [r * Stride]; the count of batches left to finish at [runs * Stride].
    private readonly int[] counters;

    /// <param name="threads">Threads that may claim batches: the workers and the scheduling thread.</param>
    public JobWork(int threads)
    {
        runs = Math.Max(1, threads);
        counters = new int[(runs + 2) * Stride];
    }

    public bool IsFinished => Volatile.Read(ref counters[runs * Stride]) == 0;

    /// <summary>Whether every batch has been claimed (some may still be running).</summary>
    public bool IsClaimed
    {
        get
        {
            for (int r = 0; r < runs; r++)
                if (Volatile.Read(ref counters[r * Stride]) < RunEnd(r)) return false;
            return true;
        }
    }

    private int RunStart(int run) => (int)((long)BatchCount * run / runs);

    private int RunEnd(int run) => RunStart(run + 1);

    public void Reset()
    {
        for (int r = 0; r < runs; r++) counters[r * Stride] = RunStart(r);
        counters[runs * Stride] = BatchCount;
        Error = null;
    }

    /// <summary>
    /// Claims and runs one batch, from thread <paramref name="home"/>'s own run while it lasts; false when none is left
    /// to claim anywhere.
    /// </summary>
    public bool RunOneBatch(int home)
    {
        for (int k = 0; k < runs; k++)
        {
            int r = (home + k) % runs;
            ref int next = ref counters[r * Stride];
            if (Volatile.Read(ref next) >= RunEnd(r)) continue;
            int batch = Interlocked.Increment(ref next) - 1;
            if (batch >= RunEnd(r)) continue;
            Run(batch);
            return true;
        }
        return false;
    }

    private void Run(int batch)
    {
        try
        {
            if (SingleJob is not null) SingleJob.Execute();
            else
            {
                int start = batch * BatchSize;
                ParallelJob!.ExecuteRange(start, Math.Min(Length, start + BatchSize));
            }
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref Error, ExceptionDispatchInfo.Capture(e), null);
        }
        if (Interlocked.Decrement(ref counters[runs * Stride]) == 0) Done.Set();
    }
}
