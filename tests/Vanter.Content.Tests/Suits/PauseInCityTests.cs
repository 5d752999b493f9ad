/*
 * Tests the pause menu and the suits inside the real city. One test compares a paused fall with an
 * unpaused one frame by frame, one changes suits and reloads the scene, and one opens and closes
 * the menu through its buttons. Load starts a fresh game each time, with a spawn point if the test
 * needs one, and Tap presses a key for a single frame. SuitManager holds the pause state and
 * VanterSkins the worn suit.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Suits;

public class PauseInCityTests
{
    private static TestGame Load(SpawnPoint? spawn = null) =>
        TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => { if (spawn is not null) h.Services.Set(spawn); });

    /// <summary>
    /// At 60 m over the widest street he is still falling after the 60 frames compared, so no
    /// landing disturbs the path.
    /// </summary>
    private static SpawnPoint HighAboveAStreet()
    {
        CityData city = CityGenerator.Generate(1);
        CityStreet street = city.Streets.OrderByDescending(s => s.Width).First();
        return new SpawnPoint(new Vector3(street.Rect.Center.X, 60f, street.Rect.Center.Y), 0f);
    }

    /// <summary>
    /// Steps one frame with the key down. The release is seen only in the next frame the caller
    /// runs, so two taps of one key need a frame between them.
    /// </summary>
    private static void Tap(TestGame game, KeyCode key)
    {
        game.Input.Keys.Add(key);
        game.Frames(1);
        game.Input.Keys.Remove(key);
    }

    [Fact]
    public void Under_the_menu_the_falling_hero_and_the_camera_stand_still_and_resume_on_the_same_path()
    {
        SpawnPoint spawn = HighAboveAStreet();
        // The same fall without a pause, 60 frames of play.
        var reference = new List<Vector3>();
        using (TestGame plain = Load(spawn))
        {
            Game.Vanter hero = plain.Scene.FindFirst<Game.Vanter>()!;
            for (int i = 0; i < 60; i++) { plain.Frames(1); reference.Add(hero.Placement.Position); }
        }

        using TestGame game = Load(spawn);
        Game.Vanter v = game.Scene.FindFirst<Game.Vanter>()!;
        VanterCam cam = game.Scene.FindFirst<VanterCam>()!;
        SuitManager menu = game.Scene.FindFirst<SuitManager>()!;
        var path = new List<Vector3>();
        // Indexes 0 to 18 are play; the Escape frame that follows is stored as index 19.
        for (int i = 0; i < 19; i++) { game.Frames(1); path.Add(v.Placement.Position); }
        Tap(game, KeyCode.Escape);
        path.Add(v.Placement.Position);
        Assert.True(menu.IsPaused);
        Assert.True(cam.pauseMenu);
        Vector3 held = v.Placement.Position, rig = cam.Placement.Position;
        float clock = game.Now;
        Vanter.Engine.Rendering.Camera main = cam.mainCam!;
        // Ninety frames under the menu. Position, camera rig and clock are then compared exactly,
        // since even a tiny drift would mean that something still runs.
        game.Frames(90);
        Assert.Equal(held, v.Placement.Position);
        Assert.Equal(rig, cam.Placement.Position);
        Assert.Equal(clock, game.Now);
        // While the menu is open the main camera draws into the menu's texture; closing it must
        // clear the target, or the game would not return to the screen.
        Assert.Same(menu.playerTexture, main.TargetTexture);
        // The game clock stands still, so the animator needs unscaled time to keep him moving in
        // the menu's picture.
        Assert.True(v.Object.GetComponent<Animator>()!.UseUnscaledTime);

        Tap(game, KeyCode.Escape);
        path.Add(v.Placement.Position);
        Assert.False(menu.IsPaused);
        Assert.Null(main.TargetTexture);
        // The second Escape frame is index 20; play fills the rest up to 60 entries, as many as in
        // the reference.
        while (path.Count < 60) { game.Frames(1); path.Add(v.Placement.Position); }
        Assert.True(reference[0].Y - reference[^1].Y > 1f, "the hero fell");
        // The frame of each Escape is spent in the menu, so the paused run is two frames of play behind.
        for (int i = 0; i < 19; i++) Assert.True(Vector3.Distance(reference[i], path[i]) < 1e-3f, $"frame {i}");
        // The two Escape frames, 19 and 20, are left out. From then on each position is matched
        // with the reference one index earlier, path[21] with reference[20], and within 5 cm
        // instead of 1 mm.
        for (int i = 21; i < 60; i++) Assert.True(Vector3.Distance(reference[i - 1], path[i]) < 0.05f, $"frame {i}: {reference[i - 1]} against {path[i]}");
    }

    [Fact]
    public void The_city_dresses_the_hero_in_six_suits_wears_the_first_and_starts_with_it_again()
    {
        using TestGame game = Load();
        game.Frames(2);
        VanterSkins skins = game.Scene.FindFirst<VanterSkins>()!;
        // The order matters: the index in currentSuit counts along this list.
        Assert.Equal(["Vanter", "Dune", "Signal", "Bronze", "Alley", "Inkline"], skins.suits.Select(s => s.suit!.Name));
        Assert.Single(skins.suits, s => s.suit!.ActiveInHierarchy);
        Assert.All(skins.suits, s => Assert.NotNull(s.suitUI));
        // Single throws if a suit has no material or more than one, and six distinct ones mean
        // that none is shared.
        Assert.Equal(6, skins.suits.Select(s => s.materials.Single()).Distinct().Count());
        Assert.Equal([false, false, false, false, false, true], skins.suits.Select(s => s.verseEffect));
        Assert.NotNull(skins.suits[0]._effects);
        Assert.NotNull(skins.suits[2]._effects);
        SuitManager menu = game.Scene.FindFirst<SuitManager>()!;
        Assert.Equal(6, menu.buttons.Count);

        // Only the worn suit's pieces are drawn.
        int Drawn() => RenderRegistry.Of(game.Scene).DynamicRenderers.Count(r => r.Object.Name.StartsWith("Suit_", StringComparison.Ordinal));
        // Taken while the first suit is worn, as the measure for the next one.
        int vanterParts = Drawn();
        game.Input.Hold("Change");
        game.Frames(1);
        game.Input.Release("Change");
        game.Frames(1);
        Assert.Equal(1, skins.currentSuit);
        // Suits may differ by a piece or two. If the old suit were still drawn as well, the count
        // would be about double.
        Assert.InRange(Drawn(), vanterParts - 2, vanterParts + 2);
        Assert.False(skins.suits[0]._effects!.ActiveInHierarchy);

        game.Host.LoadScene(Vanter.Content.Scenes.Scenes.City);
        game.Frames(2);
        VanterSkins again = game.Scene.FindFirst<VanterSkins>()!;
        // A different object shows that the scene was really rebuilt, so the index 0 below comes
        // from a new start and not from the old instance.
        Assert.NotSame(skins, again);
        Assert.Equal(0, again.currentSuit);
        Assert.True(again.suits[0].suit!.ActiveInHierarchy);
    }

    [Fact]
    public void The_on_screen_pause_control_opens_the_menu_whose_resume_entry_closes_it()
    {
        using TestGame game = Load();
        game.Frames(2);
        SuitManager menu = game.Scene.FindFirst<SuitManager>()!;
        // Inactive buttons are included because the menu's entries may be hidden while it is
        // closed. Single throws on a missing or doubled name.
        Engine.UI.Button Named(string name) => game.Scene.FindAll<Engine.UI.Button>(includeInactive: true).Single(b => b.Object.Name == name);
        Named("Pause").Submit();
        // No frame has run since the button was submitted, so the menu must open within the call
        // itself and stop the clock with it.
        Assert.True(menu.IsPaused);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        game.Frames(1);
        Named("Resume").Submit();
        Assert.False(menu.IsPaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }
}
