using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// The hero's frame, in a fixed order: later steps see what earlier ones changed. A missing partner (camera, music,
    /// sounds, speed lines) skips only the step that needs it.
    /// </summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        IInput? input = InputSystem.Of(Host);
        VirtualControls? controls = input?.Virtual;
        WarpIfAsked(input);

        // Input.
        InputManager? im = InputManager.Instance(Scene);
        runInput = im?.R2Input(false) ?? false;
        jumpInput = im?.AInput(true) ?? false;
        zipInput = (controls?.GetButtonUp("Zip") ?? false) && !zipHoldInput;
        zipHoldInput = false;

        // The speed lines fade unless something keeps them up.
        if (speedLines is not null) speedLines.Weight = Mathx.Lerp(speedLines.Weight, 0f, dt * 1.25f);

        // Smoothed stick.
        float h = controls?.GetAxis("Horizontal") ?? 0f;
        float v = controls?.GetAxis("Vertical") ?? 0f;
        inputDirSmooth.X = Mathx.MoveTowards(inputDirSmooth.X, h, dt * 8f);
        inputDirSmooth.Y = Mathx.MoveTowards(inputDirSmooth.Y, v, dt * 8f);

        // What the animation is doing (as of the last evaluation).
        ReadAnimationFlags();

        // Wind.
        if (_sounds is not null)
        {
            float w = Mathx.Clamp01(Velocity() / 20f);
            if (isSwinging || isSwingEnd) w *= 2f;
            _sounds._windRange = Mathx.Lerp(_sounds._windRange, w, dt * 2f);
        }

        // Camera-relative direction from the raw stick.
        directionInput = CameraRelative(h, v);

        // The capsule follows the pose: centred on a wall, wider in a fight.
        if (characterController is not null)
        {
            Vector3 centre = CurrentState == state.WallCralling ? Vector3.Zero : Vector3.UnitY;
            characterController.Center = Vec.Lerp(characterController.Center, centre, dt * 7f);
            characterController.Radius = Mathx.Lerp(characterController.Radius, isFighting ? 0.5f : 0.35f, dt * 5f);
        }

        // Fall flag.
        bool fall = FallingDecision(dt);
        bool onGround = ground?.hit ?? false;
        if (!onGround) lastFall = fall;

        // Falling timer.
        if (AirCurrent().IsTag(HeroAnimation.Tag.FallHash))
        {
            fallingTimer += dt;
            if (speedLines is not null) speedLines.Weight = Mathx.Clamp01(Velocity() / 20f);
        }
        else if (fallingTimer > 0f)
        {
            fallingTimer = 0f;
        }

        // The animator hears of the fall; the air bonus wears off; the falling pose eases in.
        anim?.SetBool(HeroAnimation.Param.FallHash, fall);
        isFalling = AirCurrent().IsTag(HeroAnimation.Tag.FallHash) || AirNext().IsTag(HeroAnimation.Tag.FallHash);
        airSpeedMultiplier = Mathx.MoveTowards(airSpeedMultiplier, 1f, dt);
        SetLayerWeight(AdditiveLayer, fall ? 1f : 0f, fall ? 0.5f : 3f);

        // The modules, in this order: each sees what the one before it changed.
        UpdateMovement(inputDirSmooth.X, inputDirSmooth.Y, runInput, jumpInput);
        UpdateCrawl();
        UpdateSwing(runInput);
        UpdateForce();
        UpdateAir();
        UpdateCarChase();
        UpdateGrapple();
        UpdateCombat();

        // Music.
        UpdateMusic();
    }

    private AnimatorStateInfo AirCurrent() => anim?.GetCurrentState(AirLayer) ?? default;
    private AnimatorStateInfo AirNext() => anim?.GetNextState(AirLayer) ?? default;

    private void ReadAnimationFlags()
    {
        if (anim is null) return;
        AnimatorStateInfo endCurrent = anim.GetCurrentState(SwingEndLayer);
        AnimatorStateInfo endNext = anim.GetNextState(SwingEndLayer);
        isSwingEnd = !endCurrent.IsName(HeroAnimation.SwingEnd.IdleHash) && !endNext.IsName(HeroAnimation.SwingEnd.IdleHash);

        AnimatorStateInfo air = anim.GetCurrentState(AirLayer);
        AnimatorStateInfo airNext = anim.GetNextState(AirLayer);
        isQuickZip = air.IsTag(HeroAnimation.Tag.ZipHash) && !airNext.IsTag(HeroAnimation.Tag.JumpHash) && !isWallCrash;
        isPointLaunch = air.IsName(HeroAnimation.Air.ZipPointJumpHash);
        isGroundLaunch = air.IsName(HeroAnimation.Air.GroundPointJumpHash);
        isWallCrash = (air.IsName(HeroAnimation.Air.WallCrashHash) || airNext.IsName(HeroAnimation.Air.WallCrashHash)) &&
                      !airNext.IsTag(HeroAnimation.Tag.JumpHash);
    }

    /// <summary>The stick turned into a flat world direction by the main camera's yaw; zero for a stick at rest.</summary>
    private Vector3 CameraRelative(float h, float v)
    {
        float yaw = cam?.Placement.EulerAngles.Y ?? 0f;
        Vector3 f = Vec.Normalized(Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f)));
        var r = new Vector3(f.Z, 0f, -f.X);
        Vector3 d = Vec.Normalized(r * h + f * v);
        return new Vector3(d.X, 0f, d.Z);
    }

    /// <summary>
    /// Whether the hero counts as falling this frame. A fall starts only well above the ground (over 15 m), after both
    /// cooldowns, and 0.2 s into the drop; once started it holds until ground, a swing, a wall or a zip ends it.
    /// </summary>
    private bool FallingDecision(float dt)
    {
        if (CurrentState is state.Swinging or state.WallCralling or state.CarChasing) return false;
        if (isSwingEnd && !(anim?.GetCurrentState(SwingEndLayer).IsTag(HeroAnimation.Tag.EndGlideHash) ?? false)) return false;
        if (ground?.hit ?? false) return false;
        if (CurrentState == state.ZipToPoint) return false;
        bool fallParam = anim?.GetBool(HeroAnimation.Param.FallHash) ?? false;
        if (fallParam || CurrentState == state.Crouch) return fallParam && CurrentState != state.Crouch;
        float now = Time.Now;
        if ((height?.height ?? 0f) > 15f && now > jumpCooldown && now > swingCooldown)
        {
            fallingTimer -= dt;
            return fallingTimer < -0.2f;
        }
        return false;
    }

    private void UpdateMusic()
    {
        if (_music is null) return;
        if (_music.isPlaying())
        {
            bgMusic = true;
            if (CurrentState != state.Swinging && (ground?.hit ?? false)) bgMusic = false;
        }
        else if (CurrentState == state.Swinging || isQuickZip || isPointLaunch)
        {
            bgMusic = true;
        }
        _music.PlayBackgroundMusic(bgMusic, 0);
    }
}
