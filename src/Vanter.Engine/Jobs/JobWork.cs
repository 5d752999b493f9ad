using System.Runtime.ExceptionServices;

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
    public int NextBatch;
    public int BatchesLeft;
    public ExceptionDispatchInfo? Error;
    /// <summary>Workers currently inside this record; it goes back to the pool only at zero.</summary>
    public int Holders;
    public readonly ManualResetEventSlim Done = new(false);

    public bool IsFinished => Volatile.Read(ref BatchesLeft) == 0;

    /// <summary>Claims and runs one batch; false when none is left to claim.</summary>
    public bool RunOneBatch()
    {
        int batch = Interlocked.Increment(ref NextBatch) - 1;
        if (batch >= BatchCount) return false;
        try
        {
            if (SingleJob is not null) SingleJob.Execute();
            else
            {
                int start = batch * BatchSize, end = Math.Min(Length, start + BatchSize);
                for (int i = start; i < end; i++) ParallelJob!.Execute(i);
            }
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref Error, ExceptionDispatchInfo.Capture(e), null);
        }
        if (Interlocked.Decrement(ref BatchesLeft) == 0) Done.Set();
        return true;
    }
}
