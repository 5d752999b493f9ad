using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The web swing's settings and state, held by the hero in its field <c>swing</c>: the attach-point search
/// (<see cref="WebAttachPoint(Placement)"/>, <see cref="ZipWebAttachPoint"/>) and the arc solver
/// (<see cref="StartSwingMechanism"/>, <see cref="SwingMechanism"/>). Public fields are designer values or read by the hero.
/// </summary>
public sealed partial class VanterSwing
{
    /// <summary>The anchor of the current swing; its orientation is the swing plane. Created as "Tether" on first use.</summary>
    public Placement? tether;

    /// <summary>Rope length of the current swing, metres.</summary>
    public float tetherLength = 5f;

    /// <summary>Sag of the arc below its chord, as a share of the rope length, over the arc parameter 0..1.</summary>
    public Curve swingPathCurve = CircleSag();

    /// <summary>How far steering may turn the swing plane either way from its starting heading, degrees.</summary>
    public float maxSwingAngle = 45f;

    public float swingSpeed = 5f;

    /// <summary>Swing progress, from the starting cosine down to -1.</summary>
    public float swingTime;

    /// <summary>Progress rate factor over the hero's animation float "Swing".</summary>
    public Curve swingSpeedCurve = Curve.Constant(1f);

    /// <summary>Rays per search: a lead ray plus a fan of the rest.</summary>
    public int webSearchCount = 10;

    /// <summary>Layers a web sticks to; none until the scene says.</summary>
    public int webAttachMask;

    public float minSearchLength = 2f;
    public float maxSearchLength = 20f;
    public float maxZipSearchLength = 50f;

    /// <summary>Editor aid only: the engine has no debug-line overlay, so this changes nothing.</summary>
    public bool _SwingPath_Debug = true;

    /// <summary>The hero's speed along the swing arc, metres per second.</summary>
    public float swingVelocity;

    /// <summary>The hero's unit direction of travel along the arc.</summary>
    public Vector3 swingDirection;

    private float _webTime;

    /// <summary>The steered heading of the swing plane, degrees.</summary>
    public float _tetherLerp;

    /// <summary>The one anchor both hand web lines point at; zero means no point.</summary>
    public Vector3 webAttachPoint;

    private Vector3 previousFrame;

    /// <summary>Lowest and highest heading steering may give the swing plane in this swing.</summary>
    public Vector2 rotationClamp;

    /// <summary>Rope length over <see cref="maxSearchLength"/> at the swing start.</summary>
    public float tetherLengthNormalized;

    /// <summary>A circle around the anchor: the chord point at t sags by 2·sqrt(t(1 - t)) rope lengths.</summary>
    public static Curve CircleSag() => Curve.Smooth(
        (0f, 0f), (0.05f, 0.436f), (0.15f, 0.714f), (0.3f, 0.917f), (0.5f, 1f), (0.7f, 0.917f), (0.85f, 0.714f),
        (0.95f, 0.436f), (1f, 0f));
}
