namespace Vanter.Engine.Jobs;

/// <summary>Completion handle of a scheduled job. <see cref="Complete"/> waits and rethrows a job's exception here.</summary>
public readonly struct JobHandle
{
    private readonly JobRunner? runner;
    private readonly JobWork? work;
    private readonly int generation;

    internal JobHandle(JobRunner runner, JobWork work)
    {
        this.runner = runner;
        this.work = work;
        generation = work.Generation;
    }

    public bool IsCompleted => work is null || work.Generation != generation || work.IsFinished;

    /// <summary>Blocks until the job has run, helping with its batches on this thread.</summary>
    public void Complete()
    {
        if (work is null || runner is null) return;
        runner.Complete(work, generation);
    }
}
