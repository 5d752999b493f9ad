using Vanter.Engine.Animation;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Chooses the hand pose overlay for the current movement: -1 none, 0 relaxed, 1 open, 2 on the web, 3 zip.</summary>
    public void HandFix()
    {
        if (anim is null) return;
        if (handFixs >= 0)
        {
            // A pose forced by the car chase holds only while riding; anywhere else it is dropped unused.
            if (CurrentState == state.CarChasing)
            {
                anim.SetInteger(HeroAnimation.Param.HandFixHash, handFixs);
                return;
            }
            handFixs = -1;
        }
        int pose = ChooseHandPose(anim.GetCurrentState(AirLayer), anim.GetCurrentState(ZipPointLayer),
            anim.GetFloat(HeroAnimation.Param.SwingHash));
        SetLayerWeight(HandFixLayer, pose == -1 ? 0f : 1f, 6f);
        if (pose != -1) anim.SetInteger(HeroAnimation.Param.HandFixHash, pose);
    }

    /// <summary>The pose rules in their order of precedence, later rules overriding earlier ones.</summary>
    internal int ChooseHandPose(AnimatorStateInfo air, AnimatorStateInfo zipPoint, float swingParam)
    {
        bool onCar = (air.IsTag(HeroAnimation.Tag.JumpHash) || CurrentState == state.CarChasing) && (chasing?.currentPos ?? 0) == 0;
        int j = onCar ? 1 : 0;
        int b = ground is not null && ground.hit ? (CurrentState == state.Movement ? 0 : j) : j;
        if (CurrentState == state.WallCralling) b = runInput ? 0 : -1;
        if (isFighting || CurrentState == state.Crouch || spin) b = 0;
        if (zipPoint.IsTag(HeroAnimation.Tag.ZipHash)) b = 3;
        if (isFalling || isWallCrash || CurrentState == state.ZipToPoint || air.IsName(HeroAnimation.Air.GlideHash) || isSwingEnd) b = 1;
        if (CurrentState == state.Swinging) b = swingParam > 0.2f ? 0 : 2;
        if (spin && _spinTimer < 0.3f) b = 2;
        return b;
    }
}
