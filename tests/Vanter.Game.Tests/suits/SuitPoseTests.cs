/*
 * Checks stored poses in the menu preview and the stepped look that suit 2 asks for. A Wiggle
 * component stands for the live animation by moving the spine, so a held pose or a skipped frame
 * shows up as a spine that does not move. Poses are kept in VanterSkins.PoseInformations and
 * chosen by currentPose, where 0 means the live animation and 1 the first stored pose. Preview
 * tests need the menu open, which stops the scaled clock.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Xunit;

namespace Vanter.Game.Tests.Suits;

public class SuitPoseTests
{
    [Fact]
    public void J_stores_the_rigs_pose_and_the_open_preview_holds_it_upright()
    {
        using var f = new SuitFixture(menu: true);
        var wiggle = f.Skins.Object.AddComponent(new Wiggle { bone = f.Spine });
        f.Game.RunFor(0.5f);
        f.Key(KeyCode.J);
        poseInfo pose = Assert.Single(f.Skins.PoseInformations);
        Assert.Equal("New Pose 1", pose.poseName);
        // The list runs from parent to child, so index 1 is the spine. The suit pieces also hang
        // under the hips but must not be recorded as bones.
        Assert.Equal(["Hips", "Spine", "Head"], pose.boneInfos.Select(b => b.bone));
        singleBone spine = pose.boneInfos[1];

        f.Skins.currentPose = 1;
        // All three angles are non-zero, so the checks below can tell that the preview levels X
        // and Z but keeps the heading of 70.
        f.Skins.Placement.Rotation = Quat.Euler(20f, 70f, -15f);
        f.Menu!.TogglePauseMenu();
        // With the menu open the scaled clock stands still, and so would a scaled wiggle. Letting
        // it run on makes the check prove that the pose overrides a moving spine.
        wiggle.unscaled = true;
        f.Game.RunFor(0.5f);
        // The wiggle keeps moving the spine each frame; after the animation the stored pose is back.
        Assert.Equal(spine.position, f.Spine.LocalPosition);
        Assert.Equal(Wiggle.Roll(f.Spine), Euler.Signed(spine.eulerAngles.Z), 0.01f);
        Vector3 e = f.Skins.Placement.EulerAngles;
        Assert.Equal(0f, Euler.Signed(e.X), 0.01f);
        Assert.Equal(0f, Euler.Signed(e.Z), 0.01f);
        Assert.Equal(70f, Euler.Signed(e.Y), 0.01f);

        // Closing gives back the hero's own angles and lets the live pose play again.
        f.Menu.TogglePauseMenu();
        // Frames must pass after closing before the live movement has had a chance to carry the
        // spine away from the stored position.
        f.Game.Frames(2);
        Assert.Equal(20f, Euler.Signed(f.Skins.Placement.EulerAngles.X), 0.05f);
        Assert.NotEqual(spine.position, f.Spine.LocalPosition);
    }

    [Fact]
    public void Pose_zero_shows_the_live_animation_and_unknown_bones_are_skipped()
    {
        using var f = new SuitFixture(menu: true);
        f.Skins.Object.AddComponent(new Wiggle { bone = f.Spine, unscaled = true });
        f.Skins.PoseInformations.Add(new poseInfo
        {
            poseName = "odd",
            boneInfos = [new singleBone { bone = "Tail", position = Vector3.One }, new singleBone { bone = "Head", position = new Vector3(0f, 0.7f, 0f) }],
        });
        f.Menu!.TogglePauseMenu();
        Vector3 before = f.Spine.LocalPosition;
        f.Game.Frames(10);
        Assert.NotEqual(before, f.Spine.LocalPosition);
        // The wiggle touches only the spine, so with pose 0 the head stays at its rest height of
        // 0.5 although a pose that would move it is in the list.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), f.Head.LocalPosition);
        f.Skins.currentPose = 1;
        f.Game.Frames(1);
        // "Tail" comes first in the pose and has no bone in the rig; the head after it must still
        // be placed at 0.7, so an unknown name may not end the loop.
        Assert.Equal(new Vector3(0f, 0.7f, 0f), f.Head.LocalPosition);
        Assert.Null(f.Skins.RecursiveFindChild("Tail"));
    }

    /// <summary>
    /// The expected hold is the frame time multiplied by the rate: 0.1 s at 60 fps is 6 frames, at
    /// 120 fps 12, and a twelfth of a second at 60 fps is 5.
    /// </summary>
    [Theory]
    [InlineData(60, 0.1f, 6), InlineData(120, 0.1f, 12), InlineData(60, 1f / 12f, 5)]
    public void The_stepped_look_holds_each_pose_for_frame_seconds(int fps, float frame, int held)
    {
        using var f = new SuitFixture();
        f.Skins.Object.AddComponent(new Wiggle { bone = f.Spine });
        f.Stepped.frame = frame;
        f.Skins.ChangeSuit(2);
        Assert.True(f.Stepped.Enabled);
        var runs = new List<int>();
        // A comparison with NaN is false, so the first pass takes the else branch and adds a run;
        // otherwise runs[^1] would index an empty list.
        float last = float.NaN;
        for (int i = 0; i < fps * 2; i++)
        {
            f.Game.Frames(1, 1f / fps);
            float roll = Wiggle.Roll(f.Spine);
            // A roll that has not moved lengthens the current run, and any change starts a new
            // one, so each entry counts the frames for which one pose was held.
            if (MathF.Abs(roll - last) < 0.01f) runs[^1]++;
            else runs.Add(1);
            last = roll;
        }
        // Leave out the partial first and last runs.
        foreach (int run in runs.Skip(1).SkipLast(1)) Assert.InRange(run, held, held + 1);

        // Another suit: the body moves every frame again.
        f.Skins.ChangeSuit(0);
        float a = Wiggle.Roll(f.Spine);
        f.Game.Frames(1, 1f / fps);
        Assert.NotEqual(a, Wiggle.Roll(f.Spine));
    }

    [Fact]
    public void The_stepped_look_keeps_stepping_on_the_previews_clock_while_the_game_is_paused()
    {
        using var f = new SuitFixture();
        f.Skins.Object.AddComponent(new Wiggle { bone = f.Spine, unscaled = true });
        // Only its clock matters here: switched off, it leaves the wiggle to stand in for it.
        var anim = f.Skins.Object.AddComponent(new Animator { Enabled = false });
        f.Skins.ChangeSuit(2);
        f.Game.Frames(3);
        // Both lines are needed: the scale of 0 stops the game's time, and the animator's flag
        // tells the stepped look to follow unscaled time instead.
        anim.UseUnscaledTime = true;
        f.Game.Host.Clock.TimeScale = 0f;
        int steps = 0;
        float last = Wiggle.Roll(f.Spine);
        for (int i = 0; i < 60; i++)
        {
            f.Game.Frames(1);
            if (MathF.Abs(Wiggle.Roll(f.Spine) - last) > 0.01f) steps++;
            last = Wiggle.Roll(f.Spine);
        }
        // No steps would mean the look froze with the game, and close to 60 would mean it had
        // stopped holding poses.
        Assert.InRange(steps, 8, 11);
    }
}
