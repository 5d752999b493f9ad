/*
 * Plays the city's mission list from the getaway chase into the go-to missions, and checks the
 * finish panel that comes up between them. SwingCity runs the whole level, and the tests skip the
 * long parts by calling the car early, marking the chase as done and warping the hero. Progress is
 * read from the trace text, the list's current index and the panel, whose fade flag is true when
 * it is hidden or on its way out.
 */
using System.Numerics;
using Vanter.Content.Missions;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Tests.Missions;

public class CityMissionsTests
{
    /// <summary>
    /// Calls the field's text delegate anew each time, so it gives the state at that moment. A
    /// missing field name throws, while a null text becomes an empty string.
    /// </summary>
    private static string Trace(SwingCity c, string name) =>
        TraceFields.Of(c.Hero.Scene).Fields.First(f => f.Name == name).Text!() ?? "";

    [Fact]
    public void TheCityPlaysTheChaseThenTheGoToMissionsInTurn()
    {
        using var c = new SwingCity();
        c.Frames(2);
        CityMissions.Built m = c.Level.Missions;
        Assert.Equal("Getaway car: waiting", Trace(c, "mission"));
        Assert.False(c.Level.Chase.Object.ActiveSelf, "the car waits for its mission");
        Assert.Equal(3, m.GoTo.Length);
        Assert.All(m.GoTo, g => Assert.False(g.Enabled));
        Assert.Equal(c.Level.City.Targets.First(t => t.Name == "Street1").Position, m.GoTo[0].target!.Position);

        c.CallTheCarNow();
        Assert.Equal("Getaway car: running", Trace(c, "mission"));
        // Runs to just past the first subtitle's time, so its line is on screen.
        c.RunFor(m.Chase.policeVocal!.subtitles[0].time + 0.05f);
        Assert.StartsWith("<color=#8AC6CD>Dispatch: </color>All units", m.Hud.Hud.subtitle!.Text);

        // The takedown (played through in the chase tests) completes the chase: the panel, then the next mission.
        c.Level.Chase.already = true;
        Assert.True(c.Until(() => !m.Hud.Finish.fade, 1.2f), "the finish panel shows");
        Assert.True(c.Until(() => m.List.current == 1, 6f), "the list moves on");
        Assert.True(m.Hud.Finish.fade, "the panel goes with the next mission");
        c.Frames(2);
        Assert.Equal("The witness: waiting", Trace(c, "mission"));
        Assert.Same(m.GoTo[0].target, c.Hero.Scene.FindFirst<MinimapCam>()!.targetPos);
        Assert.True(m.GoTo[0].call!.clip!.isPlaying, "the go-to mission's own call plays");

        // Lands the hero four metres from the target and slightly above it, close enough to set
        // off the seating.
        c.Hero.Warp(m.GoTo[0].target!.Position + new Vector3(0f, 0.5f, 4f), 0f);
        Assert.True(c.Until(() => c.Hero.Cit && m.Hud.Fade.Alpha <= 0f, 4f), "seated behind the fade");
        VanterCam cam = c.Hero.Scene.FindFirst<VanterCam>()!;
        Assert.Equal((-132f, 29.3f), (cam.yaw, cam.pitch));
        Assert.Equal("The witness: seated", Trace(c, "mission"));

        c.Input.Buttons.Add("Jump");
        c.Frames(2);
        // Jump is released at once so that the press which stands the hero up does not stay held
        // into the next mission.
        c.Input.Buttons.Remove("Jump");
        Assert.False(c.Hero.Cit, "Jump stands the hero up");
        Assert.True(c.Until(() => m.List.current == 2, 6f));
        c.Frames(1);
        Assert.Equal("The rooftop spotter: waiting", Trace(c, "mission"));
    }

    [Fact]
    public void TheFinishPanelClosesAtATapAndLeavesAfterTheLastMission()
    {
        using var c = new SwingCity();
        c.Frames(2);
        CityMissions.Built m = c.Level.Missions;
        Engine.UI.Button close = m.Hud.Finish.Object.GetComponentInChildren<Engine.UI.Button>()!;
        close.Submit();
        Assert.True(m.Hud.Finish.fade, "a hidden panel takes no tap");

        // The chase made the last mission: once it is done the panel leaves with the list.
        foreach (ShortMission g in m.GoTo) c.Host.CurrentScene!.Destroy(g.Object);
        // With the chase alone in the list, completing it leaves no active mission, which is the
        // case under test.
        m.List.missions = [m.Chase];
        c.CallTheCarNow();
        c.Level.Chase.already = true;
        Assert.True(c.Until(() => m.Hud.Finish.canvasGroup!.Alpha > 0.95f, 2f), "the finish panel shows");
        Assert.True(c.Until(() => m.List.Active is null, 6f));
        Assert.Equal("all done", Trace(c, "mission"));
        Assert.True(c.Until(() => m.Hud.Finish.canvasGroup!.Alpha < 0.01f, 2f), "the panel leaves after the last mission");

        // Shown, a tap closes it at once.
        m.Hud.Finish.fade = false;
        // Gives the panel a second to fade in, since a hidden one ignores the tap.
        c.Frames(60);
        close.Submit();
        Assert.True(m.Hud.Finish.fade);
        Assert.True(c.Until(() => m.Hud.Finish.canvasGroup!.Alpha < 0.01f, 2f));
        // Once faded out, the panel must also stop catching clicks meant for what lies behind it.
        Assert.False(m.Hud.Finish.canvasGroup!.BlocksRaycasts);
    }
}
