using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Vanter.Engine.Jobs;

/// <summary>One scheduled job's shared state; pooled by the runner so that scheduling allocates nothing.</summary>
internal sealed class JobWork
{
    public int Generation;
    public IJobParallelFor? ParallelJob;
    public IJob? SingleJob;
    public int Length;
    public int BatchSize;
    public int BatchCount;
    private Counters counters;
    public ExceptionDispatchInfo? Error;
    /// <summary>Workers currently inside this record; it goes back to the pool only at zero.</summary>
    public int Holders;
    public readonly ManualResetEventSlim Done = new(false);

    // Every thread claims from NextBatch and counts down BatchesLeft: each on its own cache line, apart from the
    // fields the threads only read, so claiming a batch does not stall the others' reads of the job.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Counters
    {
        [FieldOffset(64)] public int NextBatch;
        [FieldOffset(128)] public int BatchesLeft;
    }

    public bool IsFinished => Volatile.Read(ref counters.BatchesLeft) == 0;

    /// <summary>Whether every batch has been claimed (some may still be running).</summary>
    public bool IsClaimed => Volatile.Read(ref counters.NextBatch) >= BatchCount;

    public void Reset()
    {
        counters.NextBatch = 0;
        counters.BatchesLeft = BatchCount;
        Error = null;
    }

    /// <summary>Claims and runs one batch; false when none is left to claim.</summary>
    public bool RunOneBatch()
    {
        int batch = Interlocked.Increment(ref counters.NextBatch) - 1;
        if (batch >= BatchCount) return false;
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
        if (Interlocked.Decrement(ref counters.BatchesLeft) == 0) Done.Set();
        return true;
    }
}
