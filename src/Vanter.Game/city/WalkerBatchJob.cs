using System.Numerics;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// The frame's pedestrian work as one parallel-for over batches of one path each: a batch steps its walkers
/// (<see cref="PathJob"/>), copies their places into the frame's list at the path's offset, culls them there
/// (<see cref="CamFrontPathJob"/>) and keeps its nearest (<see cref="SortNearestJob.OfferRange"/>), all while its walkers
/// are still in this thread's cache. One wait instead of three, and no thread reads what another just wrote.
/// </summary>
internal sealed class WalkerBatchJob : IJobParallelFor
{
    private readonly NPC_Path[] paths;
    private readonly int[] batchPath, batchStart, batchEnd;
    private readonly int[] pathStart;
    private readonly CamFrontPathJob cull;
    private readonly SortNearestJob nearest;

    public WalkerBatchJob(NPC_Path[] paths, int[] pathStart, int batchSize, CamFrontPathJob cull, SortNearestJob nearest)
    {
        this.paths = paths;
        this.pathStart = pathStart;
        this.cull = cull;
        this.nearest = nearest;
        var p = new List<int>();
        var s = new List<int>();
        var e = new List<int>();
        for (int i = 0; i < paths.Length; i++)
            for (int start = 0; start < paths[i].WalkerCount; start += batchSize)
            {
                p.Add(i);
                s.Add(start);
                e.Add(Math.Min(paths[i].WalkerCount, start + batchSize));
            }
        (batchPath, batchStart, batchEnd) = (p.ToArray(), s.ToArray(), e.ToArray());
        nearest.PrepareBatches(BatchCount);
    }

    public int BatchCount => batchPath.Length;

    public void Execute(int batch)
    {
        PathJob job = paths[batchPath[batch]]._job;
        int start = batchStart[batch], end = batchEnd[batch];
        job.ExecuteRange(start, end);
        int offset = pathStart[batchPath[batch]];
        Array.Copy(job.position, start, cull.positions, offset + start, end - start);
        cull.ExecuteRange(offset + start, offset + end);
        nearest.OfferRange(batch, offset + start, offset + end);
    }

    public void ExecuteRange(int start, int end)
    {
        for (int b = start; b < end; b++) Execute(b);
    }
}
