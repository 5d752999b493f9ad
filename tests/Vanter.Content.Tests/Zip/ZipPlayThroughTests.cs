/*
 * Plays zips through as a player would: the view is turned until the hero is offered a point,
 * buttons are tapped, and his state, position and force are followed. LookForPoint and LookAround
 * search through the camera and give a zero vector when nothing is offered; Release taps a button.
 * One test starts a zip out of a swing; the other perches on a corner found by ZipSpots, then zips
 * on and launches, at three frame rates.
 */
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
    private static Vector3 LookForPoint(SwingCity c, float heading, float farther = 0f)
    {
        VanterCam cam = c.Host.CurrentScene!.FindFirst<VanterCam>()!;
        for (float pitch = -30f; pitch < 30f; pitch += 1.5f)
        {
            // Each pitch gets three frames, so that the offered point can follow the new view. A
            // sweep with no find takes 40 pitches, -30 to 28.5, and so 120 frames.
            cam.YawPitch(heading, pitch, false);
            c.Frames(3);
            Vector3 p = c.Hero.grapplePoint;
            // A point too near is passed over and the sweep goes on, which lets a caller on a
            // perch skip the spots close around him.
            if (!Vec.IsZero(p) && Vector3.Distance(p, c.Hero.Placement.Position) > farther) return p;
        }
        return Vector3.Zero;
    }

    /// <summary>Looks round the compass for a point farther than <paramref name="farther"/>; the point or zero.</summary>
    private static Vector3 LookAround(SwingCity c, float heading, float farther)
    {
        // Eighteen headings, each with a full sweep of pitches. The game runs on meanwhile, so the
        // hero must be somewhere he can stay.
        for (float turn = 0f; turn < 360f; turn += 20f)
            if (LookForPoint(c, heading + turn, farther) is var p && !Vec.IsZero(p)) return p;
        return Vector3.Zero;
    }

    /// <summary>
    /// Holds the button for two frames, then lets go and runs one more, so the caller sees the
    /// state after both press and release.
    /// </summary>
    private static void Release(SwingCity c, string button)
    {
        c.Input.Buttons.Add(button);
        c.Frames(2);
        c.Input.Buttons.Remove(button);
        c.Frames(1);
    }

    [Fact]
    public void AZipThatTakesASwingOverLeavesNothingOfTheSwingBehind()
    {
        using var c = new SwingCity();
        c.Frames(30);
        Release(c, "Jump");
        c.Input.Axes["Vertical"] = 1f;
        c.Input.Buttons.Add("Run");
        Assert.True(c.Until(() => c.Hero.CurrentState == state.Swinging && !Vec.IsZero(c.Hero.grapplePoint), 4f),
            "a swing with a perch on offer");
        // Needed for the later check to mean anything: swingOnce must be true here for its turning
        // false to show that the zip cleared it.
        Assert.True(c.Hero.swingOnce);

        // "Zip" mid-swing, "Run" still held: the zip flies on the same lines, so the swing's own leftovers must go.
        Release(c, "Zip");
        Assert.Equal(state.ZipToPoint, c.Hero.CurrentState);
        c.Frames(2);
        Assert.False(c.Hero.swingOnce, "the swing still counts as under way");
        Assert.False(c.Hero._sounds!._webStretch!.isPlaying, "the swing's stretching line still creaks");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void FromARoofTheHeroZipsToAHigherCornerAndCrouchesOnItThenLaunchesOffTheNext(int fps)
    {
        CityData city = CityGenerator.Generate(1);
        (SpawnPoint spawn, Vector3 corner) = ZipSpots.FacingAHigherCorner(city);
        // RunFor counts seconds and gives each rate the same time, while Frames counts steps: the
        // two frames of a tap last 67 ms at 30 fps but 17 ms at 120.
        using var c = new SwingCity(dt: 1f / fps);
        c.RunFor(0.1f);
        c.Hero.Warp(spawn.Position, spawn.Heading);
        c.RunFor(0.8f);
        Assert.True(c.Hero.ground!.hit, "the hero stands on the roof");

        Vector3 offered = LookForPoint(c, spawn.Heading);
        output.WriteLine($"spawn {spawn.Position} corner {corner} offered {offered}");
        Assert.False(Vec.IsZero(offered), "a point is offered");
        // The offered point need not be the corner itself, only near it, so the perch is later
        // measured against the offered point.
        Assert.True(Vector3.Distance(offered, corner) < 12f, $"the point {offered} lies on the aimed roof by {corner}");

        Release(c, "Zip");
        Assert.Equal(state.ZipToPoint, c.Hero.CurrentState);
        // The time limit turns a zip that does not end into a failed state check below, where an
        // open loop would hang.
        float until = c.Now + 3f;
        while (c.Now < until && c.Hero.CurrentState == state.ZipToPoint) c.Frames(1);
        output.WriteLine($"{c.Now:0.00} {c.Hero.CurrentState} at {c.Hero.Placement.Position}");
        Assert.Equal(state.Crouch, c.Hero.CurrentState);
        c.RunFor(0.5f);
        Assert.Equal(state.Crouch, c.Hero.CurrentState);
        Assert.True(Vector3.Distance(c.Hero.Placement.Position, offered) < 1.5f, $"perched at {c.Hero.Placement.Position}, offered {offered}");

        // From the perch, on to a farther point, with Jump early in the pull: the launch.
        Vector3 next = LookAround(c, spawn.Heading, 12f);
        Assert.False(Vec.IsZero(next), "another point is offered from the perch");
        Vector3 from = c.Hero.Placement.Position;
        Release(c, "Zip");
        Assert.Equal(state.ZipToPoint, c.Hero.CurrentState);
        Assert.True(c.Level.Hero.web!.grapple || c.Hero.carChaseLerp > 0f);
        while (c.Hero.CurrentState == state.ZipToPoint && c.Hero.carChaseLerp < 0.3f) c.Frames(1);
        // Reached once carChaseLerp is at least 0.3, or at once if the zip has ended by itself.
        Release(c, "Jump");
        Assert.True(c.Hero.jumpPressedLaunch, $"Jump at {c.Hero.carChaseLerp:0.00} of the pull arms the launch");
        bool launched = false;
        until = c.Now + 3f;
        while (c.Now < until && !(launched && c.Hero.CurrentState == state.Air))
        {
            c.Frames(1);
            // Latched, because isPointLaunch may be false again by the time the state is Air, and
            // the loop needs to have seen both.
            launched |= c.Hero.isPointLaunch;
        }
        output.WriteLine($"{c.Now:0.00} {c.Hero.CurrentState} at {c.Hero.Placement.Position} from {from} to {next}, force {c.Hero.force}");
        Assert.True(launched, "the launch plays");
        Assert.Equal(state.Air, c.Hero.CurrentState);
        Assert.True(c.Hero.force.Length() > 20f, $"the launch pushes the hero on ({c.Hero.force})");
    }
}
