using Vanter.Engine.Core;

namespace Vanter.Engine.Jobs;

/// <summary>Work that writes the placement of one object per index (each index owns its object).</summary>
public interface IJobParallelForPlacement
{
    void Execute(int index, Placement placement);

    /// <summary>One batch, indices <paramref name="start"/> up to <paramref name="end"/> of <paramref name="placements"/>; override with a tight loop.</summary>
    void ExecuteRange(int start, int end, Placement[] placements)
    {
        for (int i = start; i < end; i++) Execute(i, placements[i]);
    }
}

/// <summary>
/// Binds a placement job to the placements it writes, so it can be scheduled as a parallel-for. Create it once and
/// schedule it every frame: nothing is allocated per run.
/// </summary>
public sealed class PlacementJob(Placement[] placements, IJobParallelForPlacement job) : IJobParallelFor
{
    public Placement[] Placements { get; } = placements;

    public void Execute(int index) => job.Execute(index, Placements[index]);

    public void ExecuteRange(int start, int end) => job.ExecuteRange(start, end, Placements);

    /// <summary>Schedules the run and marks the scene's placements changed once, for writes made with <see cref="Placement.WriteFromJob"/>.</summary>
    public JobHandle Schedule(JobRunner runner, int batchSize)
    {
        if (Placements.Length > 0) Placements[0].Object.Scene.PlacementChanges++;
        return runner.Schedule(this, Placements.Length, batchSize);
    }
}
