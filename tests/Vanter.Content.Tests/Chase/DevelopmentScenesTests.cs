/*
 * Loads two development scenes through the full scene registry and checks that they still run: one
 * moves a crowd of waypoint followers, the other rehearses the hops of the car chase. Both tests
 * press a key for a single frame, then read the outcome from component fields and label text.
 */
using System.Numerics;
using Vanter.Content.Scenes;
using Vanter.Engine.Input;
using Vanter.Content.Chase;
using Vanter.Engine.UI;
using Vanter.Game;
using Vanter.TestSupport;

namespace Vanter.Content.Tests.Chase;

public class DevelopmentScenesTests
{
    [Fact]
    public void TheWaypointStressSceneMovesItsFollowersAndShowsItsTime()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.WaypointStress, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true);
        game.Frames(3);
        OptimizedWaypoint stress = game.Scene.FindFirst<OptimizedWaypoint>()!;
        Assert.Equal(WaypointStressScene.Followers, stress.Follows.Count);
        Vector3 first = stress.Follows[0].Placement.Position;
        game.Frames(10);
        Assert.NotEqual(first, stress.Follows[0].Placement.Position);
        // Two decimals and the unit with no space, such as 0.42ms.
        Assert.Matches(@"^\d+\.\d\dms$", stress.ms!.Text);
        TextLabel label = game.Scene.FindFirst<StressLabel>()!.label!;
        Assert.StartsWith("moved by the parallel job", label.Text);
        game.Input.Keys.Add(KeyCode.T);
        game.Frames(1);
        game.Input.Keys.Remove(KeyCode.T);
        // A second frame, with the key up, gives the label time to show the mode chosen in the
        // frame before.
        game.Frames(1);
        Assert.False(stress.useJobs);
        Assert.StartsWith("moved one by one", label.Text);
    }

    [Fact]
    public void TheRehearsalRigHopsOnTheKeysInSlowMotion()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.CarChaseRig, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true);
        game.Frames(3);
        CarChase rig = game.Scene.FindFirst<CarChase>()!;
        Assert.Equal(0.1f, game.Host.Clock.TimeScale, 4);
        Assert.NotNull(rig.LHand);
        Assert.True(rig.RHand!.grapple, "both lines are out");
        game.Input.Keys.Add(KeyCode.D);
        game.Frames(1);
        game.Input.Keys.Remove(KeyCode.D);
        // The target spot changes in the very frame of the key press, long before the hop reaches
        // it.
        Assert.Equal(1, rig.currentPos);
        Assert.True(game.Until(() => !rig.action, 30f), "the hop ends (slow motion: about 12 s of real frames)");
        // The landing is checked by position as well, since currentPos alone would not show that
        // the rig arrived.
        Assert.True(Vector3.Distance(rig.points[6].Position, rig.Placement.Position) < 0.15f, $"{rig.Placement.Position}");
        game.Input.Keys.Add(KeyCode.A);
        game.Frames(1);
        game.Input.Keys.Remove(KeyCode.A);
        // Going left from spot 1 leads back to 0; as above, the choice is checked without waiting
        // for the movement.
        Assert.Equal(0, rig.currentPos);
    }
}
