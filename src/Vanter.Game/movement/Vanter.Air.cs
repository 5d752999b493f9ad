using System.Collections;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Applies the decaying impulse velocity <see cref="force"/>; a tiny impulse is not applied but still decays.</summary>
    public void UpdateForce()
    {
        float dt = Time.DeltaTime;
        if (force.Length() > 0.2f) characterController?.Move(force * dt * forceMultiplier);
        force = Vec.Lerp(force, Vector3.Zero, dt * 3f);
    }

    /// <summary>The switch between on foot and airborne, the glide blend by height, and the wall crash that ends a quick zip.</summary>
    public void UpdateAir()
    {
        float dt = Time.DeltaTime;
        bool onGround = ground?.hit ?? false;
        if (!onGround && CurrentState == state.Movement) CurrentState = state.Air;
        if (onGround && CurrentState == state.Air) CurrentState = state.Movement;

        if (AirCurrent().IsName(HeroAnimation.Air.JumpGlideHash))
        {
            float target = Mathx.Lerp(1f, 0f, Mathx.Clamp(height?.height ?? 0f, 0f, 10f) / 10f);
            airTime = Mathx.Lerp(airTime, target, dt * 7f);
        }
        else
        {
            airTime = 0f;
        }
        anim?.SetFloat(HeroAnimation.Param.AirTimeHash, airTime);

        if (isQuickZip && Scene.Physics().Raycast(Placement.Position + Vec.Up, Placement.Forward, out RaycastHit hit, 1f, crawl.layerMask))
        {
            anim?.CrossFadeInFixedTime(HeroAnimation.Air.WallCrashHash, 0.08f);
            camControl?.animator?.Play(HeroAnimation.CameraShake.ShakeHash);
            Placement.Rotation = Quat.LookRotation(-hit.Normal, Vec.Up);
            StandOffWall(Placement.Position + Vec.Up, hit);
            force = Vector3.Zero;
            if (speedLines is not null) speedLines.Weight = 0f;
            swingSpeedMultiplier = 1f;
        }
    }

    // The splat pose throws head and arms well ahead of the body: the hero hangs this far off the wall so they stay out of it.
    private const float WallCrashStandOff = 0.8f;

    private void StandOffWall(Vector3 rayOrigin, in RaycastHit hit)
    {
        Vector3 n = Vec.Normalized(Vec.Flat(hit.Normal));
        float gap = Vector3.Dot(rayOrigin - hit.Point, n);
        if (gap < WallCrashStandOff) characterController?.Move(n * (WallCrashStandOff - gap));
    }

    /// <summary>The release impulse of a swing: along the arc but always upward, between 10 and 25 before scaling.</summary>
    public Vector3 FinalForce()
    {
        Vector3 d = swing.swingDirection;
        Vector3 f = new Vector3(d.X, MathF.Abs(d.Y), d.Z) * swing.swingVelocity;
        if (f.Length() < 10f) f = Placement.Forward * 10f + Vec.Up * 25f;
        if (f.Length() > 25f) f = Vector3.Normalize(f) * 25f;
        return f * ((anim?.GetFloat(HeroAnimation.Param.SwingHash) ?? 0f) + 0.1f) * swingSpeedMultiplier;
    }

    /// <summary>
    /// Leaves the ground upward at <paramref name="upSpeed"/>: the take-off sound, a landing pending, and a cooldown that
    /// lets the hero clear the ground while the probe still reports contact.
    /// </summary>
    private void TakeOff(float upSpeed, float cooldown)
    {
        _sounds?.WebSwingEndSounds(5);
        isJumping = true;
        gravity = upSpeed;
        jumpCooldown = Time.Now + cooldown;
        takeOffFrame = Time.FrameCount;
    }

    // The frame of the last take-off. The cooldown also waits for one movement step after it: with frames longer than
    // the cooldown the probe would otherwise still touch the ground and cancel the jump before the hero ever rose.
    private int takeOffFrame = int.MinValue / 2;

    /// <summary>The take-off cooldown is over and the hero has moved at least once since: ground contact counts again.</summary>
    private bool TakeOffOver => Time.Now > jumpCooldown && Time.FrameCount > takeOffFrame + 1;

    /// <summary>The leap off a perch, fired by the perch-launch animation's event.</summary>
    public void PointLaunchForce()
    {
        if (launchSmoke is not null) Scene.Instantiate(launchSmoke, Placement.Position, Quaternion.Identity);
        CurrentState = state.Air;
        TakeOff(jumpHeight / 3f, 0.2f);
        Vector3 flat = Vec.Normalized(Vec.Flat(Placement.Forward));
        force = flat * 50f + Vec.Up * (jumpHeight / 3f);
        if (speedLines is not null) speedLines.Weight = 1f;
        swingSpeedMultiplier += 0.3f;
    }

    /// <summary>The quick zip's pull: a wind-up while the line shoots out, then a yank toward the anchor until it arrives.</summary>
    public IEnumerator ZipForce()
    {
        yield return Wait.Seconds(0.2f);
        // A swing, a wall or a perch that took over in the wind-up owns the hero and the line: the zip gives up, or its
        // pull (over 100 m/s) would throw him metres in a frame.
        if (ZipTakenOver()) yield break;
        if (web is not null)
        {
            web.moveStrength = 15f;
            web.damper = 15f;
            web.SPIRAL_WIDTH = 2f;
            web.grapple = true;
        }
        yield return Wait.Seconds(0.2f);
        if ((ground?.hit ?? false) || ZipTakenOver()) yield break;
        force = (Placement.Forward * 60f + Vec.Up * (jumpHeight / 3f)) * lastVelocity * swingSpeedMultiplier;
        gravity = jumpHeight / 3f;
        if (speedLines is not null) speedLines.Weight = 1f;
        swingSpeedMultiplier += 0.15f;
        WebAnimation? line = web;
        if (line is not null) yield return Wait.Until(() => line.isReachedFully || line.IsDestroyed);
        quickZipOnce = false;
    }

    private bool ZipTakenOver() => CurrentState is state.Swinging or state.WallCralling or state.ZipToPoint or state.CarChasing;
}
