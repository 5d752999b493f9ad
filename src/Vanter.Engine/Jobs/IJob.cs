namespace Vanter.Engine.Jobs;

/// <summary>A single piece of work run on a worker thread.</summary>
public interface IJob
{
    void Execute();
}

/// <summary>Work over an index range, run in batches on worker threads. Each index must touch only its own data.</summary>
public interface IJobParallelFor
{
    void Execute(int index);

    /// <summary>
    /// Runs one batch, indices <paramref name="start"/> up to <paramref name="end"/>. The runner calls this once per
    /// batch; a hot job overrides it with its own loop so the per-index work inlines instead of costing an interface
    /// call each.
    /// </summary>
    void ExecuteRange(int start, int end)
    {
        for (int i = start; i < end; i++) Execute(i);
    }
}
