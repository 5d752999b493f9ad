/*
 * Puts NPC_Path components and one NPC_PathManager into a scene and checks them together. The
 * paths are created first and handed to the manager, which moves their walkers, culls them against
 * the camera, picks the nearest and shows those through a fixed pool of objects. Most tests let
 * frames drive this; the threading test calls Step itself, so time, eye and direction are the same
 * in every run. Shown holds walker index plus one, so values above zero mark filled slots.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;

namespace Vanter.Game.Tests.City;

/// <summary>Paths and the manager in a scene: the phase spread, idle paths, parallel runs and the pool.</summary>
public class PathSceneTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(40, 0, 0), new(40, 0, 40), new(0, 0, 40), new(0, 0, 0)];

    private static NPC_Path Path(Scene s, Vector3[] points, int count = 10, float speed = 5f, Vector3 at = default)
    {
        SceneObject o = s.CreateObject("path", at, Quaternion.Identity);
        return o.AddComponent(new NPC_Path { points = points, count = count, speed = speed });
    }

    private static NPC_PathManager Manager(Scene s, int pool, params NPC_Path[] paths) =>
        s.CreateObject("pedestrians").AddComponent(new NPC_PathManager { paths = paths, maximumNPC = pool, maximumDistance = 30f });

    [Theory]
    [InlineData(5f, 10)]
    [InlineData(1.3f, 7)]
    [InlineData(12f, 25)]
    public void Phases_spread_walkers_evenly_round_the_loop(float speed, int count)
    {
        using var game = new TestGame(s => Manager(s, 0, Path(s, Square, count, speed)));
        game.Frames(2);
        NPC_Path path = game.Scene.FindFirst<NPC_Path>()!;
        float[] f = path.Fractions.ToArray();
        Array.Sort(f);
        // Each walker lies within its own share of the loop: gaps between neighbours stay under two shares.
        for (int i = 0; i < count; i++)
        {
            // The last walker is compared with the first one a full lap on, hence the added 1.
            // With fractions 0.05 and 0.95 at the two ends, the gap is 1.05 - 0.95 = 0.1.
            float gap = (i + 1 < count ? f[i + 1] : f[0] + 1f) - f[i];
            // Two neighbours are furthest apart when one is at the start of its share and the next
            // at the end of its own: for 10 walkers, 0.2 of the loop.
            Assert.InRange(gap, 0f, 2f / count);
        }
    }

    /// <summary>
    /// Each row removes one need: two points only, which here coincide; five points all at the
    /// origin; and a usable outline with no walkers.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 40f)]
    [InlineData(5, 10, 0f)]
    [InlineData(5, 0, 40f)]
    public void Paths_without_points_length_or_walkers_stay_idle(int pointCount, int count, float size)
    {
        Vector3[] pts = Enumerable.Range(0, pointCount).Select(i => i == pointCount - 1 ? Vector3.Zero : new Vector3(i * size, 0, (i % 2) * size)).ToArray();
        // The idle path is created first, because arguments are evaluated from left to right; the
        // lookup by index 0 below relies on that. The second path shows that an idle neighbour
        // does not stop a working one.
        using var game = new TestGame(s => Manager(s, 4, Path(s, pts, count), Path(s, Square, 3)));
        game.Frames(3);
        NPC_Path idle = game.Scene.FindAll<NPC_Path>()[0];
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        Assert.False(idle.IsActive);
        // Only the three walkers of the working path count; those asked for on the idle path are
        // left out.
        Assert.Equal(3, m.totalCount);
        // Dividing by a loop length of zero would give NaN or infinity, which this would catch in
        // the shared position list.
        foreach (Vector3 p in m.CulledPositions) Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
    }

    [Fact]
    public void Parallel_runs_equal_a_single_thread()
    {
        using var game = new TestGame(s =>
        {
            var paths = new List<NPC_Path>();
            // Counts run from 300 to 550, 2550 walkers in all, with differing speeds and offsets,
            // so the paths differ in size and place.
            for (int i = 0; i < 6; i++) paths.Add(Path(s, Square, 300 + i * 50, 1.2f + 0.1f * i, new Vector3(i * 3f, 0, 0)));
            Manager(s, 16, paths.ToArray());
        });
        game.Frames(1);
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        using var serial = new JobRunner(0);
        using var parallel = new JobRunner(6);
        Vector3 eye = new(20, 1.7f, -5), fwd = Vector3.Normalize(new Vector3(0.2f, -0.1f, 1f));
        m.Step(serial, 37.25f, eye, fwd);
        // Copied before the next Step, so the first result cannot be overwritten by the second.
        Vector3[] one = m.CulledPositions.ToArray();
        int[] shownOne = m.Shown.ToArray();
        m.Step(parallel, 37.25f, eye, fwd);
        // Equality is exact: the number of threads may change the order of work but not one bit of
        // a position.
        Assert.Equal(one, m.CulledPositions.ToArray());
        Assert.Equal(shownOne, m.Shown.ToArray());
        // At least one walker must be shown, otherwise the comparisons of Shown would only match
        // empty slots.
        Assert.Contains(shownOne, k => k > 0);
        // The batches' own nearest, merged, are the slot-by-slot search's choice over the same culled list.
        m.useReferenceNearest = true;
        m.Step(parallel, 37.25f, eye, fwd);
        Assert.Equal(shownOne, m.Shown.ToArray());
    }

    [Fact]
    public void Pool_shows_the_nearest_visible_walkers_and_hides_the_rest()
    {
        using var game = new TestGame(s =>
        {
            SceneObject cam = s.CreateObject("cam", new Vector3(20, 1.7f, -8), Quaternion.Identity);
            NPC_PathManager m = Manager(s, 6, Path(s, Square, 4, 1.4f));
            m.camera = cam;
        });
        game.Frames(3);
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        IReadOnlyList<SceneObject> pool = m.Pool;
        Assert.Equal(6, pool.Count);
        int active = pool.Count(o => o.ActiveSelf);
        // The pool holds six objects but there are only four walkers, so at least two stay hidden.
        Assert.InRange(active, 1, 4);
        for (int k = 0; k < pool.Count; k++)
        {
            // Visible objects fill the pool from the front without gaps, which lets the loops
            // below use active as an end index.
            Assert.Equal(k < active, pool[k].ActiveSelf);
            // Shown stores index plus one, so 1 is subtracted to get the walker that this object
            // stands for.
            if (k < active) Assert.Equal(m.WalkerPosition(m.Shown[k] - 1), pool[k].Placement.Position);
        }
        Vector3 eye = new(20, 1.7f, -8);
        for (int k = 1; k < active; k++)
            Assert.True(Vector3.Distance(pool[k - 1].Placement.Position, eye) <= Vector3.Distance(pool[k].Placement.Position, eye));

        // Turned away, nobody is shown.
        game.Scene.FindObject("cam")!.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The whole loop lies at z >= 0 and the camera at z = -8, so a half turn about Y puts
        // every walker behind it. One frame is enough to hide the pool.
        game.Frames(1);
        Assert.All(pool, o => Assert.False(o.ActiveSelf));
    }
}
