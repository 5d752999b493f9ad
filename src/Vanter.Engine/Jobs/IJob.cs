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
}
