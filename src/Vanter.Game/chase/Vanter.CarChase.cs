using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>How near the car must be for the zip onto it to be offered, metres.</summary>
    public const float CarChaseReach = 50f;

    /// <summary>The shortest zip onto the car, seconds of <see cref="carChaseSpeed"/> (a hero already on the spot).</summary>
    public const float MinCarChaseSpeed = 0.05f;

    /// <summary>
    /// The hero's side of the car chase, every frame: offers the zip onto the getaway car while airborne near it, zips
    /// onto its roof, steers the hops, starts the takedown on "Attack", hands control back after it or on a jump.
    /// </summary>
    public void UpdateCarChase()
    {
        if (chasing is null || chasing.IsDestroyed || !chasing.Object.ActiveInHierarchy) return;
        if (CurrentState == state.CarChasing || chasing.already || isZipPoint || isQuickZip ||
            CurrentState == state.WallCralling || (ground?.hit ?? false))
        {
            if (buttonHighlight is not null) buttonHighlight.highLight = false;
        }
        else
        {
            bool offered = CarChaseOffered();
            if (buttonHighlight is not null) buttonHighlight.highLight = offered;
            if (offered && zipInput) BoardCar();
        }
        if (CurrentState == state.CarChasing) Ride(Time.DeltaTime);
        SetLayerWeight(CarChaseLayer, CurrentState == state.CarChasing ? 1f : 0f, 8f);
    }

    /// <summary>Near enough, in clear sight and in front of the camera.</summary>
    public bool CarChaseOffered()
    {
        if (chasing is null) return false;
        Vector3 here = Placement.Position, car = chasing.Placement.Position;
        if (Vector3.Distance(here, car) >= CarChaseReach) return false;
        if (Scene.Physics().Linecast(here, car + new Vector3(0f, 0.1f, 0f), carAndVanterCheck)) return false;
        if (cam is null) return true;
        Vector3 eye = cam.Placement.Position;
        return Vector3.Dot(cam.Placement.Forward, Vec.Normalized(car - eye)) > 0f;
    }

    private void BoardCar()
    {
        CarChasing car = chasing!;
        car.Reset();
        force = Vector3.Zero;
        CurrentState = state.CarChasing;
        lastPosition = Placement.Position;
        carChaseLerp = 0f;
        float distance = car._helper is null ? 0f : Vector3.Distance(Placement.Position, car._helper.Position);
        // The zip's progress divides by this: a hero already on the spot would make it zero.
        carChaseSpeed = MathF.Max(MathF.Min(distance / 30f, 1.6f), MinCarChaseSpeed);
        anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, false);
        anim?.Play(HeroAnimation.CarChase.ToCarHash, CarChaseLayer);
        _sounds?.WebZipSounds(0.1f);
        Placement.SetParent(car.Placement, keepWorld: true);
    }

    private void Ride(float dt)
    {
        CarChasing car = chasing!;
        Vector3 spot = car._helper?.Position ?? car.Placement.Position;
        if (carChaseLerp <= 1f)
        {
            ZipOntoCar(car, spot, dt);
            return;
        }

        if (anim is not null && anim.GetCurrentState(CarChaseLayer).IsName(HeroAnimation.CarChase.ToCarHash) && !anim.IsInTransition(CarChaseLayer))
            anim.Play(HeroAnimation.CarChase.CarLandHash, CarChaseLayer);
        Placement.Position = spot;
        Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(0f, car.Placement.EulerAngles.Y, 0f), 10f * dt);

        float x = inputDirSmooth.X;
        if ((x < -0.5f || x > 0.5f) && !(anim?.IsInTransition(CarChaseLayer) ?? false))
        {
            string name = car._Move(x < -0.5f, x > 0.5f);
            if (name.Length > 0)
            {
                _sounds?.WebSwingEndSounds(name.Contains("center", StringComparison.OrdinalIgnoreCase) ? 1 : 2);
                anim?.CrossFadeInFixedTime(name, 0.2f, CarChaseLayer);
            }
        }

        bool attack = InputSystem.Of(Host)?.Virtual.GetButtonDown("Attack") ?? false;
        if (attack && !car.action)
        {
            car._FinalMove();
            carChaseLerp = 10f;
        }
        else if (carChaseLerp >= 10f && !car.action)
        {
            // The takedown is over: the hero stands where the second leap ended.
            CurrentState = state.Movement;
            LeaveCar();
            return;
        }

        if (jumpInput && !car.action)
        {
            CurrentState = state.Air;
            anim?.CrossFadeInFixedTime(HeroAnimation.Air.JumpFrontHash, 0.1f);
            TakeOff(jumpHeight, 0.1f);
            LeaveCar();
        }
    }

    /// <summary>
    /// Off the car's placement, where he is in the world: the ride made him its child, and anything that ends the ride
    /// (the takedown, a jump, a warp, the world's recovery) must let go of it or the car drags him on along its loop. A hop
    /// or takedown still running stops with him gone (<see cref="CarChasing.CancelMove"/>).
    /// </summary>
    public void LeaveCar()
    {
        Placement.SetParent(null, keepWorld: true);
        if (chasing is not null && !chasing.IsDestroyed) chasing.CancelMove();
    }

    // The zip along a web onto the riding spot, which moves with the car.
    private void ZipOntoCar(CarChasing car, Vector3 spot, float dt)
    {
        carChaseLerp += dt / carChaseSpeed * 1.5f;
        Placement.Position = Vec.Lerp(lastPosition, spot, carChaseLerp);
        Vector3 toCar = car.Placement.Position - Placement.Position;
        if (!Vec.IsZero(toCar))
            Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.LookRotation(toCar, Vector3.UnitY), carChaseLerp * 10f * dt);
        swing.webAttachPoint = spot;
        if (web is null) return;
        if (carChaseLerp > 0.2f && carChaseLerp < 0.3f && !web.grapple)
        {
            web.moveStrength = 40f;
            web.damper = 20f;
            web.waveHeight = 2f;
            web.SPIRAL_WIDTH = 2f;
            web.grapple = true;
        }
        if (carChaseLerp > 0.4f && web.grapple)
        {
            web.grapple = false;
            FakeWeb(web, 3f, car.Placement);
        }
    }
}
