/*
 * Loads the whole city scene and checks how the hero begins in it: crouched on the start roof, or
 * falling when a spawn point puts him in the air. Load passes that spawn point through the host's
 * services and finds the hero in the loaded scene. The second class checks the web parts he
 * carries and the layer his webs may attach to.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Content.Tests.Scenes;

public class CityLevelTests
{
    /// <summary>
    /// Without a spawn point the city's own start is used. The game comes back inside a tuple, so
    /// the caller has to dispose it.
    /// </summary>
    private static (TestGame Game, Game.Vanter Hero) Load(SpawnPoint? spawn = null)
    {
        var game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => { if (spawn is not null) h.Services.Set(spawn); });
        return (game, game.Scene.FindFirst<Game.Vanter>()!);
    }

    [Fact]
    public void TheHeroStartsCrouchedOnTheStartRoofAndNeverFalls()
    {
        (TestGame game, Game.Vanter hero) = Load();
        using (game)
        {
            GameHost host = game.Host;
            CityData city = game.Scene.Services.Require<CityData>();
            for (int i = 0; i < 120; i++)
            {
                game.Frames(1);
                // Checked after each frame, because a fall flag raised for a single frame would be
                // gone by the end.
                Assert.False(hero.anim!.GetBool("Fall"));
            }
            Assert.Equal(Game.state.Crouch, hero.CurrentState);
            Assert.True(hero.ground!.hit);
            Assert.True(Vector3.Distance(city.Start.Position, hero.Placement.Position) < 0.1f);
            Assert.True(hero.anim!.GetCurrentState(hero.ZipPointLayer).IsName("Crouch"));

            PhysicsLayers layers = host.PhysicsLayers();
            Assert.Equal(GameLayers.Vanter, hero.Object.Layer);
            Assert.False(layers.Collide(layers.NameToLayer("Vanter"), layers.NameToLayer("Trowables")));
            Assert.True(layers.Collide(layers.NameToLayer("Vanter"), layers.NameToLayer("City")));
        }
    }

    [Fact]
    public void SpawnedHighAboveAStreetTheHeroFallsAndTheAirLayerPlaysAFall()
    {
        CityData city = CityGenerator.Generate(1);
        CityStreet street = city.Streets.OrderByDescending(s => s.Width).First();
        // The rectangle lies flat on the ground, so its centre's Y is the world's Z. The middle of
        // the widest street leaves the most room to fall past the facades.
        var above = new Vector3(street.Rect.Center.X, 40f, street.Rect.Center.Y);
        (TestGame game, Game.Vanter hero) = Load(new SpawnPoint(above, 0f));
        using (game)
        {
            // Both stay at -1 until first seen, and the loop ends with the first frame of the fall
            // animation or after 240 frames.
            int frame = 0, flagFrame = -1, fallFrame = -1;
            for (; frame < 240 && fallFrame < 0; frame++)
            {
                game.Frames(1);
                if (flagFrame < 0 && hero.anim!.GetBool("Fall")) flagFrame = frame;
                if (hero.anim!.GetCurrentState(hero.AirLayer).IsTag("Fall")) fallFrame = frame;
            }
            Assert.True(flagFrame > 0, "no fall flag");
            // Strictly later: the flag drives the animator, so a fall state in the same frame or
            // before it fails.
            Assert.True(fallFrame > flagFrame, $"the air layer fell at frame {fallFrame}, the flag came at {flagFrame}");
            Assert.Equal(Game.state.Air, hero.CurrentState);
        }
    }
}

public class CityLevelWebTests
{
    [Fact]
    public void TheCityHeroCarriesOneWebKitAttachedToTheCityLayer()
    {
        using var game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll);
        GameHost host = game.Host;
        {
            Game.Vanter hero = host.CurrentScene!.FindFirst<Game.Vanter>()!;
            Assert.NotNull(hero.web);
            Assert.NotNull(hero.webR);
            Assert.NotNull(hero.webEnd);
            Assert.Equal(2, host.CurrentScene.FindAll<Game.WebAnimation>().Count);
            // The mask has the bit of the city layer and no other; for a layer 3 it would be 8.
            Assert.Equal(1 << Vanter.Content.City.CityLayers.City, hero.swing.webAttachMask);
        }
    }
}
