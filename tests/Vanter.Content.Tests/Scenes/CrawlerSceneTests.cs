using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Game;

namespace Vanter.Content.Tests.Scenes;

public class CrawlerSceneTests
{
    [Fact]
    public void HeldForwardTheCrawlerWalksTheFloorClimbsTheNorthWallAndHangsFromTheCeiling()
    {
        using var host = new GameHost(1, log: Log.Memory(out _));
        Vanter.Content.Scenes.Scenes.RegisterAll(host);
        InputSystem.Install(host).AddDevice(new ScriptedInputDevice(InputScript.Parse("test", "0.2 axis Vertical 1\n")));
        host.LoadScene(Vanter.Content.Scenes.Scenes.Crawler);
        var loop = new GameLoop(host);
        TorvikController body = host.CurrentScene!.FindFirst<TorvikController>()!;
        CrawlTest legs = host.CurrentScene!.FindFirst<CrawlTest>()!;

        loop.Run(240, 1f / 60f);
        Assert.Equal(0f, body.Placement.Position.Y, 2);
        Assert.All(legs.legPoints, p => Assert.Equal(0f, p.Y, 2));

        loop.Run(600, 1f / 60f);
        Vector3 onWall = body.Placement.Position;
        Assert.True(Vector3.Dot(body.Placement.Up, -Vector3.UnitZ) > 0.99f, $"up {body.Placement.Up} on the north wall");
        Assert.InRange(onWall.Z, 7.9f, 8.1f);
        Assert.InRange(onWall.Y, 1f, 3.9f);

        loop.Run(600, 1f / 60f);
        Assert.True(Vector3.Dot(body.Placement.Up, -Vector3.UnitY) > 0.99f, $"up {body.Placement.Up} under the ceiling");
        Assert.Equal(4f, body.Placement.Position.Y, 1);
    }
}
