/*
 * Plays the real city and checks two parts of the HUD against the hero's state. The first test
 * turns the camera until a zip point is offered, then compares the marker with that point
 * projected to the screen. The second presses "Attack" near an enemy group and watches the health
 * bar fade in and out.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Content.Tests.Zip;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;
using Xunit;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Hud;

public sealed class HudCityTests(ITestOutputHelper output)
{
    [Fact]
    public void The_offered_zip_point_gets_the_spinning_marker_on_it_and_loses_it_when_none_is_offered()
    {
        CityData city = CityGenerator.Generate(1);
        (SpawnPoint spawn, _) = ZipSpots.FacingAHigherCorner(city);
        using var c = new SwingCity();
        c.RunFor(0.1f);
        c.Hero.Warp(spawn.Position, spawn.Heading);
        c.RunFor(0.8f);
        VanterCam cam = c.Host.CurrentScene!.FindFirst<VanterCam>()!;
        HUDManager hud = c.Level.Hud.Manager;
        float pitch = -30f;
        // Sweeps the view downwards from 30 degrees above level, with three frames at each angle
        // for the search to react. A zero vector means no point is offered, and the sweep ends at
        // the first one that is.
        for (; pitch < 30f && Vec.IsZero(c.Hero.grapplePoint); pitch += 1.5f)
        {
            cam.YawPitch(spawn.Heading, pitch, false);
            c.Frames(3);
        }
        output.WriteLine($"spawn {spawn.Position} heading {spawn.Heading} pitch {pitch} point {c.Hero.grapplePoint}");
        Assert.False(Vec.IsZero(c.Hero.grapplePoint), "a point is offered");
        c.Frames(1);
        Assert.True(hud.pointIndicator!.Object.ActiveSelf);
        Vector3 screen = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!.WorldToScreenPoint(c.Hero.grapplePoint);
        Assert.Equal(screen.X, hud.pointIndicator.AnchoredPosition.X, 2f);
        Assert.Equal(screen.Y, hud.pointIndicator.AnchoredPosition.Y, 2f);
        float roll = hud.pointIndicator.LocalEulerAngles.Z;
        c.Frames(6);
        // Six frames at 60 a second turn the marker by a tenth of its speed per second. The sum is
        // wrapped because the angle starts again at 360: 355 plus 10 reads as 5.
        Assert.Equal(Euler.Wrap360(roll + hud.indicatorRotateSpeed * 6f / 60f), hud.pointIndicator.LocalEulerAngles.Z, 1f);

        // Looking up at the sky offers nothing.
        cam.YawPitch(spawn.Heading, -60f, false);
        // The marker follows in the same frame: it is placed after the search has run.
        Assert.True(c.Until(() => Vec.IsZero(c.Hero.grapplePoint), 2f));
        Assert.False(hud.pointIndicator.Object.ActiveSelf);
    }

    [Fact]
    public void The_health_bar_shows_in_the_fight_stance_and_fades_after_it()
    {
        CityData city = CityGenerator.Generate(1);
        EnemyGroup group = city.EnemyGroups.First(g => g.Place == EnemyPlace.Sidewalk);
        // The hero starts 5 m from the group's centre on the -z side, and heading 0 turns him
        // towards it.
        using var c = new SwingCity(spawn: new SpawnPoint(group.Center - new Vector3(0f, 0f, 5f), 0f));
        CanvasGroup health = c.Level.Hud.Manager.healthBar!;
        c.RunFor(0.5f);
        // The bar must be hidden first, or the rise after the attack would prove nothing.
        Assert.Equal(0f, health.Alpha, 2);
        c.Input.Buttons.Add("Attack");
        c.Frames(4);
        c.Input.Buttons.Remove("Attack");
        Assert.True(c.Until(() => health.Alpha > 0.95f, 1.5f), "the bar comes up with the stance");
        Assert.True(c.Until(() => health.Alpha < 0.05f, 15f), "and goes once the stance is over");
    }
}
