/*
 * Holds one forward input throughout and checks the crawler at three moments: on the floor, on the
 * north wall and under the ceiling.
 */
using System.Numerics;
using Vanter.Game;
using Vanter.TestSupport;

namespace Vanter.Content.Tests.Scenes;

public class CrawlerSceneTests
{
    [Fact]
    public void HeldForwardTheCrawlerWalksTheFloorClimbsTheNorthWallAndHangsFromTheCeiling()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.Crawler, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true);
        TorvikController body = game.Scene.FindFirst<TorvikController>()!;
        CrawlTest legs = game.Scene.FindFirst<CrawlTest>()!;
        // Twelve frames to settle on its legs before the input starts.
        game.Frames(12);
        game.Input.Axis("Vertical", 1f);

        game.Frames(228);
        Assert.Equal(0f, body.Placement.Position.Y, 2);
        Assert.All(legs.legPoints, p => Assert.Equal(0f, p.Y, 2));

        game.Frames(600);
        Vector3 onWall = body.Placement.Position;
        // Above 0.99 means the up vector is within about 8 degrees of the wall's normal.
        Assert.True(Vector3.Dot(body.Placement.Up, -Vector3.UnitZ) > 0.99f, $"up {body.Placement.Up} on the north wall");
        Assert.InRange(onWall.Z, 7.9f, 8.1f);
        // Clear of both the floor at 0 and the ceiling at 4, so it is caught in mid-climb.
        Assert.InRange(onWall.Y, 1f, 3.9f);

        game.Frames(600);
        Assert.True(Vector3.Dot(body.Placement.Up, -Vector3.UnitY) > 0.99f, $"up {body.Placement.Up} under the ceiling");
        Assert.Equal(4f, body.Placement.Position.Y, 1);
    }
}
