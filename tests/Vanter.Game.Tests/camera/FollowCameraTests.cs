/*
 * Checks the follow camera rig frame by frame: look input, the lock at level start, obstacle
 * avoidance, the pause view and the weights of its animator layers. Each test builds a
 * CameraFixture, usually freezes the hero so that the state fields it sets stay put, sets input or
 * state, and steps frames before reading the rig. Settings that the rig takes from the store go in
 * through the fixture's callback, before the first frame. Many expected values come from the
 * fixture: profile i has a field of view of 40 + i and sits 4 + i / 2 m back.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Game.Tests.Cameras;

public class FollowCameraTests
{
    [Theory]
    [InlineData("free", true)]
    [InlineData("seated", false)]
    [InlineData("car chase", false)]
    [InlineData("locked", false)]
    public void The_look_stick_turns_the_rig_unless_seated_chasing_or_locked(string situation, bool turns)
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        switch (situation)
        {
            case "seated": f.Vanter.Cit = true; break;
            case "car chase":
                // A camera mode without a profile: nothing but the look input could turn the rig.
                f.Vanter.chasing = f.Vanter.Object.AddComponent(new CarChasing { camMode = 7 });
                f.Vanter.CurrentState = state.CarChasing;
                break;
            // The lock only holds while the hero crouches, so the state has to be set along with
            // it. Two frames are too short for it to run out by time.
            case "locked": f.Vanter.CurrentState = state.Crouch; f.Cam.YawPitch(0f, 0f, true); break;
        }
        // The starting angles are read after the setup, because YawPitch in the locked case
        // changes them.
        float yaw = f.Cam.yaw, pitch = f.Cam.pitch;
        f.Input.Axes["Joy X"] = 0.5f;
        f.Input.Axes["Joy Y"] = 0.4f;
        f.Frames(2);
        if (turns)
        {
            // RStick scales the stick by 5; the sensitivity "_S" defaults to 1.
            Assert.Equal(yaw + 2 * 2.5f, f.Cam.yaw, 3);
            Assert.Equal(pitch + 2 * 2f, f.Cam.pitch, 3);
        }
        else
        {
            Assert.Equal(yaw, f.Cam.yaw, 3);
            Assert.Equal(pitch, f.Cam.pitch, 3);
        }
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void A_held_look_stick_turns_the_view_as_far_at_any_frame_rate(float dt)
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Hero.FrameTime = dt;
        float yaw = f.Cam.yaw;
        f.Input.Axes["Joy X"] = 1f;
        // Half a second is 10, 15, 30 or 60 frames. Rounding matters: a quotient just under a
        // whole number would lose a frame in the cast, which at 20 frames a second is 15 degrees.
        f.Frames((int)MathF.Round(0.5f / dt));
        // 300 degrees a second at full deflection: 5 degrees a frame at 60 frames a second.
        Assert.Equal(yaw + 150f, f.Cam.yaw, 1);
    }

    [Fact]
    public void Invert_look_turns_the_pitch_the_other_way_and_leaves_the_yaw()
    {
        using var f = new CameraFixture(s => s.Host.Store.SetInt(PlayerKeys.InvertLook, 1));
        f.FreezeHero();
        float yaw = f.Cam.yaw, pitch = f.Cam.pitch;
        f.Input.Axes["Joy X"] = 0.5f;
        f.Input.Axes["Joy Y"] = 0.4f;
        f.Frames(1);
        Assert.Equal(yaw + 2.5f, f.Cam.yaw, 3);
        // Same stick as in the plain case, so the pitch moves by the same 2 degrees with the sign
        // turned, while the yaw still gains 2.5.
        Assert.Equal(pitch - 2f, f.Cam.pitch, 3);
    }

    [Fact]
    public void The_sensitivity_is_read_once_from_the_store_at_start_up()
    {
        // The value must be in the store before the rig starts; one written later would not be
        // picked up.
        using var f = new CameraFixture(s => s.Host.Store.SetFloat("_S", 2f));
        Assert.Equal(2f, f.Cam._sensitive);
        f.FreezeHero();
        f.Input.Axes["Joy X"] = 0.5f;
        float yaw = f.Cam.yaw;
        f.Frames(1);
        // 0.5 * 5 * 2 = 5 degrees in one frame.
        Assert.Equal(yaw + 5f, f.Cam.yaw, 3);
    }

    /// <summary>
    /// The rows reach a non-finite value in different ways: stored as such, by overflow, or
    /// straight from the input. The largest float is finite in the store but overflows once
    /// multiplied by 40 pixels, and 3e38 overflows with any factor above about 1.13.
    /// </summary>
    public static TheoryData<string, float, float, float, float> BadLook => new()
    {
        // stored sensitivity, mouse delta x and y (pixels), look stick x
        { "NaN sensitivity", float.NaN, 0f, 0f, 0.5f },
        { "infinite sensitivity", float.PositiveInfinity, 0f, 0f, 0.5f },
        { "1e39 sensitivity (infinity as a float)", (float)1e39, 40f, 0f, 0f },
        { "largest float sensitivity", float.MaxValue, 40f, 0f, 0f },
        { "huge mouse delta", 1f, 3e38f, 3e38f, 0f },
        { "infinite mouse delta", 1f, float.PositiveInfinity, float.NegativeInfinity, 0f },
        { "NaN mouse delta", 1f, float.NaN, float.NaN, 0f },
        { "NaN look stick", 1f, 0f, 0f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadLook))]
    public void The_rig_stays_finite_and_still_turns_after_bad_sensitivity_or_look_input(string name, float sensitivity, float dx, float dy, float stick)
    {
        using var f = new CameraFixture(s => s.Host.Store.SetFloat("_S", sensitivity));
        f.FreezeHero();
        f.Input.MouseDelta = new Vector2(dx, dy);
        f.Input.Axes["Joy X"] = stick;
        // Three frames give a bad value time to settle in the angles or the position. The input is
        // then made good again, and the yaw taken as the new start.
        f.Frames(3);
        f.Input.MouseDelta = Vector2.Zero;
        f.Input.Axes["Joy X"] = 0.5f;
        float yaw = f.Cam.yaw;
        f.Frames(1);

        Assert.True(float.IsFinite(f.Cam._sensitive) && f.Cam._sensitive <= VanterCam.SensitivityMax, name);
        Assert.True(float.IsFinite(f.Cam.yaw) && float.IsFinite(f.Cam.pitch), $"{name}: yaw {f.Cam.yaw}, pitch {f.Cam.pitch}");
        // One sum covers all three axes: a NaN or an infinity in any of them makes it non-finite,
        // and opposite infinities add up to NaN.
        Assert.True(float.IsFinite(f.RigPosition.X + f.RigPosition.Y + f.RigPosition.Z), $"{name}: rig at {f.RigPosition}");
        // A comparison with NaN is false, so a yaw stuck at NaN fails here as well.
        Assert.True(f.Cam.yaw > yaw, $"{name}: the look stick still turns the rig");
    }

    [Fact]
    public void The_level_start_lock_lasts_until_the_hero_leaves_the_crouch()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Crouch;
        f.Cam.YawPitch(30f, 10f, true);
        // YawPitch turns the rig at once; no frame has run since the call.
        Assert.Equal(30f, Euler.FromQuaternion(f.Cam.Placement.Rotation).Y, 2);
        f.Input.Axes["Joy X"] = 0.5f;
        f.Frames(10);
        // Ten frames with the stick held neither turn the view nor end the lock, as the hero still
        // crouches.
        Assert.True(f.Cam.lockYawPitch);
        Assert.Equal(30f, f.Cam.yaw, 3);

        f.Vanter.CurrentState = state.Movement;
        f.Frames(1);
        Assert.False(f.Cam.lockYawPitch);
        Assert.Equal(30f, f.Cam.yaw, 3); // the frame that lifts the lock still ignored the stick
        f.Frames(1);
        Assert.Equal(32.5f, f.Cam.yaw, 3);
    }

    [Fact]
    public void Crouched_at_the_start_the_player_can_look_round_after_a_moment()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Crouch;
        f.Cam.YawPitch(30f, 10f, true);
        f.Input.Axes["Joy X"] = 0.5f;
        // Stops at nine tenths of the lock time, where the stick must still have no effect.
        f.Frames((int)(VanterCam.StartLockSeconds * 0.9f / CameraFixture.Dt));
        Assert.Equal(30f, f.Cam.yaw, 3);

        f.Frames((int)(0.5f / CameraFixture.Dt));
        Assert.False(f.Cam.lockYawPitch);
        // From 30 degrees at 2.5 a frame, the fifth free frame passes 40. The bound thus leaves
        // most of the half second for the rest of the lock.
        Assert.True(f.Cam.yaw > 40f, $"still crouched, the view turned to {f.Cam.yaw}");
        Assert.Equal(state.Crouch, f.Vanter.CurrentState);
    }

    [Fact]
    public void A_forced_placement_skips_the_obstacle_test_for_exactly_one_frame()
    {
        using var f = new CameraFixture(CameraFixture.WallBehind);
        f.Cam.YawPitch(0f, 0f, false);
        // Gives the rig time to settle in front of the wall, which stands 2 m behind the hero
        // while the wanted place is 4 m back.
        f.Frames(30);
        Assert.True(f.RigPosition.Z > -2f, $"in front of the wall: {f.RigPosition}");
        Assert.True(f.Cam.collision.colliding);

        f.Cam.ForceOffsetProperties(5);
        // 40 + 5: the live profile jumps to profile 5 within the call instead of blending. That
        // profile sits 6.5 m back, well beyond the wall.
        Assert.Equal(45f, f.Cam.currentProperties!.fov);
        f.Frames(1);
        Assert.True(f.RigPosition.Z < -2.2f, $"placed behind the wall: {f.RigPosition}");
        Assert.False(f.Cam.forcePos);
        // The forced request is used up by the one frame, with -1 standing for none, so the next
        // frame tests for obstacles again.
        Assert.Equal(-1, f.Cam.forceOffset);
        f.Frames(1);
        Assert.True(f.RigPosition.Z > -2f, $"back in front of the wall: {f.RigPosition}");
    }

    [Fact]
    public void Nothing_in_the_way_puts_the_rig_on_the_orbit_behind_the_pivot()
    {
        using var f = new CameraFixture();
        f.Cam.YawPitch(90f, 0f, false);
        // The long run lets the profile and the position settle to within the 5 cm allowed below.
        f.Frames(600);
        // Profile 0: 4 m behind and 0.5 m above the pivot 1.8 m over the hero; yaw 90 looks along +x.
        Vector3 expected = f.Vanter.Placement.Position + new Vector3(-4f, 2.3f, 0f);
        Assert.True(Vector3.Distance(expected, f.RigPosition) < 0.05f, $"{f.RigPosition} vs {expected}");
        Assert.False(f.Cam.collision.colliding);
    }

    [Fact]
    public void The_camera_motion_blur_follows_the_hero_so_he_stays_sharp()
    {
        using var f = new CameraFixture();
        f.Frames(2);
        Assert.Same(f.Vanter.Placement, f.Cam.mainCam!.GetComponent<MotionBlurEffect>()!.Followed);
    }

    [Fact]
    public void Pause_parks_the_camera_in_front_of_the_hero_and_resume_restores_everything()
    {
        using var f = new CameraFixture();
        f.Frames(30);
        Engine.Rendering.Camera cam = f.Cam.mainCam!;
        AntiAliasingEffect antiAliasing = cam.GetComponent<AntiAliasingEffect>()!;
        MotionBlurEffect motionBlur = cam.GetComponent<MotionBlurEffect>()!;
        // Switched off beforehand so that resume has to bring back the earlier state of each
        // effect. Simply enabling both would pass for the anti-aliasing but fail here.
        motionBlur.Enabled = false;
        // Taken from the running camera, as its field of view no longer needs to be the 50 the
        // fixture gave it.
        float fov = cam.FieldOfView;
        var texture = new RenderTexture("suits", 256, 256);

        f.Cam.TogglePauseCam(true, texture);
        f.Frames(2);
        Assert.Same(texture, cam.TargetTexture);
        Assert.Equal(40f, cam.FieldOfView);
        Assert.Equal(1 << Hero.HeroFixture.VanterLayer, cam.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, cam.ClearFlags);
        Assert.Null(cam.Placement.Parent);
        Assert.False(antiAliasing.Enabled);
        Assert.False(motionBlur.Enabled);
        // The fixture's pause offset read in the hero's own space: 1 m up and 3 m ahead of him.
        Assert.True(Vector3.Distance(f.Vanter.Placement.TransformPoint(new Vector3(0f, 1f, 3f)), cam.Placement.Position) < 1e-3f);
        // A dot product below -0.99 means the two look against each other to within about 8
        // degrees.
        Assert.True(Vector3.Dot(cam.Placement.Forward, f.Vanter.Placement.Forward) < -0.99f, "faces the hero");

        f.Cam.TogglePauseCam(false, null);
        // No frame runs after the resume call, so everything below has to be restored inside it.
        Assert.Null(cam.TargetTexture);
        Assert.Equal(fov, cam.FieldOfView);
        // -1 has every bit set, so all layers are drawn again.
        Assert.Equal(-1, cam.CullingMask);
        Assert.Equal(CameraClearFlags.Skybox, cam.ClearFlags);
        // Back under the shake object with no offset of its own; otherwise the camera would miss
        // the shake or sit beside the rig.
        Assert.Same(f.Cam.animator!.Placement, cam.Placement.Parent);
        Assert.Equal(Vector3.Zero, cam.Placement.LocalPosition);
        Assert.True(antiAliasing.Enabled);
        Assert.False(motionBlur.Enabled);
    }

    [Fact]
    public void The_wall_crash_shake_plays_on_the_rigs_own_animator()
    {
        using var f = new CameraFixture();
        Assert.NotNull(f.Cam.animator);
        Assert.NotSame(f.Vanter.anim, f.Cam.animator);
        f.Cam.animator!.Play("CamShake");
        f.Frames(1);
        Assert.True(f.Cam.animator.GetCurrentState(0).IsName("CamShake"));
        // The shake clip lasts 0.2 s and then leaves for Idle by its exit transition; 30 frames
        // are half a second.
        f.Frames(30);
        Assert.True(f.Cam.animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// The weight is twice the vignette, capped: 0.1 gives 0.2, while 0.5 would give 1 and is held
    /// at 0.35. The cap takes over from 0.175 on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.5f, 0.35f)]
    public void The_speed_layer_follows_the_vignette_up_to_035(float vignette, float weight)
    {
        using var f = new CameraFixture(s => s.CreateObject("speed lines").AddComponent<SpeedLines>());
        f.FreezeHero();
        // Held steady: the smoothed weight, and so the vignette, stays where it is.
        f.Vanter.speedLines!.Weight = f.Vanter.speedLines.weight = vignette;
        f.Frames(1);
        Assert.Equal(weight, f.Cam.animator!.GetLayerWeight(1), 4);
    }

    [Fact]
    public void The_speed_layer_reads_the_smoothed_vignette_not_the_wanted_weight()
    {
        using var f = new CameraFixture(s =>
        {
            Engine.Core.SceneObject o = s.CreateObject("speed lines");
            o.AddComponent(new SpeedLines { vignette = o.AddComponent(new Engine.UI.CanvasGroup { Alpha = 0f }) });
        });
        f.FreezeHero();
        f.Frames(1);
        f.Vanter.speedLines!.Weight = 1f;
        f.Frames(1);
        Assert.Equal(f.Vanter.speedLines.vignette!.Alpha * 2f, f.Cam.animator!.GetLayerWeight(1), 4);
        // Following the wanted weight of 1 would hit the cap of 0.35 at once, so a value under 0.3
        // shows that the smoothed one is read.
        Assert.True(f.Cam.animator.GetLayerWeight(1) < 0.3f);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1f)]
    [InlineData(3, 0f)]
    public void The_car_chase_layer_fades_to_the_weight_of_its_camera_mode(int mode, float weight)
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        // Starts at 0.3, which is none of the targets, so the layer has to rise for modes 0 and 1
        // and fall for mode 3.
        f.Cam.animator!.SetLayerWeight(2, 0.3f);
        f.Vanter.chasing = f.Vanter.Object.AddComponent(new CarChasing { camMode = mode });
        f.Vanter.CurrentState = state.CarChasing;
        f.Frames(600);
        Assert.Equal(weight, f.Cam.animator.GetLayerWeight(2), 2);
    }
}
