using System.Numerics;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// Every path's <see cref="PathJob"/> cut into batches of one table, so all paths run as one parallel-for with one wait
/// instead of one per path; each batch then copies its walkers' places into the frame's list at the path's offset.
/// </summary>
internal sealed class WalkerBatchJob : IJobParallelFor
{
    private readonly NPC_Path[] paths;
    private readonly int[] batchPath, batchStart, batchEnd;
    private readonly int[] pathStart;

    public Vector3[] gathered = [];

    public WalkerBatchJob(NPC_Path[] paths, int[] pathStart, int batchSize)
    {
        this.paths = paths;
        this.pathStart = pathStart;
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
    }

    public int BatchCount => batchPath.Length;

    public void Execute(int batch)
    {
        NPC_Path path = paths[batchPath[batch]];
        PathJob job = path._job;
        int offset = pathStart[batchPath[batch]];
        for (int i = batchStart[batch]; i < batchEnd[batch]; i++)
        {
            job.Execute(i);
            gathered[offset + i] = job.position[i];
        }
    }
}
