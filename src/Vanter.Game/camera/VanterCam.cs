using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;

namespace Vanter.Game;

/// <summary>
/// The third-person follow camera on its rig. After every other step of the frame it turns the rig by the look input,
/// picks and blends one of ten view profiles from the hero's state, orbits the hero, pulls in front of obstacles and
/// widens the view with speed. A pause mode parks the main camera in front of the hero for the suit menu.
/// </summary>
public sealed partial class VanterCam : Component
{
    public Vanter? vanter;

    /// <summary>The hero's suits, fetched at start; read by nothing.</summary>
    public VanterSkins? skins;

    public Camera? mainCam;

    /// <summary>The live profile: a private copy of profile 0 at start, blended every frame.</summary>
    public ViewProperties? currentProperties;

    /// <summary>The ten view profiles, by index (see <see cref="UpdateProperties"/>).</summary>
    public List<ViewProperties> properties = new();

    public AdvCamCollision collision = new();

    /// <summary>Camera position in the hero's local space while paused.</summary>
    public Vector3 pauseMenuOffset;

    /// <summary>Lowest and highest pitch in degrees.</summary>
    public Vector2 pitchClamp = new(-35f, 40f);

    public float sensitive = 5f;

    /// <summary>Maps the swing phase to a pitch blend (0 gives 15 degrees down, 1 gives 65 up).</summary>
    public Curve SwingCurve = Curve.Linear();

    /// <summary>What the camera renders while paused.</summary>
    public int player_only;

    /// <summary>Rig yaw, pitch (positive looks down) and roll in degrees.</summary>
    public float yaw;
    public float pitch;
    public float zee;

    /// <summary>Extra distance behind the hero during zips and launches.</summary>
    public float extraDist;

    public float swingPitch;
    public float _vel;
    public float swingLerp;
    public float swingEndY;

    /// <summary>Smoothed offset of the orbit pivot from the hero.</summary>
    public Vector3 originExtra;

    /// <summary>The camera-shake child object's animator: the first one on or under the rig.</summary>
    public Animator? animator;

    public float gpFOV;
    public bool pauseMenu;
    public bool lastAntiAliasing;
    public bool lastMotionblur;

    /// <summary>Look input is ignored while set.</summary>
    public bool lockYawPitch;

    public int startMasks;
    /// <summary>The screen effects on the main camera, switched off while paused.</summary>
    public AntiAliasingEffect? antiAliasing;
    public MotionBlurEffect? motionBlur;

    /// <summary>Last profile forced by <see cref="ForceOffsetProperties"/>; -1 from the next frame on.</summary>
    public int forceOffset = -1;

    public float _sensitive;

    /// <summary>The player's "invert look": pushing up looks down.</summary>
    public bool _invertLook;

    /// <summary>The range a stored sensitivity is held to: a hand-edited NaN or 1e39 must not spin the view away for good.</summary>
    public const float SensitivityMin = 0.05f, SensitivityMax = 10f;

    /// <summary>Skip the obstacle test for one frame.</summary>
    public bool forcePos;

    /// <summary>How long a locked <see cref="YawPitch"/> holds the view while the hero stays crouched.</summary>
    public const float StartLockSeconds = 0.75f;

    private float lockUntil;

