/*
 * Loads the city with the hero on a fixed sidewalk spot and checks the walkers around him. There
 * are thousands of walkers but only a small pool of scene objects, and the path manager gives pool
 * objects to walkers near the camera. The tests cover where the shown ones stand, how the pool and
 * view distance shrink with the quality level, and that a walker keeps its clothes.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Crowd;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Crowd;

/// <summary>The city's sidewalk crowd as a player standing on a sidewalk sees it.</summary>
public class PedestrianCityTests
{
    private static TestGame OnSidewalk(int lod = 0) => TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll,
        setup: h =>
        {
            // Quality and spawn point are both set in the setup callback, so each test chooses
            // them before it steps the game.
            QualitySettings.Of(h).LodLimit = lod;
            h.Services.Set(new SpawnPoint(new Vector3(-470f, 0.15f, -423f), 70f));
        });

    [Fact]
    public void Both_ways_round_every_loop_walk_thousands_and_the_nearest_are_shown_on_the_sidewalk()
    {
        using TestGame game = OnSidewalk();
        game.RunFor(2f);
        CityData city = game.Scene.Services.Require<CityData>();
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        // Each loop has two paths, one for each direction.
        Assert.Equal(2 * city.PedestrianLoops.Count, m.paths.Length);
        Assert.True(m.totalCount > 2000, $"{m.totalCount} walkers");
        SceneObject[] shown = m.Pool.Where(o => o.ActiveSelf).ToArray();
        Assert.True(shown.Length >= 8, $"{shown.Length} shown");
        // The view distance is measured from the camera, not from the hero.
        Vector3 eye = Engine.Rendering.Camera.FindMain(game.Scene)!.Placement.Position;
        foreach (SceneObject o in shown)
        {
            Vector3 p = o.Placement.Position;
            Assert.InRange(p.Y, CityData.SidewalkHeight - 0.01f, CityData.SidewalkHeight + 0.01f);
            Assert.True(Vector3.Distance(p, eye) <= m.maximumDistance + 0.01f);
            Assert.False(city.IsInsideSolid(p + Vector3.UnitY));
        }
        // Shown people are animated crowd members of the pedestrian model, dressed in more than one way.
        var dressed = shown.Select(o => o.GetComponent<CrowdAnimator>()!).ToArray();
        Assert.All(dressed, a => Assert.Equal(CrowdClips.Walk, a.CurrentClipName));
        Assert.True(dressed.Select(a => a.colors[PedestrianBody.Top]).Distinct().Count() > 2);
        // Hidden pool objects are not drawn.
        IReadOnlyList<CrowdAnimator> drawn = CrowdRegistry.Of(game.Scene).Members;
        // Compares both ways: an active object missing from the registry fails, and so does an
        // inactive one still listed.
        Assert.All(m.Pool, o => Assert.Equal(o.ActiveSelf, drawn.Contains(o.GetComponent<CrowdAnimator>()!)));
    }

    [Theory]
    [InlineData(0, 48, 45f)]
    [InlineData(1, 32, 35f)]
    [InlineData(3, 16, 25f)]
    public void Pool_and_distance_follow_the_quality(int lod, int pool, float distance)
    {
        using TestGame game = OnSidewalk(lod);
        game.Frames(1);
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        Assert.Equal(pool, m.Pool.Count);
        Assert.Equal(distance, m.maximumDistance);
    }

    [Fact]
    public void A_walker_keeps_its_outfit_from_one_frame_to_the_next()
    {
        using TestGame game = OnSidewalk();
        game.Frames(30);
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        Dictionary<int, Engine.Maths.Color> tops = Tops(m);
        game.Frames(20);
        // Only walkers present in both snapshots are compared, since some may have come into or
        // gone out of view during the 20 frames.
        foreach ((int walker, Engine.Maths.Color top) in Tops(m))
            if (tops.TryGetValue(walker, out Engine.Maths.Color before)) Assert.Equal(before, top);
    }

    /// <summary>
    /// Keys the colours by walker number rather than by pool slot, because a slot can pass to
    /// another walker between two calls. Shown and Pool run in parallel, and slots whose number is
    /// not above zero are skipped.
    /// </summary>
    private static Dictionary<int, Engine.Maths.Color> Tops(NPC_PathManager m)
    {
        var d = new Dictionary<int, Engine.Maths.Color>();
        for (int k = 0; k < m.Shown.Length; k++)
            if (m.Shown[k] > 0) d[m.Shown[k]] = m.Pool[k].GetComponent<CrowdAnimator>()!.colors[PedestrianBody.Top];
        return d;
    }
}
