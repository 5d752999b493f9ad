using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// The swing step, every frame: keeps up the chained-swing speed bonus, starts a swing when "Run"
    /// (<paramref name="input"/>) is held in a fall and the search finds an anchor, drives the arc while it lasts, and
    /// releases into the air with a release animation and a push when the button goes, the arc ends or another move takes over.
    /// </summary>
    public void UpdateSwing(bool input)
    {
        float dt = Time.DeltaTime;
        isSwinging = false;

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
            Mathx.Clamp01(inputDirSmooth.Length()), previous, m);

        swingLerp = Mathx.Lerp(swingLerp, 1f, 0.5f * dt);
        swingIKLerp = Mathx.Lerp(swingIKLerp, 1f, 5f * dt);

        // At first the hero keeps falling, then it is drawn onto the arc.
        characterController?.Move(Vec.Lerp(new Vector3(0f, gravity * dt, 0f), pos, swingLerp));
        Placement.Rotation = Quat.Lerp(Placement.Rotation, rot, swingLerp * 20f * dt);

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
        Vector3 w = swing.WebAttachPoint(Placement);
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
        ResetSearchForWebAttach();
        _sounds?.WebStretchSounds(true);
        _sounds?.WebSwingSounds();

        if (web is not null)
        {
            web.moveStrength = Mathx.Lerp(8f, 4f, swing.tetherLengthNormalized);
            web.damper = Mathx.Lerp(12f, 10f, swing.tetherLengthNormalized);
            web.SPIRAL_WIDTH = 1f;
        }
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
