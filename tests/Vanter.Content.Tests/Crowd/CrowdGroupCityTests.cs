/*
 * Loads the city scene and checks the standing groups of people in it. The first test looks at
 * where the members are, using the city data that the scene registers as a service. The second
 * places the hero in the park through a spawn point, makes him jump, and compares who falls with
 * how far each member was from him.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Crowd;
using Vanter.Content.Scenes;
using Vanter.Game;

namespace Vanter.Content.Tests.Crowd;

/// <summary>The crowd groups in the city: where they gather, and the hero's landing among them.</summary>
public class CrowdGroupCityTests
{
    [Fact]
    public void Groups_gather_in_the_park_and_on_the_promenade_on_open_ground()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll);
        game.RunFor(1f);
        CityData city = game.Scene.Services.Require<CityData>();
        List<NPCManager> groups = game.Scene.FindAll<NPCManager>();
        Assert.InRange(groups.Count, 2, CrowdGroups.MaxGroups);
        foreach (NPCManager g in groups)
        {
            Assert.Equal(CrowdGroups.Members, g.npcs.Length);
            foreach (SeedPosition m in g.npcs)
            {
                Vector3 p = m.Placement.Position;
                // Probes 1 m above the feet, so the ground itself is not taken for a solid.
                Assert.False(city.IsInsideSolid(p + Vector3.UnitY), $"{m.Object.Name} at {p}");
                Assert.Contains(city.Blocks, b => b.Kind != CityBlockKind.Buildings && b.Rect.Contains(p.X, p.Z));
            }
        }
    }

    [Fact]
    public void The_heros_jump_among_a_group_knocks_down_those_near_his_landing_and_they_walk_on()
    {
        CityData city = CityGenerator.Generate(1);
        CityBlock park = city.Blocks.First(b => b.Kind == CityBlockKind.Park);
        // The rectangle is two-dimensional, so its Y is the world's z. The hero starts 1 m short
        // of the park's middle.
        var spawn = new Vector3(park.Inner.Center.X, CityData.SidewalkHeight, park.Inner.Center.Y - 1f);
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => h.Services.Set(new SpawnPoint(spawn, 0f)));
        game.RunFor(0.5f);
        NPCManager group = game.Scene.FindAll<NPCManager>().OrderBy(g => Vector3.Distance(g.Placement.Position, spawn)).First();
        // Every member must be walking first, or a fall seen later could not be put down to the
        // landing.
        Assert.DoesNotContain(group.npcs, m => m.crowdAnimator!.CurrentClipName != CrowdClips.Walk);

        game.Input.Hold("Jump");
        game.Frames(3);
        game.Input.Release("Jump");
        Game.Vanter hero = game.Scene.FindFirst<Game.Vanter>()!;
        Assert.True(game.Until(() => hero.isJumping, 1f), "takes off");
        var distances = new Dictionary<SeedPosition, float>();
        // Distances are stored only while nobody is down, and the check returns before overwriting
        // them once someone falls. They therefore hold the positions from the last check before
        // the knockdown.
        Assert.True(game.Until(() =>
        {
            if (group.npcs.Any(m => m.crowdAnimator!.CurrentClipName == CrowdClips.Down)) return true;
            foreach (SeedPosition m in group.npcs) distances[m] = Vector3.Distance(m.Placement.Position, hero.Placement.Position);
            return false;
        }, 3f), "someone is knocked down");
        // Everyone within 5 m of the landing went down (as they stood the frame before), nobody beyond.
        foreach (SeedPosition m in group.npcs)
        {
            bool down = m.crowdAnimator!.CurrentClipName == CrowdClips.Down;
            // Those distances are slightly old, so the band from 4.8 to 5.2 m is left open: a
            // member at 4.9 m may stand or fall.
            if (distances[m] < 4.8f) Assert.True(down, $"{m.Object.Name} at {distances[m]:F2} m stays up");
            if (distances[m] > 5.2f) Assert.False(down, $"{m.Object.Name} at {distances[m]:F2} m falls");
        }
        Assert.True(game.Until(() => group.npcs.All(m => m.crowdAnimator!.CurrentClipName == CrowdClips.Walk), 5f), "all walk on");
    }
}
