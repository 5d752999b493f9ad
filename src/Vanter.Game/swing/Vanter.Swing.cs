using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    // The swing search sweeps its six cone angles once per 1/60 s of game time: twice in a 1/30 s frame, every other
    // frame at 120 frames a second, so a fall finds its anchor at the same height at any frame rate.
    private const float SearchesPerSecond = 60f;
    private const float MaxSearchesPerFrame = 4f;
    private float swingSearchCredit;

    /// <summary>
    /// The swing step, every frame: keeps up the chained-swing speed bonus, starts a swing when "Run"
    /// (<paramref name="input"/>) is held in a fall and the search finds an anchor, drives the arc while it lasts, and
    /// releases into the air with a release animation and a push when the button goes, the arc ends or another move takes over.
    /// </summary>
    public void UpdateSwing(bool input)
    {
        float dt = Time.DeltaTime;
        isSwinging = false;
        DropSwingTakenOver();

        float m = swingSpeedMultiplier;
        if (!isQuickZip && !isZipPoint && !isSwingEnd && !isFalling) m = Mathx.Lerp(m, 1f, 0.2f * dt);
        m = isFalling ? m + 0.2f * dt : Mathx.Lerp(m, 1f, 0.1f * dt);
        swingSpeedMultiplier = m = Mathx.Clamp(m, 1f, 1.45f);

        bool may = input && !isSwingEnd && !isPointLaunch && Time.Now > swingCooldown &&
                   CurrentState is not (state.WallCralling or state.CarChasing) && !isQuickZip;
        if (may)
        {
            if (CurrentState == state.Swinging) ContinueSwing(m, dt);
            else TryStartSwing();
        }
        else
        {
            StopSwing();
        }

        SetLayerWeight(SwingLayer, CurrentState == state.Swinging ? 1f : 0f, 8f);
        SetLayerWeight(SwingEndLayer, isQuickZip ? 0f : 1f, 8f);
    }

    private void ContinueSwing(float m, float dt)
    {
        isSwinging = true;
        moveDir = Vector3.Zero;
        float previous = anim?.GetFloat(HeroAnimation.Param.SwingHash) ?? 0f;
        swing.SwingMechanism(Placement, out Vector3 pos, out Quaternion rot, out float time, directionInput,
            Mathx.Clamp01(inputDirSmooth.Length()), previous, m, swingStartNormal);

        // Smoothed by frame time, so the hero is drawn onto the arc alike at any frame rate.
        swingLerp = Mathx.Lerp(swingLerp, 1f, Mathx.RateFactor(0.5f, dt));
        swingIKLerp = Mathx.Lerp(swingIKLerp, 1f, Mathx.RateFactor(5f, dt));

        // At first the hero keeps falling, then it is drawn onto the arc: swingLerp is the share of the way to the arc
        // point taken in a 1/60 s frame.
        Vector3 move = Vec.Lerp(new Vector3(0f, gravity * dt, 0f), pos, Mathx.FrameRateFraction(swingLerp, dt));
        characterController?.Move(LimitCatchUp(move, Placement.Position + pos, dt));
        Placement.Rotation = Quat.Lerp(Placement.Rotation, rot, Mathx.RateFactor(swingLerp * 20f, dt));

        float hh = time * 0.5f;
        if (swingStartNormal < -1f) swingStartNormal = hh;
        float v = MathfUtils.ReverseLerp(swingStartNormal, 0.55f, hh);
        anim?.SetFloat(HeroAnimation.Param.SwingHash, v);
        if (web is not null) web.grapple = v > 0.1f;
        if (speedLines is not null) speedLines.Weight = v / 1.5f;

        // The bonus brings the end forward, from 0.9 down to 0.8; the release itself comes on the next frame.
        if (v > 0.9f - Mathx.Clamp((m - 1f) * 0.25f, 0f, 0.1f) || (v > 0.3f && jumpInput))
        {
            swingCooldown = Time.Now + 0.5f;
            if (speedLines is not null) speedLines.Weight = 1f;
            swingFullEnd = true;
            swingJumpEnd = jumpInput;
        }

        camControl?.UpateSwingAngle(v);
    }

    private void TryStartSwing()
    {
        if (ground?.hit ?? false) return;
        if ((characterController?.Velocity.Y ?? 0f) >= -1f) return;
        if (Time.Now <= jumpCooldown) return;
        Vector3 w = SearchForSwing();
        if (Vec.IsZero(w)) return;

        bool fromGlide = anim?.GetCurrentState(SwingEndLayer).IsTag(HeroAnimation.Tag.EndGlideHash) ?? false;
        int n = isFalling || fromGlide
            ? Mathx.Clamp(MathfUtils.RandomInt(Random, ref lastSwing, 8, 13), 10, 12)
            : Mathx.Clamp(MathfUtils.RandomInt(Random, ref lastSwing, 1, 5), 1, 4);
        lastSwing = n;

        if (anim is not null)
        {
            anim.SetBool(HeroAnimation.Param.SwingMirrorHash, Placement.InverseTransformPoint(w).X > 0f);
            anim.Play(HeroAnimation.Swing.ArcHashes[n - 1]);
            anim.SetFloat(HeroAnimation.Param.SwingHash, 0f);
        }

        swingOnce = true;
        CurrentState = state.Swinging;
        swingFullEnd = false;
        swing.StartSwingMechanism(Placement, w, isFalling);
        hasLastArcPoint = false;
        ResetSearchForWebAttach();
        // The progress counts from where the swing starts. Sampled after the first frame's advance instead, that frame's
        // share was lost, and a 1/30 s frame lost four times what a 1/120 s one did: the swing let go later.
        swingStartNormal = 0.5f - Mathx.Clamp01(0.5f + 0.5f * swing.swingTime);
        _sounds?.WebStretchSounds(true);
        _sounds?.WebSwingSounds();

        if (web is not null)
        {
            web.moveStrength = Mathx.Lerp(8f, 4f, swing.tetherLengthNormalized);
            web.damper = Mathx.Lerp(12f, 10f, swing.tetherLengthNormalized);
            web.SPIRAL_WIDTH = 1f;
        }
    }

    // A hero held off the arc by a wall would otherwise be yanked metres back onto it in one frame once free: he may
    // move only as far as the arc point itself moved, plus a catch-up allowance. Where the arc turns steep near its ends
    // its point can outrun any body; the hero follows no faster than the top swing speed.
    private const float SwingCatchUpSpeed = 20f;
    private const float MaxSwingSpeed = 80f;
    private Vector3 lastArcPoint;
    private bool hasLastArcPoint;

    private Vector3 LimitCatchUp(Vector3 move, Vector3 arcPoint, float dt)
    {
        float limit = MathF.Min((hasLastArcPoint ? Vector3.Distance(arcPoint, lastArcPoint) : 0f) + SwingCatchUpSpeed * dt,
            MaxSwingSpeed * dt);
        lastArcPoint = arcPoint;
        hasLastArcPoint = true;
        float length = move.Length();
        return length > limit && length > 0f ? move * (limit / length) : move;
    }

    private Vector3 SearchForSwing()
    {
        swingSearchCredit = MathF.Min(swingSearchCredit + Time.DeltaTime * SearchesPerSecond, MaxSearchesPerFrame);
        // A hair under one, so 1/60 s frames search every frame despite rounding.
        while (swingSearchCredit > 0.999f)
        {
            swingSearchCredit -= 1f;
            Vector3 w = swing.WebAttachPoint(Placement);
            if (!Vec.IsZero(w)) return w;
        }
        return Vector3.Zero;
    }

    // A zip or the ride onto the car took the swing over later in the last frame. They fly on the same lines, so the
    // lines stay; the swing itself is over, and a later crawl must not withdraw a web that is no longer the swing's.
    private void DropSwingTakenOver()
    {
        if (!swingOnce || CurrentState is not (state.ZipToPoint or state.CarChasing)) return;
        swingOnce = false;
        _sounds?.WebStretchSounds(false);
    }

    private void StopSwing()
    {
        if (CurrentState == state.Swinging) Release();

        // The wall crawl took this swing over earlier in the frame: withdraw the web.
        if (CurrentState == state.WallCralling && swingOnce)
        {
            if (web is not null)
            {
                FakeWeb(web, 0f, null);
                web.grapple = false;
            }
            swingOnce = false;
            _sounds?.WebStretchSounds(false);
        }
    }

    private void Release()
    {
        if (web is not null)
        {
            if (web.isReached) FakeWeb(web, 0f, null);
            web.grapple = false;
        }
        CurrentState = state.Air;

        int name = HeroAnimation.SwingEnd.EndHashes[MathfUtils.RandomInt(Random, ref lastSwingEnd, 1, 5) - 1];
        int before = -1;
        float bonus;
        if (swingFullEnd)
        {
            airSpeedMultiplier = 2f;
            if ((height?.height ?? 0f) > 55f && !swingJumpEnd)
            {
                name = HeroAnimation.SwingEnd.EndGlideHashes[Random.Range(0, 2)];
                before = HeroAnimation.Air.GlideHash;
            }
            bonus = 0.1f;
        }
        else
        {
            if (speedLines is not null) speedLines.Weight = 0.5f;
            float f = anim?.GetFloat(HeroAnimation.Param.SwingHash) ?? 0f;
            name = f > 0.65f ? HeroAnimation.SwingEnd.FailHashes[1] : Random.Range(0, 2) == 0 ? HeroAnimation.SwingEnd.FailHashes[2] : HeroAnimation.SwingEnd.FailHashes[0];
            MathfUtils.RandomInt(Random, ref lastSwingEnd, 1, 4);
            if (f < 0.2f) name = HeroAnimation.SwingEnd.FailHashes[0];
            bonus = 0.05f;
        }
        swingSpeedMultiplier += bonus;

        if (anim is not null)
        {
            if (before != -1) anim.Play(before);
            anim.Play(name);
        }
        _sounds?.WebSwingEndSounds(lastSwingEnd - 1);

        force = FinalForce();
        swingOnce = false;
        gravity = jumpHeight * 0.5f;
        _sounds?.WebStretchSounds(false);
    }
}
