/*
 * Runs the cull and nearest-walker jobs directly on small arrays, without a scene. A culled walker
 * is marked by setting its position to Vector3.Zero, and the nearest search skips such entries, so
 * the two jobs are linked by that marker. The search fills contains with walker index plus one,
 * nearest first, and -1 in slots left over. Its three routes, the reference, the single pass and
 * the batches with a merge, have to agree exactly, ties included.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game.Tests.City;

/// <summary>The view-cone and distance cull, and the fast nearest choice against the slot-by-slot reference.</summary>
public class CullAndNearestTests
{
    private static Vector3 Culled(Vector3 p, float maxDist = 20f)
    {
        var job = new CamFrontPathJob { positions = [p], cameraPos = Vector3.Zero, cameraFwd = Vector3.UnitZ, maxDist = maxDist };
        job.Execute(0);
        return job.positions[0];
    }

    /// <summary>
    /// Builds a point whose direction has the given dot product with +Z. For dot 0.31 and distance
    /// 10 that is about (9.51, 0, 3.1), since the x part is the square root of 1 - 0.31².
    /// </summary>
    private static Vector3 AtFacing(float dot, float distance) =>
        new Vector3(MathF.Sqrt(1f - dot * dot), 0f, dot) * distance;

    /// <summary>
    /// The rows straddle both limits: a facing dot between 0.29 and 0.31, and the 20 m range. The
    /// last row is near but directly behind the camera.
    /// </summary>
    [Theory]
    [InlineData(0.31f, 10f, true)]
    [InlineData(0.29f, 10f, false)]
    [InlineData(1f, 19.9f, true)]
    [InlineData(1f, 20.1f, false)]
    [InlineData(-1f, 5f, false)]
    public void Cull_keeps_only_walkers_in_the_cone_and_range(float dot, float distance, bool kept)
    {
        Vector3 p = AtFacing(dot, distance);
        Assert.Equal(kept ? p : Vector3.Zero, Culled(p));
    }

    private static int[] Choose(Vector3[] positions, int slots, Vector3 eye, bool reference)
    {
        var job = new SortNearestJob { positions = positions, count = positions.Length, contains = new int[slots], cameraPos = eye };
        if (reference) job.ExecuteReference();
        else job.Execute();
        return job.contains;
    }

    // The same choice made the way the pedestrian frame makes it: each batch keeps its own best, then one merge.
    private static int[] ChooseInBatches(Vector3[] positions, int slots, Vector3 eye, int batch)
    {
        var job = new SortNearestJob { positions = positions, count = positions.Length, contains = new int[slots], cameraPos = eye };
        // Rounds up so a partial last batch is counted: 30 walkers in batches of 7 give 5, the
        // last covering 28 to 29. No walkers give no batches.
        int batches = (positions.Length + batch - 1) / batch;
        job.PrepareBatches(batches);
        // Out of order, as threads would take them.
        for (int b = batches - 1; b >= 0; b--) job.OfferRange(b, b * batch, Math.Min(positions.Length, (b + 1) * batch));
        job.Merge(batches);
        return job.contains;
    }

    /// <summary>
    /// Seed, walkers and slots. The rows include more slots than walkers, a single slot, no walkers
    /// and no slots.
    /// </summary>
    public static TheoryData<int, int, int> Randoms => new() { { 1, 500, 20 }, { 2, 30, 64 }, { 3, 2000, 1 }, { 4, 0, 5 }, { 5, 100, 0 } };

    [Theory]
    [MemberData(nameof(Randoms))]
    public void Fast_choice_equals_the_reference_on_random_input(int seed, int n, int slots)
    {
        var rng = new SeededRandom((ulong)seed);
        var ps = new Vector3[n];
        for (int i = 0; i < n; i++)
            ps[i] = rng.Value < 0.4f ? Vector3.Zero : new Vector3(rng.Range(-30f, 30f), 0.15f, rng.Range(-30f, 30f));
        Vector3 eye = new(1f, 2f, 3f);
        int[] reference = Choose(ps, slots, eye, true);
        Assert.Equal(reference, Choose(ps, slots, eye, false));
        foreach (int batch in new[] { 1, 7, 64, 1000 }) Assert.Equal(reference, ChooseInBatches(ps, slots, eye, batch));
    }

    [Fact]
    public void Ties_go_to_the_earlier_walker_in_both_choices()
    {
        // Rings of walkers at exactly equal distances from the eye, interleaved with culled ones.
        var ps = new List<Vector3>();
        // The outer ring comes first, so the nearest walkers have the highest indices and list
        // order alone cannot give the right answer.
        for (int ring = 3; ring >= 1; ring--)
            foreach (Vector3 d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                ps.Add(d * ring * 2f + Vector3.One);
                ps.Add(Vector3.Zero);
            }
        Vector3[] arr = ps.ToArray();
        int[] fast = Choose(arr, 7, Vector3.One, false);
        Assert.Equal(Choose(arr, 7, Vector3.One, true), fast);
        // Entries are index plus one. The inner ring sits at indices 16, 18, 20 and 22, giving 17
        // to 23; the middle ring starts at 8, giving 9, 11 and 13. Seven slots cut that ring
        // short, so its fourth walker, 15, loses the tie.
        Assert.Equal([17, 19, 21, 23, 9, 11, 13], fast);
        Assert.Equal(fast, ChooseInBatches(arr, 7, Vector3.One, 3));
    }

    [Fact]
    public void Slots_beyond_the_visible_walkers_are_empty()
    {
        // The culled first entry is 1 m from the eye, as near as the third, and would win the tie
        // by order if it were not skipped.
        int[] c = Choose([Vector3.Zero, new(0, 0, 5), new(0, 0, 2)], 4, new Vector3(0, 0, 1), false);
        Assert.Equal([3, 2, -1, -1], c);
    }
}