    // Awake rather than Start: the level start forces its profile in its own Start, which must not be overwritten.
    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(true);
        vanter = Scene.FindFirst<Vanter>();
        mainCam = GetComponentInChildren<Camera>(true) ?? Camera.FindMain(Scene);
        if (properties.Count > 0) currentProperties = CopyProperties(properties[0]);
        if (mainCam is not null)
        {
            startMasks = mainCam.CullingMask;
            antiAliasing = mainCam.GetComponent<AntiAliasingEffect>();
            motionBlur = mainCam.GetComponent<MotionBlurEffect>();
        }
        _sensitive = Host.Store.GetFloat("_S", 1f, SensitivityMin, SensitivityMax);
        _invertLook = PlayerSettings.InvertLook(Host.Store);
    }

    // The hero may be created after the rig.
    protected override void Start()
    {
        vanter ??= Scene.FindFirst<Vanter>();
        skins = vanter?.GetComponent<VanterSkins>();
        // The hero moves with the camera: the camera's motion blur leaves him sharp.
        if (motionBlur is not null && vanter is not null) motionBlur.Followed = vanter.Placement;
    }

    protected override void LateUpdate()
    {
        if (vanter is null || currentProperties is null || properties.Count < 10) return;
        float dt = Time.DeltaTime;

        // Paused: the main camera faces the hero from the front.
        if (pauseMenu)
        {
            if (mainCam is not null)
            {
                Placement hero = vanter.Placement;
                mainCam.Placement.SetPositionAndRotation(hero.TransformPoint(pauseMenuOffset),
                    Quat.Euler(-5f, hero.EulerAngles.Y + 180f, 0f));
            }
            return;
        }

        // The speed vignette shakes the view a little.
        float vignette = vanter.speedLines?.VignetteAlpha ?? 0f;
        animator?.SetLayerWeight(HeroAnimation.CameraShake.SpeedIndex, Mathx.Clamp(vignette * 2f, 0f, 0.35f));

        // Look input, then the clamp.
        if (!vanter.Cit && vanter.CurrentState != state.CarChasing && !lockYawPitch && InputManager.Instance(Scene) is { } im)
        {
            pitch += im.RStick().Y * _sensitive * (_invertLook ? -1f : 1f);
            yaw += im.RStick().X * _sensitive;
        }
        pitch = Mathx.Clamp(pitch, pitchClamp.X, pitchClamp.Y);

        // The profile for the hero's state, then the rig turns and orbits.
        currentProperties = UpdateProperties();
        Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(pitch + swingPitch, yaw, zee), Mathx.RateFactor(10f, dt));
        Placement.Position = OrbitPosition();

        // Speed widens the view.
        _vel = Mathx.Lerp(_vel, vanter.Velocity(), dt * 7f);
        if (mainCam is not null)
        {
            float fov = currentProperties.fov + _vel * currentProperties.fov_velocity_multiplier;
            mainCam.FieldOfView = Mathx.Lerp(mainCam.FieldOfView, fov, dt * 8f);
        }

        // A swing release drops the view; zips and launches pull it back.
        swingEndY = Mathx.Lerp(swingEndY, vanter.isSwingEnd ? -1f : 0f, dt * 4f);
        if (vanter.isZipPoint || vanter.isQuickZip || vanter.isGroundLaunch)
            extraDist = Mathx.Lerp(extraDist, vanter.isZipPoint ? 5f : 2f, dt * 1.5f);
        else
            extraDist = Mathx.Lerp(extraDist, 0f, dt * 2f);

        // The level-start lock lasts until the hero leaves the start crouch, or a moment, so a player crouched at the
        // start can look round before jumping.
        if (lockYawPitch && (vanter.CurrentState != state.Crouch || Time.Now >= lockUntil)) lockYawPitch = false;
    }

    /// <summary>The rig position for this frame: on the orbit behind the pivot, in front of any obstacle.</summary>
    public Vector3 OrbitPosition()
    {
        ViewProperties p = currentProperties!;
        Vector3 hero = vanter!.Placement.Position;
        Vector3 pivot = hero + originExtra;
        Vector3 to = pivot - Placement.Forward * (p.offset.Z + extraDist) + Placement.Right * p.offset.X +
                     Vec.Up * (p.offset.Y + swingEndY);
        Vector3 from = hero + Vec.Up * originExtra.Y;
        if (forcePos)
        {
            forcePos = false;
            return to;
        }
        return mainCam is null ? to : collision.CameraCollision(from, to, mainCam);
    }

    /// <summary>Aims the rig at once, optionally locking out the look input; the level start calls it.</summary>
    public void YawPitch(float _yaw, float _pitch, bool _lock)
    {
        yaw = _yaw;
        pitch = _pitch;
        lockYawPitch = _lock;
        lockUntil = Time.Now + StartLockSeconds;
        Placement.Rotation = Quat.Euler(pitch + swingPitch, yaw, zee);
    }

    /// <summary>Jumps straight to view profile <paramref name="c"/> and places the camera without the obstacle test once.</summary>
    public void ForceOffsetProperties(int c)
    {
        if ((uint)c < (uint)properties.Count) currentProperties = CopyProperties(properties[c]);
        forceOffset = c;
        forcePos = true;
    }

    /// <summary>The framing of the seated mission-start pose.</summary>
    public void Cit()
    {
        yaw = -132f;
        pitch = 29.3f;
    }
}
