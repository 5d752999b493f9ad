using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>How long "Zip" must be held, ready on the ground with the spin object in reach, to start a spin-throw.</summary>
    public const float SpinHoldSeconds = 0.4f;

    /// <summary>
    /// A held "Zip" raises <see cref="zipHoldInput"/> once it has lasted <see cref="SpinHoldSeconds"/> while the hero is ready to
    /// fight and the spin object lies within <c>maxSpinDistance</c>, and stays raised while the spin runs and the button is
    /// held, so letting go is not a zip. A spin needs the button let go before the next one.
    /// </summary>
    private void SpinHold(bool ready, VirtualControls? controls, float dt)
    {
        bool held = controls?.GetButton("Zip") ?? false;
        if (!held)
        {
            zipImputTimer = 0f;
            return;
        }
        if (spin)
        {
            // Held through the spin: letting go is not a zip.
            zipHoldInput = true;
            return;
        }
        if (combat._spinObject is null) return;
        bool inReach = Vector3.Distance(combat._spinObject.Placement.Position, Placement.Position) <= combat.maxSpinDistance;
        if (!ready || !inReach) return;
        zipImputTimer += dt;
        if (zipImputTimer >= SpinHoldSeconds)
        {
            zipHoldInput = true;
            zipImputTimer = float.NegativeInfinity;
        }
    }

    /// <summary>One frame of the spin-throw: the web pulls the object in, whirls it around the hero and lets it fly.</summary>
    private void UpdateSpin(float dt, float now)
    {
        Engine.Core.SceneObject? thrown = combat._spinObject;
        if (thrown is null) return;
        if (!spin) StartSpin(thrown, now);

        _spinTimer += dt / 1.95f;
        if (_spinTimer > 0.12f && web is not null)
        {
            web.grapple = true;
            web.noEndOnce = true;
        }
        if (_spinTimer > 0.95f)
        {
            spin = false;
            if (web is not null)
            {
                web.webEndMultiplier = 5f;
                web.grapple = false;
                FakeWeb(web, 2f, thrown.Placement);
            }
            combat.SetSpinObjectForce(Placement.Forward * 15f);
        }
        if (web is not null && web.damper != 20f && _spinTimer > 0.25f)
        {
            web.damper = 20f;
            _sounds?.MiscSounds(1, 0.5f);
        }
        _spinTimer = Mathx.Clamp01(_spinTimer);

        Vector3 p = combat.ThrowObjectPosition(_spinTimer);
        swing.webAttachPoint = thrown.Placement.Position;
        if (!Vec.IsZero(p)) thrown.Placement.Position = p;

        Vector3 face = _spinTimer < 0.3f ? Vec.Flat(combat._throwStartPos - Placement.Position) : _spinTimer < 0.7f ? directionInput : Vector3.Zero;
        if (!Vec.IsZero(face)) Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.LookRotation(Vec.Normalized(face)), 8f * dt);
        if (!Vec.IsZero(_lastSpinPos) && !Vec.IsZero(p) && !Vec.Same(p, _lastSpinPos))
        {
            Quaternion along = Quat.AngleAxis(-90f, Vec.Right) * Quat.LookRotation(Vec.Normalized(p - _lastSpinPos));
            thrown.Placement.Rotation = Quat.Lerp(thrown.Placement.Rotation, along, 10f * dt);
        }
        _lastSpinPos = p;
    }

    private void StartSpin(Engine.Core.SceneObject thrown, float now)
    {
        spin = true;
        anim?.Play(HeroAnimation.Fight.SpinHash);
        combat.InitiateThrowObject(thrown.Placement);
        anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, true);
        if (web is not null)
        {
            web.moveStrength = 15f;
            web.damper = 19f;
            web.SPIRAL_WIDTH = 2f;
            web.webEndMultiplier = 3f;
        }
        _sounds?.WebSwingSounds();
        _lastSpinPos = Vector3.Zero;
        combatCool = now + combatCooldown;
        combat.SetSpinObjectForce(Vector3.Zero);
    }
}
