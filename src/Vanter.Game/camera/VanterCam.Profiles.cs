using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class VanterCam
{
    /// <summary>
    /// Picks the view profile for the hero's state and blends the live profile toward it: 0 on foot, 1 swinging, 2 in the
    /// air, 3 on a wall, 4 diving, 5 crouching or seated, 6 and 7 the car chase, 8 sneaking, 9 swimming.
    /// </summary>
    private ViewProperties UpdateProperties()
    {
        ViewProperties p = currentProperties!;
        Vanter hero = vanter!;
        float dt = Time.DeltaTime;
        float w = 0f;
        if (forceOffset != -1) forceOffset = -1;

        if (hero.isSwimming)
        {
            LerpProperties(p, properties[9], 3f, 3f);
            pitch = Mathx.Clamp(pitch, 5f, pitchClamp.Y);
        }
        else if (hero.CurrentState == state.Swinging)
        {
            ViewProperties swing = properties[1];
            if (swing.additionalValues is { Count: >= 2 } range)
                swing.offset.Y = Mathx.Lerp(range[0], range[1], hero.anim?.GetFloat(HeroAnimation.Param.SwingHash) ?? 0f);
            LerpProperties(p, swing, 3f, 6f);
            // The correction is a 1/60 s frame's worth, so the view turns toward the swing as fast at any frame rate.
            yaw -= AutoCenter(false) * dt * 60f;
            float roll = MathfUtils.exactEulerAngles(hero.Placement.EulerAngles.Z, true);
            zee = Mathx.Lerp(zee, Mathx.Clamp(roll / 6f, -20f, 20f), Mathx.RateFactor(7f, dt));
        }
        else
        {
            w = OnOtherStates(p, hero, dt);
            zee = Mathx.Lerp(zee, 0f, dt * 7f);
            swingLerp = 0f;
            swingPitch = Mathx.Lerp(swingPitch, 0f, dt * 1.5f);
        }

        // The pivot: pulled back off a wall, a little higher and ahead when falling freely.
        if (hero.CurrentState == state.WallCralling)
            originExtra = Vec.Lerp(originExtra, Placement.Forward * -2f, dt * 2f);
        else if (!hero.isFalling || hero.isSwingEnd)
            originExtra = Vec.Lerp(originExtra, Vec.Up * 1.8f, dt * 2f);
        else
            originExtra = Vec.Lerp(originExtra, Vec.Up * 2.3f + Placement.Forward * 1.5f, dt * 3f);

        animator?.SetLayerWeight(HeroAnimation.CameraShake.CarChaseIndex, Mathx.Lerp(animator.GetLayerWeight(HeroAnimation.CameraShake.CarChaseIndex), w, dt * 2f));
        return p;
    }

    // Returns the car chase layer's target weight.
    private float OnOtherStates(ViewProperties p, Vanter hero, float dt)
    {
        if (hero.Cit || hero.CurrentState == state.Crouch)
        {
            LerpProperties(p, properties[5], 1f, 1f);
            return 0f;
        }
        switch (hero.CurrentState)
        {
            case state.Air:
                int target = 2;
                if (hero.isFalling && !hero.isSwingEnd && pitch > 25f)
                {
                    // A dive: the view keeps tipping down until the clamp stops it.
                    target = 4;
                    pitch += dt * 45f;
                }
                LerpProperties(p, properties[target], 2f, 2f);
                return 0f;
            case state.WallCralling:
                LerpProperties(p, properties[3], 3f, 3f);
                return 0f;
            case state.CarChasing:
                return CarChase(p, hero, dt);
            default:
                if (hero.anim?.GetBool(HeroAnimation.Param.SneakHash) ?? false) LerpProperties(p, properties[8], 3f, 3f);
                else LerpProperties(p, properties[0], 1f, 1f);
                return 0f;
        }
    }

    private float CarChase(ViewProperties p, Vanter hero, float dt)
    {
        // Without a chase controller there is no camera mode to follow: the profile stays where it is.
        int m = hero.chasing?.camMode ?? -1;
        if (m != 0 && m != 1) return 0f;
        float w = m == 1 ? 1f : 0.5f, c = m == 1 ? 20f : 5f;
        LerpProperties(p, properties[m == 1 ? 7 : 6], 4f, 4f);
        pitch = Mathx.Lerp(pitch, 3f, dt * 6f);
        yaw = Mathx.LerpAngle(yaw, hero.Placement.EulerAngles.Y - c, dt * 6f);
        return w;
    }

    /// <summary>Blends <paramref name="start"/> toward <paramref name="end"/> in place, at per-second rates, and returns it.</summary>
    public ViewProperties LerpProperties(ViewProperties start, ViewProperties end, float offset_lerp, float fov_lerp)
    {
        float dt = Time.DeltaTime;
        start.offset = Vec.Lerp(start.offset, end.offset, dt * offset_lerp);
        start.fov = Mathx.Lerp(start.fov, end.fov, dt * fov_lerp);
        start.fov_velocity_multiplier = Mathx.Lerp(start.fov_velocity_multiplier, end.fov_velocity_multiplier, dt * fov_lerp);
        return start;
    }

    /// <summary>A new profile with the same values; the <c>additionalValues</c> list is shared, the name is not copied.</summary>
    public ViewProperties CopyProperties(ViewProperties properties) => new()
    {
        offset = properties.offset,
        fov = properties.fov,
        fov_velocity_multiplier = properties.fov_velocity_multiplier,
        additionalValues = properties.additionalValues,
    };

    /// <summary>A yaw (or, with <paramref name="y"/>, pitch) correction that turns the view toward where the hero faces.</summary>
    public float AutoCenter(bool y)
    {
        Vector3 axis = y ? Placement.Up : Placement.Right;
        float gain = y ? 20f : 10f;
        return -(Vector3.Dot(axis, vanter!.Placement.Root.Forward) * 0.1f * gain);
    }

    /// <summary>Called every swinging frame with the swing phase, to pitch the view with the arc.</summary>
    public void UpateSwingAngle(float t)
    {
        float dt = Time.DeltaTime;
        swingLerp = Mathx.Lerp(swingLerp, 1f, Mathx.RateFactor(3f, dt));
        pitch = Mathx.Lerp(pitch, 15f, Mathx.RateFactor(1f, dt));
        // swingLerp is the share of the way taken in a 1/60 s frame.
        swingPitch = Mathx.Lerp(swingPitch, Mathx.Lerp(15f, -65f, SwingCurve.Evaluate(t)), Mathx.FrameRateFraction(swingLerp, dt));
    }
}
