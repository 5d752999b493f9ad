/*
 * Holds the state through which the hero's steps talk to each other. Start fills the partner
 * references, Update refreshes input and animation flags before the modules run, and LateUpdate
 * then sets the hands and web lines. Most values carry over from frame to frame, so a step that
 * reads a flag before its refresh sees the previous frame's value.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// The player's hero and the shared blackboard of every hero module. Public fields are the designer's values and the
/// run-time flags the modules read and write; the frame (<see cref="Update"/>) samples input, reads the animation state,
/// decides whether the hero is falling and calls the modules in a fixed order. Fields keep the names and order the rest of
/// the game is written against.
/// </summary>
public sealed partial class Vanter : Component
{
    public CharacterMover? characterController;
    public BackgroundMusic? _music;
    public Animator? anim;
    public VanterCam? camControl;
    public VanterSounds? _sounds;
    public Placement? hips;
    public RayCapsule? ground;
    public RaycapsuleHeight? height;
    public Camera? cam;
    public Vector3 moveDir;
    /// <summary>
    /// Follows the raw stick by 8 units a second, so rest to full takes 0.125 s; directionInput
    /// uses the raw stick instead.
    /// </summary>
    public Vector3 inputDirSmooth;
    public float _rotZvel;
    public float _rotYvel;
    public float lastVelocity;
    public float forceMultiplier = 1f;
    /// <summary>
    /// Drifts back to 1 by 1 a second: a bonus of 1.5 is gone after half a second.
    /// </summary>
    public float airSpeedMultiplier = 1f;
    public float airTime;
#pragma warning disable CS0169 // read and written by nothing; kept so the designer's data lines up
    private float headWeight;
#pragma warning restore CS0169
    public float combatCool;
    public float gravity;
    /// <summary>
    /// A moment on the Time.Now clock, not a remaining time; a fall cannot start until now has
    /// passed both this and swingCooldown.
    /// </summary>
    public float jumpCooldown;
    public float swingCooldown;
    public float swingLerp;
#pragma warning disable CS0169 // read and written by nothing; kept so the designer's data lines up
    private float webAnimCooldown;
#pragma warning restore CS0169
    public float swingStartNormal;
    public float swingIKLerp;
    /// <summary>
    /// Counts both ways: below zero it is the delay before a fall, which starts once it drops under
    /// -0.2; above zero it is the time spent in a falling animation, reset when that ends.
    /// </summary>
    public float fallingTimer;
    public float carChaseLerp;
    public float carChaseSpeed;
    public bool swingOnce;
    public bool crawlOnce;
    public bool swingFullEnd;
    public bool swingJumpEnd;
    /// <summary>
    /// Refreshed only off the ground, so after landing it still tells whether the hero came down
    /// falling.
    /// </summary>
    public bool lastFall;
    public bool quickZipOnce;
    public state CurrentState = state.Movement;
    public float speeds = 3f;
    /// <summary>
    /// Also caps Velocity() outside swings and point zips: at 3, the wind's target is at most 3 /
    /// 20 = 0.15 before any doubling.
    /// </summary>
    public float RunSpeeds = 3f;
    public float jumpHeight = 50f;
    public VanterSwing swing = new();
    public WebAnimation? web;
    public WebAnimation? webR;
    public Curve swingIk = Curve.Linear();
    public Template? webEnd;
    public Vector3 _ps;
    public VanterWallCrawl crawl = new();
    public VanterGrapple grapple = new();
    public Vector3 grapplePoint;
    public Template? launchSmoke;
    public VanterCombat combat = new();
    public float combatCooldown = 10f;
    public CarChasing? chasing;
    public int carAndVanterCheck;
    public ButtonHighlight? buttonHighlight;
    public int AirLayer = HeroAnimation.Air.Index;
    public int SwingEndLayer = HeroAnimation.SwingEnd.Index;
    public int SwingLayer = HeroAnimation.Swing.Index;
    public int WallCrawlLayer = HeroAnimation.WallCrawl.Index;
    public int FightLayer = HeroAnimation.Fight.Index;
    public int CarChaseLayer = HeroAnimation.CarChase.Index;
    public int ZipPointLayer = HeroAnimation.ZipPoint.Index;
    public int HandFixLayer = HeroAnimation.HandFix.Index;
    public int AdditiveLayer = HeroAnimation.Additive.Index;
    public Vector3 force;
    public Vector3 directionInput;
    public Vector3 lastPosition;
    public int handFixs = -1;
    public bool isJumping;
    public bool isGroundLaunch;
    public bool isSwimming;
    public bool isSwinging;
    public bool isQuickjJump;
    public bool isSwingEnd;
    public bool isFalling;
    /// <summary>
    /// Worked out before isWallCrash is refreshed, so it goes by the previous frame's crash flag.
    /// </summary>
    public bool isQuickZip;
    public bool isFighting;
    public bool Cit;
    public bool isPointLaunch;
    public bool isWallCrash;
    public bool isZipPoint;
    public int lastSwing;
    public int lastSwingEnd;
    public SpeedLines? speedLines;
    public bool runInput;
    public bool jumpInput;
    public bool zipInput;
    /// <summary>
    /// Must be set again each frame to last: Update clears it after using it to suppress zipInput
    /// on release, so a long hold does not also count as a tap.
    /// </summary>
    public bool zipHoldInput;
    public bool jumpPressedLaunch;
    /// <summary>
    /// Once music plays, this stays true through the air and drops only on the ground outside a
    /// swing.
    /// </summary>
    public bool bgMusic;
    /// <summary>How long "Zip" has been held toward a spin-throw.</summary>
    private float zipImputTimer;
    public float swingSpeedMultiplier = 1f;
#pragma warning disable CS0169 // read and written by nothing; kept so the designer's data lines up
    private float airTrickCooldown;
#pragma warning restore CS0169
#pragma warning disable CS0169 // read and written by nothing; kept so the designer's data lines up
    private Vector2 airTrickDir;
#pragma warning restore CS0169
    public float _spinTimer;
    public bool spin;
    public Vector3 _lastSpinPos;
}
