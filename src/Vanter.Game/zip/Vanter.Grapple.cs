using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Perch points: for now the crouch, which "Jump" leaves with a forward leap.</summary>
    public void UpdateGrapple()
    {
        float dt = Time.DeltaTime;
        if (CurrentState == state.Crouch)
        {
            Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(0f, Placement.EulerAngles.Y, 0f), dt * 5f);
            if (jumpInput)
            {
                CurrentState = state.Air;
                anim?.CrossFade(HeroAnimation.Air.JumpFrontHash, 0.1f);
                TakeOff(jumpHeight, 0.1f);
            }
        }

        float w = CurrentState is state.ZipToPoint or state.Crouch ? 1f : 0f;
        if (carChaseLerp > 0.9f && jumpPressedLaunch) w = 0f;
        SetLayerWeight(ZipPointLayer, w, 10f);
    }
}
