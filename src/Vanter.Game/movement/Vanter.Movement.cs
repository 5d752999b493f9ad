using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// On foot or freely airborne: turning with a lean, walking and running, the hero's own gravity, jumps, the ledge glide,
    /// landings and the quick zip. <paramref name="x"/> and <paramref name="y"/> are the smoothed stick.
    /// </summary>
    public void UpdateMovement(float x, float y, bool run, bool jump)
    {
        if (CurrentState is state.Swinging or state.WallCralling or state.CarChasing or state.ZipToPoint or state.Crouch || Cit)
            return;

        float dt = Time.DeltaTime;
        bool onGround = ground?.hit ?? false;
        float clearance = height?.height ?? 0f;
        bool airBusy = anim?.IsInTransition(AirLayer) ?? false;

        // The stick, turned by the camera; a light touch does not walk.
        moveDir = new Vector3(directionInput.X, moveDir.Y, directionInput.Z);
        float m = Mathx.Clamp01(new Vector2(x, y).Length());
        bool moving = m > 0.3f;
        float k = moving ? 1f : 0f;

        // Turn toward the stick with a lean, or level out.
        Turn(onGround, moving, dt);

        // Gravity is ours, not the physics engine's.
        // A take-off still slows while the probe touches the ground it leaves: held at full speed for those frames, the
        // hero rose higher the longer the frames.
        float startGravity = gravity;
        bool standing = onGround && TakeOffOver;
        if (standing) gravity = -1f;
        else if (!onGround || gravity > 0f) gravity -= dt * (isFalling ? 20f : 15f);

        // Jump pressed well above the ground starts a quick zip; one under way goes on.
        if (jumpInput && !onGround && clearance > 4f && !isQuickZip && !airBusy) StartQuickZip();
        QuickZipProgress(dt);

        // Horizontal velocity.
        float speed = isSwimming ? speeds * 0.5f : run || !onGround ? RunSpeeds : speeds;
        Vector3 v = moveDir * speed * k;
        if (!onGround) v *= airSpeedMultiplier;
        if (AirCurrent().IsTag(HeroAnimation.Tag.CrawlHash) || isQuickZip || isFighting) v = Vector3.Zero;
        if (AirCurrent().IsName(HeroAnimation.Air.RollLandHash) || AirNext().IsName(HeroAnimation.Air.RollLandHash)) v = Placement.Forward * 6f;

        // Move the capsule; a wall crash holds it still. In the air the frame's fall is its mean vertical speed times the
        // frame time, which is exact under steady gravity: the speed at the frame's end alone fell faster the longer the
        // frame (a jump peaked 13 cm lower at 30 fps than at 120).
        float vy = standing ? gravity : 0.5f * (startGravity + gravity);
        Vector3 displacement = isWallCrash ? Vector3.Zero : new Vector3(v.X, vy, v.Z) * dt;
        characterController?.Move(displacement);

        // Animation blend and lean.
        float t = run ? k : k * 0.5f;
        _rotYvel = Vec.Normalized(Placement.InverseTransformDirection(moveDir)).X;
        if (anim is not null)
        {
            anim.SetFloat(HeroAnimation.Param.AxisXHash, Mathx.Lerp(anim.GetFloat(HeroAnimation.Param.AxisXHash), _rotYvel, dt * 4f));
            anim.SetFloat(HeroAnimation.Param.AxisYHash, Mathx.MoveTowards(anim.GetFloat(HeroAnimation.Param.AxisYHash), t, dt * 2.5f));
        }
        _rotZvel = Mathx.Lerp(_rotZvel, t * (_rotYvel * -10f), dt * 4f);

        // Walking off a ledge starts a glide.
        if (!isJumping && !onGround && clearance > 1f && !AirCurrent().IsName(HeroAnimation.Air.JumpGlideHash) && !airBusy)
        {
            isJumping = true;
            jumpCooldown = Time.Now + 0.25f;
            anim?.CrossFadeInFixedTime(HeroAnimation.Air.JumpGlideHash, 0.2f);
        }

        // Jump.
        if (jump && onGround && !isJumping && !airBusy) Jump();

        // Landing, once he is no longer rising: the probe already sees a roof while a push still carries him up past
        // its edge.
        if (isJumping && onGround && TakeOffOver && !airBusy && !Rising())
        {
            anim?.CrossFade(lastFall || t > 0.3f ? HeroAnimation.Air.RollLandHash : HeroAnimation.Air.JumpLandHash, 0.1f);
            isJumping = false;
        }
    }

    // Upward through his own vertical speed or through a push that UpdateForce will still apply this frame.
    private bool Rising() => gravity + (force.Length() > 0.2f ? force.Y : 0f) > 0.5f;

    private void Turn(bool onGround, bool moving, float dt)
    {
        var flat = new Vector3(moveDir.X, 0f, moveDir.Z);
        float yaw = Placement.EulerAngles.Y;
        if (!Vec.IsZero(flat) && moving && !isQuickZip && !isFighting && !isPointLaunch && !isWallCrash)
        {
            float targetYaw = Euler.FromQuaternion(Quat.LookRotation(flat)).Y;
            Quaternion target = Quat.Euler(0f, targetYaw, _rotZvel);
            Placement.Rotation = Quat.RotateTowards(Placement.Rotation, target, (onGround ? 300f : 200f) * dt);
        }
        else
        {
            Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(0f, yaw, 0f), dt * 2f);
        }
    }

    private void Jump()
    {
        if (AirCurrent().IsName(HeroAnimation.Air.RollLandHash) && !isSwimming)
        {
            // Out of a landing roll: a launch that grows with every chained roll.
            anim?.CrossFade(HeroAnimation.Air.GroundPointJumpHash, 0.1f);
            force += Placement.Forward * 15f * swingSpeedMultiplier;
            if (speedLines is not null) speedLines.Weight = 1f;
            swingSpeedMultiplier += 0.05f;
        }
        else
        {
            anim?.CrossFade(HeroAnimation.Air.JumpFrontHash, 0.1f);
            swingSpeedMultiplier = 1f;
        }
        TakeOff(isSwimming ? jumpHeight * 0.6f : jumpHeight, 0.1f);
    }

    private void StartQuickZip()
    {
        Vector3 p = swing.ZipWebAttachPoint(Placement);
        if (Vec.IsZero(p)) return;
        lastVelocity = 1.5f;
        swing.webAttachPoint = p;
        bool high = fallingTimer > 0.5f || (anim?.GetCurrentState(SwingEndLayer).IsTag(HeroAnimation.Tag.EndGlideHash) ?? false);
        anim?.CrossFadeInFixedTime(high ? HeroAnimation.Air.FallZipHighHash : HeroAnimation.Air.FallZipHash, 0.1f);
        quickZip = StartRoutine(ZipForce());
        force = Placement.Forward * 10f + Vec.Up * (jumpHeight / 2f);
        anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, Placement.InverseTransformPoint(p).X > 0f);
        _sounds?.WebZipSounds(0.1f);
        handFixs = 2;
    }

    private void QuickZipProgress(float dt)
    {
        if (isQuickZip)
        {
            if (web is null) return;
            if (!web.isReachedFully)
            {
                gravity = Mathx.Lerp(gravity, 0f, dt * 4f);
                quickZipOnce = true;
            }
            else if (!quickZipOnce && web.grapple)
            {
                FakeWeb(web, 3f, null);
                web.grapple = false;
                handFixs = -1;
            }
        }
        else if (quickZipOnce)
        {
            quickZipOnce = false;
            if (web is not null) web.grapple = false;
            handFixs = -1;
        }
    }
}
