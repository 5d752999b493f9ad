/*
 * Runs a car chase and a go-to mission in one scene to check that the minimap mark passes from the
 * go-to mission to the chase and back, and that only the mission holding it can fire.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game.Tests.missions;

public class TargetOwnershipTests
{
    [Fact]
    public void EachMissionOwnsTheTargetOnlyWhileActiveAndNoGoToFiresDuringTheChase()
    {
        ShortMission goTo = null!;
        Placement spot = null!;
        using var f = new MissionFixture(extra: (s, m) =>
        {
            spot = s.CreateObject("Spot", new Vector3(60f, 0f, 0f), Quaternion.Identity).Placement;
            goTo = s.CreateObject("Go").AddComponent(new ShortMission { target = spot });
        });
        f.Game.Frames(30);
        Assert.Same(spot, f.Minimap.targetPos);

        // The car's mark sits on the hero: the go-to mission would fire here if it went by whatever the minimap shows.
        f.Game.RunUntil(() => f.Mission.missionStarted, 5f);
        f.Game.Frames(2);
        Assert.Same(f.Target, f.Minimap.targetPos);
        // This is the precondition of the test: the chase's mark really is within the go-to
        // mission's ten-metre range.
        Assert.True(Vector3.Distance(f.Hero.Placement.Position, f.Target.Position) < 10f);
        // Now the go-to mission's own target is in range too, so only the running chase can be
        // holding it back during these 30 frames.
        spot.Position = f.Hero.Placement.Position + new Vector3(3f, 0f, 0f);
        f.Game.Frames(30);
        Assert.False(goTo._tOnce, "no go-to mission fires during the chase");

        f.Car.already = true;
        f.Game.Frames(2);
        Assert.Same(spot, f.Minimap.targetPos);
        Assert.True(goTo._tOnce, "after the chase the go-to mission takes its target back and fires");
    }
}
