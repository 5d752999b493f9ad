using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>The hero's speed as the camera and the sounds perceive it.</summary>
    public float Velocity()
    {
        if (CurrentState == state.Swinging) return Mathx.Lerp(3f, 10f, anim?.GetFloat(HeroAnimation.Param.SwingHash) ?? 0f);
        if (isZipPoint) return Mathx.Lerp(10f, 15f, carChaseLerp);
        float speed = characterController?.Velocity.Length() ?? 0f;
        return Mathx.Clamp(speed, 0f, RunSpeeds);
    }

    /// <summary>Eases an animation layer's weight toward <paramref name="value"/> at <paramref name="smooth"/> per second.</summary>
    public void SetLayerWeight(int layer, float value, float smooth)
    {
        if (anim is null) return;
        anim.SetLayerWeight(layer, Mathx.Lerp(anim.GetLayerWeight(layer), value, Time.DeltaTime * smooth));
    }

    /// <summary>Clears the swing-start values before a new swing.</summary>
    public void ResetSearchForWebAttach()
    {
        force = default;
        swingLerp = 0f;
        anim?.Play(HeroAnimation.Air.WebHash);
        swingStartNormal = -2f;
        swingIKLerp = 0f;
    }

    /// <summary>Called by water volumes as the hero enters and leaves them.</summary>
    public void UpdateSwim(bool swim)
    {
        isSwimming = swim;
        anim?.SetBool(HeroAnimation.Param.SwimHash, swim);
    }
}
