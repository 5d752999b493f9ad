/*
 * Plays the car chase from the wait to the finish panel in one pass, at three frame rates, with
 * tolerances that scale with the frame length. The stages share one clock and must be checked in
 * order, since each continues from where the last one stopped. Later times are measured from
 * callAt and doneAt, so a frame of delay in one stage does not add up in the next.
 */
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.missions;

public class SampleMissionTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TheCarTheCallTheTargetAndTheFinishPanelKeepTheirTimes(float dt)
    {
        using var f = new MissionFixture(dt);
        f.Game.Frames(1);
        Assert.False(f.Car.Object.ActiveSelf);
        Assert.Equal("waiting", f.Mission.Stage);

        // The run ends one frame short of 3 s to show that the car is not early; the next one goes
        // just past it.
        f.RunTo(3f - dt);
        Assert.False(f.Car.Object.ActiveSelf);
        f.RunTo(3f + dt * 1.5f);
        Assert.True(f.Car.Object.ActiveSelf, "the car shows at 3 s");
        Assert.False(f.Mission.missionStarted);
        Assert.Null(f.Minimap.targetPos);

        float callAt = f.Game.RunUntil(() => f.Mission.missionStarted, 5f);
        Assert.InRange(callAt, 4f, 4f + dt * 1.01f);
        Assert.Same(f.Target, f.Minimap.targetPos);
        Assert.True(f.Call.clip!.isPlaying);

        // Subtitle times 1, 2 and 0.5 s show the lines at 1 s, 3 s and 3.5 s after the audio starts.
        f.RunTo(callAt + 1f - dt * 1.5f);
        Assert.Equal("", f.Subtitle);
        // Half a frame past the cue makes RunTo stop on the frame after it, while the check above
        // stopped on the frame before it.
        f.RunTo(callAt + 1f + dt * 0.5f);
        Assert.Equal("<color=#8AC6CD>Dispatch: </color>Car on Fifth.", f.Subtitle);
        f.RunTo(callAt + 3f + dt * 0.5f);
        Assert.Equal("<color=#8AC6CD>Unit 9: </color>Copy.", f.Subtitle);
        f.RunTo(callAt + 3.5f + dt * 0.5f);
        Assert.Equal("", f.Subtitle);
        Assert.Contains(f.Game.LogLines.Lines, l => l.EndsWith("Dispatch: Car on Fifth."));

        // Riding the car hides the mark; off it, the mark is back.
        f.Hero.CurrentState = state.CarChasing;
        f.Game.Frames(1);
        Assert.Null(f.Minimap.targetPos);
        f.Hero.CurrentState = state.Movement;
        f.Game.Frames(1);
        Assert.Same(f.Target, f.Minimap.targetPos);

        // The takedown completes the mission; a second later the panel fades in and "_notComplete" is stored as false.
        f.Car.already = true;
        // The time is read before the frame that notices the takedown, so the one-second delay may
        // start a frame later; the 2.5 frames of slack below cover that.
        float doneAt = f.Game.Now;
        f.Game.Frames(1);
        Assert.False(f.Mission.missionStarted);
        Assert.Null(f.Minimap.targetPos);
        // Ending the chase is not yet completion: Complete turns true only together with the panel
        // and the stored key.
        Assert.False(f.Mission.Complete);
        f.RunTo(doneAt + 1f - dt);
        Assert.True(f.Finish.fade);
        Assert.False(f.Game.Host.Store.HasKey(SampleMission.NotCompleteKey));
        f.RunTo(doneAt + 1f + dt * 2.5f);
        Assert.False(f.Finish.fade, "the finish panel shows on the desktop too");
        Assert.True(f.Game.Host.Store.HasKey(SampleMission.NotCompleteKey));
        // The fallback is true, so a missing key could not pass for a stored false.
        Assert.False(f.Game.Host.Store.GetBool(SampleMission.NotCompleteKey, true));
        Assert.True(f.Mission.Complete);
        f.Game.RunFor(1f);
        Assert.True(f.Finish.canvasGroup!.Alpha > 0.95f, "the panel is on screen");
        Assert.Equal("finished", f.Mission.Stage);
    }
}
