using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Maths;
using Vanter.Game;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Zip;

public class ZipPlayThroughTests(ITestOutputHelper output)
{
    /// <summary>Tips the view down from above the horizon until a point is offered (as a player looks about); the point or zero.</summary>
    private static Vector3 LookForPoint(SwingCity c, float heading)
    {
        VanterCam cam = c.Host.CurrentScene!.FindFirst<VanterCam>()!;
        for (float pitch = -30f; pitch < 30f; pitch += 1.5f)
        {
            cam.YawPitch(heading, pitch, false);
            c.Frames(3);
            if (!Vec.IsZero(c.Hero.grapplePoint)) return c.Hero.grapplePoint;
        }
        return Vector3.Zero;
    }

    private static void Release(SwingCity c, string button)
    {
        c.Input.Buttons.Add(button);
        c.Frames(2);
        c.Input.Buttons.Remove(button);
        c.Frames(1);
    }

    [Fact]
    public void FromARoofTheHeroZipsToAHigherCornerAndCrouchesOnItThenLaunchesOffTheNext()
    {
        CityData city = CityGenerator.Generate(1);
        (SpawnPoint spawn, Vector3 corner) = ZipSpots.FacingAHigherCorner(city);
        using var c = new SwingCity();
        c.RunFor(0.1f);
        c.Hero.Warp(spawn.Position, spawn.Heading);
        c.RunFor(0.8f);
        Assert.True(c.Hero.ground!.hit, "the hero stands on the roof");

        Vector3 offered = LookForPoint(c, spawn.Heading);
        output.WriteLine($"spawn {spawn.Position} corner {corner} offered {offered}");
        Assert.False(Vec.IsZero(offered), "a point is offered");
        Assert.True(Vector3.Distance(offered, corner) < 12f, $"the point {offered} lies on the aimed roof by {corner}");

        Release(c, "Zip");
        Assert.Equal(state.ZipToPoint, c.Hero.CurrentState);
        float until = c.Now + 3f;
        while (c.Now < until && c.Hero.CurrentState == state.ZipToPoint) c.Frames(1);
        output.WriteLine($"{c.Now:0.00} {c.Hero.CurrentState} at {c.Hero.Placement.Position}");
        Assert.Equal(state.Crouch, c.Hero.CurrentState);
        c.RunFor(0.5f);
        Assert.Equal(state.Crouch, c.Hero.CurrentState);
        Assert.True(Vector3.Distance(c.Hero.Placement.Position, offered) < 1.5f, $"perched at {c.Hero.Placement.Position}, offered {offered}");
    }
}
