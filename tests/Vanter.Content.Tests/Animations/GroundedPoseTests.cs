/*
 * Plays each listed pose on its own HeroHost, with its layer at full weight, and checks the height
 * of both feet on 30 successive frames.
 */
using Vanter.Engine.Animation;
using H = Vanter.Content.Animations.HeroAnimator;

namespace Vanter.Content.Tests.Animations;

/// <summary>Poses meant to stand on something keep both ankles at ankle height: no floating, no sinking.</summary>
public class GroundedPoseTests
{
    [Theory]
    [InlineData("Locomotion", H.BaseLayer), InlineData("Combat_Stance", H.BaseLayer), InlineData("Crouch", H.ZipPointLayer),
     InlineData("Perch_Idle", H.ZipPointLayer), InlineData("Crouch_Move", H.ZipPointLayer), InlineData("Car_Ride", H.CarChaseLayer),
     InlineData("Punch_Cross", H.FightLayer)]
    public void Ankles_stay_near_the_ground(string state, int layer)
    {
        using var h = new HeroHost();
        h.Anim.SetLayerWeight(layer, 1f);
        // Only Combat_Stance runs with Sneak set; the frame that follows lets the controller
        // evaluate the flag before the state is played.
        h.Anim.SetBool(H.Sneak, state == "Combat_Stance");
        h.Frames(1);
        h.Anim.Play(state, layer);
        for (int f = 0; f < 30; f++)
        {
            h.Frames(1);
            // The first frame after Play is already checked, so a pose has to hold from its start.
            foreach (HumanBone foot in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
                Assert.InRange(h.Bone(foot).Y, 0.0f, 0.17f);
        }
    }
}
