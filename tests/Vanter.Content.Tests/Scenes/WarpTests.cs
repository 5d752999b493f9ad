using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using S = Vanter.Content.Scenes.Scenes;

namespace Vanter.Content.Tests.Scenes;

public class WarpTests
{
    /// <summary>The test room with an input script; frames at 1/60 s.</summary>
    private static TestGame Room(string script) => TestGame.Loading(S.TestRoomIndex, S.RegisterAll,
        setup: h => InputSystem.Install(h, new ScriptedInputDevice(InputScript.Parse("test", script))).SimulateTouchWithMouse = false);

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Warp_places_the_hero_and_the_follow_camera_looks_from_behind_him_in_the_same_frame(float heading)
    {
        using TestGame game = Room(FormattableString.Invariant($"0.5 warp 12,4,-2,{heading}\n"));
        Game.Vanter hero = game.Scene.FindFirst<Game.Vanter>()!;
        Engine.Core.Placement cam = Engine.Rendering.Camera.FindMain(game.Scene)!.Placement;
        Assert.True(game.Until(() => hero.Placement.Position.X > 10f, 1f), "no warp");

        // The frame of the warp: one frame of falling from the place, facing the heading.
        Assert.True(Vector3.Distance(new Vector3(12f, 4f, -2f), hero.Placement.Position) < 0.1f, $"hero at {hero.Placement.Position}");
        Assert.Equal(0f, Euler.Signed(hero.Placement.EulerAngles.Y - heading), 1);
        // The camera looks along the heading from behind the hero.
        Assert.Equal(0f, Euler.Signed(cam.EulerAngles.Y - heading), 0);
        Vector3 back = hero.Placement.Position - cam.Position;
        Vector3 forward = Quat.Forward(Quat.Euler(0f, heading, 0f));
        Assert.True(Vector3.Dot(Vector3.Normalize(back with { Y = 0f }), forward) > 0.95f, $"camera at {cam.Position}, hero at {hero.Placement.Position}");
        Assert.True(Vector3.Distance(cam.Position, hero.Placement.Position) < 12f, "the camera stayed behind");
        // Off the floor now: the next frame finds him in the air.
        game.Frames(1);
        Assert.Equal(Game.state.Air, hero.CurrentState);
    }

    [Fact]
    public void A_warp_without_a_heading_keeps_the_heros()
    {
        using TestGame game = Room("0.2 warp -5,0.5,5\n");
        Game.Vanter hero = game.Scene.FindFirst<Game.Vanter>()!;
        float before = hero.Placement.EulerAngles.Y;
        Assert.True(game.Until(() => hero.Placement.Position.X < -4f, 1f), "no warp");
        Assert.Equal(before, hero.Placement.EulerAngles.Y, 1);
    }
}
