using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// The zip to a perch: the point under aim (<see cref="grapplePoint"/>), the shot of both webs when "Zip" is released,
    /// the pull along the straight line, the crouch on arrival (or the launch when Jump came early in the pull), and on the
    /// perch the shuffle, the jump off and the zip on.
    /// </summary>
    public void UpdateGrapple()
    {
        float dt = Time.DeltaTime;
        if (CurrentState == state.ZipToPoint) ZipStep(dt);
        else SearchAndStartZip();

        if (CurrentState == state.Crouch) CrouchStep(dt);

        float w = CurrentState is state.ZipToPoint or state.Crouch ? 1f : 0f;
        if (carChaseLerp > 0.9f && jumpPressedLaunch) w = 0f;
        SetLayerWeight(ZipPointLayer, w, 10f);
    }

    /// <summary>The point under aim, kept fresh outside the wall and the car; a released "Zip" shoots at it.</summary>
    private void SearchAndStartZip()
    {
        grapplePoint = Vector3.Zero;
        isZipPoint = false;
        if (CurrentState is not (state.WallCralling or state.CarChasing)) grapplePoint = grapple.SearchGrapplePoint();
        // The shot needs the hand lines: without them there is nothing to pull on.
        if (Vec.IsZero(grapplePoint) || !zipInput || web is null) return;

        lastPosition = Placement.Position;
        // The zip places the hero itself: a still move clears the mover's last speed, or a fall from a swing still
        // showing there would let "Run" start a new swing in the middle of the zip.
        characterController?.Move(Vector3.Zero);
        grapple.SaveTempInfo();
        CurrentState = state.ZipToPoint;
        anim?.Play((ground?.hit ?? false) ? HeroAnimation.ZipPoint.GroundShotHash : HeroAnimation.ZipPoint.AirShotHash);
        swing.webAttachPoint = grapplePoint + Vec.Down * 0.05f;
        ShootAtPoint(web);
        ShootAtPoint(webR);
        _sounds?.WebSwingSounds();
        carChaseLerp = 0f;
        // 30 m of line is pulled in per 2/3 s: the pull lasts distance / 45 s, at most 4/3 s.
        carChaseSpeed = MathF.Min(Vector3.Distance(lastPosition, grapplePoint) / 30f, 2f);
        jumpPressedLaunch = false;
        isZipPoint = true;
    }

    /// <summary>A fast, tight line with no end piece: the point is where the hero will stand.</summary>
    private static void ShootAtPoint(WebAnimation? line)
    {
        if (line is null) return;
        line.moveStrength = 25f;
        line.damper = 40f;
        line.SPIRAL_WIDTH = 2f;
        line.grapple = true;
        line.noEndOnce = true;
    }

    /// <summary>The shot (held in place, turning to the point) until both lines have arrived, then the pull.</summary>
    private void ZipStep(float dt)
    {
        bool shooting = web?.grapple ?? false;
        if (shooting)
        {
            Vector3 flat = new Vector3(grapplePoint.X, Placement.Position.Y, grapplePoint.Z) - Placement.Position;
            TurnToward(flat, 8f * dt);
            Placement.Position = lastPosition;
        }

        bool shotPlaying = anim?.GetCurrentState(ZipPointLayer).IsTag(HeroAnimation.Tag.ZipHash) ?? false;
        if (!shotPlaying && web is not null && web.grapple && web.isReachedFully)
        {
            FakeWeb(web, 2f, null);
            if (webR is not null) FakeWeb(webR, 2f, null);
            web.grapple = false;
            if (webR is not null) webR.grapple = false;
            if (speedLines is not null) speedLines.Weight = 1f;
            grapple.SaveCrouchInfo();
        }

        if (web?.grapple ?? false) return;
        PullStep(dt);
    }

    private void PullStep(float dt)
    {
        carChaseLerp += dt / carChaseSpeed * 1.5f;
        if (carChaseLerp <= 1f)
        {
            Placement.Position = Vec.Lerp(lastPosition, grapplePoint, carChaseLerp);
            TurnToward(grapplePoint - Placement.Position, 5f * dt);
        }
        if (carChaseLerp >= 1f) isZipPoint = false;
        // Jump in the first 80 % of the pull arms the launch off the perch.
        if (jumpInput && !jumpPressedLaunch && carChaseLerp <= 0.8f) jumpPressedLaunch = true;
        if (carChaseLerp > 0.8f && jumpPressedLaunch)
        {
            if (!isPointLaunch) anim?.Play(HeroAnimation.Air.ZipPointJumpHash);
            if (carChaseLerp > 1f) Placement.Position = grapplePoint;
        }
        if (carChaseLerp > 1f && !jumpPressedLaunch)
        {
            CurrentState = state.Crouch;
            anim?.CrossFadeInFixedTime(HeroAnimation.ZipPoint.ArriveHash, 0.05f);
            Placement.Position = grapplePoint;
        }
    }

    /// <summary>On the perch: level out, jump off, or shuffle along it with the stick.</summary>
    private void CrouchStep(float dt)
    {
        Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(0f, Placement.EulerAngles.Y, 0f), dt * 5f);
        if (jumpInput)
        {
            CurrentState = state.Air;
            anim?.CrossFade(HeroAnimation.Air.JumpFrontHash, 0.1f);
            TakeOff(jumpHeight, 0.1f);
        }

        float target = 0f;
        float stick = directionInput.Length();
        if (CurrentState == state.Crouch && StandsUpFromTheStart(stick, dt)) return;
        if (stick > 0.1f)
        {
            Vector3 p = grapple.CrouchMovePosition(directionInput * 0.4f);
            if (Vector3.Distance(Placement.Position, p) > 0.15f)
            {
                target = 1f;
                if (ShuffleAllowed())
                {
                    Vector3 d = Vec.Normalized(p - Placement.Position);
                    // The -1 keeps the hero pressed onto the perch.
                    characterController?.Move(new Vector3(d.X, -1f, d.Z) * stick * speeds * dt);
                    TurnToward(new Vector3(d.X, 0f, d.Z), 7f * dt);
                }
            }
        }
        if (anim is not null)
            anim.SetFloat(HeroAnimation.Param.AxisYHash, Mathx.MoveTowards(anim.GetFloat(HeroAnimation.Param.AxisYHash), target, 2.5f * dt));
    }

    /// <summary>How long the level start's crouch must feel the stick before the hero stands up and walks.</summary>
    public const float StandUpSeconds = 0.4f;

    private float stickOnStartCrouch;

    /// <summary>
    /// The level's start crouch has no perch to shuffle along, so the stick alone would hold a player there until he
    /// thought of jumping: a push held for <see cref="StandUpSeconds"/> stands the hero up onto the roof instead.
    /// </summary>
    private bool StandsUpFromTheStart(float stick, float dt)
    {
        bool onAPerch = grapple.PerchMarker is { IsDestroyed: false };
        stickOnStartCrouch = stick > 0.1f && !onAPerch ? stickOnStartCrouch + dt : 0f;
        if (stickOnStartCrouch < StandUpSeconds) return false;
        stickOnStartCrouch = 0f;
        CurrentState = state.Movement;
        return true;
    }

    private bool ShuffleAllowed() =>
        anim is not null && (anim.GetCurrentState(ZipPointLayer).IsTag(HeroAnimation.Tag.CrouchMoveHash) ||
                             anim.GetNextState(ZipPointLayer).IsTag(HeroAnimation.Tag.CrouchMoveHash));

    /// <summary>Eases the hero's rotation toward facing <paramref name="direction"/>; no turn for a zero direction.</summary>
    private void TurnToward(Vector3 direction, float t)
    {
        if (Vec.IsZero(direction)) return;
        Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.LookRotation(Vec.Normalized(direction)), t);
    }
}
