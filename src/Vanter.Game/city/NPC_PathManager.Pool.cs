using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class NPC_PathManager
{
    // Smallest batch worth handing to a worker when a path is split finer than the tenth of all walkers.
    private const int MinBatch = 64;

    /// <summary>
    /// The tenth of all walkers per batch (at least 1), split finer when that would leave threads idle: about four
    /// batches per thread, never below <see cref="MinBatch"/>.
    /// </summary>
    public static int BatchSize(int tenth, int length, int workers)
    {
        int perThread = (length + 4 * (workers + 1) - 1) / (4 * (workers + 1));
        return Math.Max(1, Math.Min(tenth, Math.Max(MinBatch, perThread)));
    }

    /// <summary>Switches each slot on with its walker's unculled place and facing, or off when it has none.</summary>
    public void Place()
    {
        int[] contains = nearest.contains;
        for (int k = 0; k < cc.Length; k++)
        {
            if (contains[k] < 1)
            {
                cc[k].SetActive(false);
                continue;
            }
            (NPC_Path path, int walker) = Walker(contains[k] - 1);
            cc[k].SetActive(true);
            cc[k].Placement.SetPositionAndRotation(path._tempPositions[walker], path._tempRotations[walker]);
        }
    }

    /// <summary>The path and walker behind a 0-based index over all paths.</summary>
    public (NPC_Path Path, int Walker) Walker(int index)
    {
        int lo = 0, hi = paths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (pathStart[mid] <= index) lo = mid;
            else hi = mid - 1;
        }
        // Idle paths have no walkers and share their start with the next one; the last match is the one that holds walkers.
        return (paths[lo], index - pathStart[lo]);
    }

    /// <summary>The unculled place of a walker (0-based over all paths).</summary>
    public Vector3 WalkerPosition(int index)
    {
        (NPC_Path path, int walker) = Walker(index);
        return path._tempPositions[walker];
    }

    public Quaternion WalkerRotation(int index)
    {
        (NPC_Path path, int walker) = Walker(index);
        return path._tempRotations[walker];
    }

    /// <summary>The culled positions of this frame (zero = not shown), over all paths.</summary>
    public ReadOnlySpan<Vector3> CulledPositions => cull.positions;
}
