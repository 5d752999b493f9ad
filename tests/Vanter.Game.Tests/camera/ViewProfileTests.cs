/*
 * Checks which view profile the camera picks for each hero state, and how falling, swimming and
 * swinging act on the pitch. Put sets a frozen hero's fields for a named situation; the live
 * profile then blends for some seconds and is recognised by its field of view, which differs by
 * one degree from profile to profile. The other tests set the pitch or the swing phase directly
 * and compare angles after counted frames.
 */
using Vanter.Engine.Core;
using Xunit;

namespace Vanter.Game.Tests.Cameras;

public class ViewProfileTests
{
    /// <summary>
    /// Some rows set two conditions at once to pin down which one wins: swimming beats swinging,
    /// and a seat beats being in the air.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "on foot", 0 },
        { "zipping to a point", 0 },
        { "sneaking", 8 },
        { "swinging", 1 },
        { "in the air", 2 },
        { "falling, view below 25", 2 },
        { "falling in a swing end", 2 },
        { "diving", 4 },
        { "on a wall", 3 },
        { "crouching", 5 },
        { "seated", 5 },
        { "car chase, mode 0", 6 },
        { "car chase, mode 1", 7 },
        { "swimming", 9 },
        { "swimming while swinging", 9 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_live_profile_blends_toward_the_one_for_the_heros_state(string situation, int expected)
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        Put(f, situation);
        // The blend has to come within 0.1 degrees of the target's field of view, or LiveProfile
        // finds no match and returns -1.
        f.Frames(360);
        Assert.Equal(expected, f.LiveProfile());
    }

    private static void Put(CameraFixture f, string situation)
    {
        Vanter h = f.Vanter;
        // A shallow default; the cases that depend on a steep view set their own pitch afterwards.
        f.Cam.pitch = 10f;
        switch (situation)
        {
            case "zipping to a point": h.CurrentState = state.ZipToPoint; break;
            case "sneaking": h.anim!.SetBool("Sneak", true); break;
            case "swinging": h.CurrentState = state.Swinging; break;
            // Steep but not falling: the angle alone must not select the dive profile.
            case "in the air": h.CurrentState = state.Air; f.Cam.pitch = 40f; break;
            case "falling, view below 25": h.CurrentState = state.Air; h.isFalling = true; f.Cam.pitch = 20f; break;
            // Falling and steep, yet the swing end keeps the dive profile away.
            case "falling in a swing end": h.CurrentState = state.Air; h.isFalling = h.isSwingEnd = true; f.Cam.pitch = 40f; break;
            case "diving": h.CurrentState = state.Air; h.isFalling = true; f.Cam.pitch = 30f; break;
            case "on a wall": h.CurrentState = state.WallCralling; break;
            case "crouching": h.CurrentState = state.Crouch; break;
            case "seated": h.Cit = true; h.CurrentState = state.Air; break;
            case "car chase, mode 0": Chase(h, 0); break;
            case "car chase, mode 1": Chase(h, 1); break;
            case "swimming": h.isSwimming = true; break;
            case "swimming while swinging": h.isSwimming = true; h.CurrentState = state.Swinging; break;
        }
    }

    private static void Chase(Vanter h, int mode)
    {
        h.chasing = h.Object.AddComponent(new CarChasing { camMode = mode });
        h.CurrentState = state.CarChasing;
    }

    [Fact]
    public void Falling_with_the_view_above_25_degrees_tips_on_at_45_degrees_a_second_until_the_clamp()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Air;
        f.Vanter.isFalling = true;
        f.Cam.pitch = 30f;
        f.Frames(1);
        Assert.Equal(30f + 45f * CameraFixture.Dt, f.Cam.pitch, 3);
        // 24 frames in all. At a sixtieth of a second each they add 18 degrees, so 48 is still
        // short of the clamp at 50.
        f.Frames(23);
        Assert.Equal(30f + 24 * 45f * CameraFixture.Dt, f.Cam.pitch, 2);
        // The first 4 is the dive profile, the second a wait of 4 seconds.
        Assert.Equal(4, f.LiveProfileAfter(4));
        f.Frames(120);
        // Clamped at 50 before the frame's tip is added.
        Assert.InRange(f.Cam.pitch, 50f, 50f + 45f * CameraFixture.Dt + 1e-3f);
    }

    [Fact]
    public void Falling_with_the_view_at_25_degrees_or_less_keeps_the_pitch()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Air;
        f.Vanter.isFalling = true;
        // Exactly on the limit: the tipping needs more than 25.
        f.Cam.pitch = 25f;
        f.Frames(30);
        Assert.Equal(25f, f.Cam.pitch, 4);
    }

    /// <summary>
    /// The clamp is -30 to 50. Swimming raises only the lower end to 5, so 30 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 120f, 50f)]
    [InlineData(false, -80f, -30f)]
    [InlineData(true, -20f, 5f)]
    [InlineData(true, 30f, 30f)]
    public void The_pitch_is_clamped_every_frame_and_swimming_keeps_it_at_5_or_more(bool swimming, float start, float expected)
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.isSwimming = swimming;
        f.Cam.pitch = start;
        f.Frames(1);
        Assert.Equal(expected, f.Cam.pitch, 4);
    }

    [Fact]
    public void The_swing_profile_height_follows_the_swing_phase_and_the_copy_shares_its_extra_values()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Swinging;
        f.Vanter.anim!.SetFloat("Swing", 0.25f);
        f.Frames(1);
        // A quarter of the way between the profile's extra values 1 and 3: 1 + 0.25 * 2 = 1.5. The
        // result is written into the profile itself.
        Assert.Equal(1.5f, f.Cam.properties[1].offset.Y, 4);

        ViewProperties copy = f.Cam.CopyProperties(f.Cam.properties[1]);
        // Both hold the same array, so a change made through the copy also reaches the profile.
        Assert.Same(f.Cam.properties[1].additionalValues, copy.additionalValues);
        Assert.Null(copy.name);
    }

    [Fact]
    public void Swing_angle_pitches_the_view_down_at_the_start_of_an_arc()
    {
        using var f = new CameraFixture();
        f.FreezeHero();
        f.Vanter.CurrentState = state.Swinging;
        f.Cam.SwingCurve = Engine.Maths.Curve.Linear();
        // The angle approaches its target over many frames, so the call is repeated before each
        // one.
        for (int i = 0; i < 240; i++)
        {
            f.Cam.UpateSwingAngle(0f);
            f.Frames(1);
        }
        Assert.Equal(15f, f.Cam.swingPitch, 1);
        Assert.Equal(15f, f.Cam.pitch, 0);
        for (int i = 0; i < 240; i++)
        {
            f.Cam.UpateSwingAngle(1f);
            f.Frames(1);
        }
        // Only swingPitch is compared here, because -65 lies outside the range to which the pitch
        // is clamped.
        Assert.Equal(-65f, f.Cam.swingPitch, 1);
    }
}
