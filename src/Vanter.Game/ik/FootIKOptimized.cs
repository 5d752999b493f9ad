using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// Plants the hero's feet on uneven ground: every physics step each foot casts down from above its bone to find the
/// ground under it, and in the IK pass the feet are moved onto those heights and turned to the slope, while the pelvis
/// lowers to the lower foot so the leg can reach.
/// </summary>
public sealed partial class FootIKOptimized : Component, IAnimatorIK
{
    public bool enableFeetIk = true;
    public float feetRaycastRadius = 0.02f;

    /// <summary>Height above the hero's origin each foot's cast starts from, metres.</summary>
    public float heightFromGroundRaycast = 1.14f;

    /// <summary>How far below the origin the cast reaches, metres.</summary>
    public float raycastDownDistance = 1.5f;

    public int _layerMask;
    public float pelvisOffset;
    public float footOffset;

    /// <summary>Share of the way the pelvis height moves per pass at 60 frames a second.</summary>
    public float pelvisUpAndDownSpeed = 0.28f;

    /// <summary>Share of the way each foot height moves per pass at 60 frames a second.</summary>
    public float feetToIkPositionSpeed = 0.5f;

    public bool useSpherecast = true;
    public bool showSolverDebug = true;
    public bool useIKHint;
    public Vector2 hintOffset = new(0.5f, 0.5f);

    public Animator? anim;
    public RayCapsule? ground_Hit;

    public Vector3 rightFootPosition, leftFootPosition;
    public Vector3 leftFootIkPosition, rightFootIkPosition;
    public Quaternion leftFootIkRotation = Quaternion.Identity, rightFootIkRotation = Quaternion.Identity;
    public float lastPelvisPositionY, lastRightFootPositionY, lastLeftFootPositionY;
    public float groundLerp;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        ground_Hit = GetComponent<RayCapsule>();
    }

    protected override void FixedUpdate() => StepFeetTargets();

    /// <summary>The physics step's work: a cast down over each foot for its target on the ground.</summary>
    public void StepFeetTargets()
    {
        if (!enableFeetIk || anim is null) return;
        AdjustFeetTarget(ref rightFootPosition, HumanBone.RightFoot);
        AdjustFeetTarget(ref leftFootPosition, HumanBone.LeftFoot);
        FeetPositionSolver(rightFootPosition, ref rightFootIkPosition, ref rightFootIkRotation);
        FeetPositionSolver(leftFootPosition, ref leftFootIkPosition, ref leftFootIkRotation);
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (!enableFeetIk || anim is null) return;
        float dt = Time.DeltaTime;
        groundLerp = Mathx.Lerp(groundLerp, ground_Hit is not null && ground_Hit.hit ? 1f : 0f, dt * 8f);
        MovePelvisHeight(PerPass(pelvisUpAndDownSpeed, dt));

        float feet = PerPass(feetToIkPositionSpeed, dt);
        anim.SetIKPositionWeight(IKGoal.RightFoot, groundLerp);
        anim.SetIKRotationWeight(IKGoal.RightFoot, groundLerp);
        MoveFeetToIkPoint(IKGoal.RightFoot, rightFootIkPosition, rightFootIkRotation, ref lastRightFootPositionY, feet);
        anim.SetIKPositionWeight(IKGoal.LeftFoot, groundLerp);
        anim.SetIKRotationWeight(IKGoal.LeftFoot, groundLerp);
        MoveFeetToIkPoint(IKGoal.LeftFoot, leftFootIkPosition, leftFootIkRotation, ref lastLeftFootPositionY, feet);

        if (useIKHint)
        {
            Vector3 up = Vec.Up * hintOffset.Y, side = Placement.Right * hintOffset.X;
            anim.SetIKHintPosition(IKHint.RightKnee, Placement.Position + up + side);
            anim.SetIKHintPositionWeight(IKHint.RightKnee, 0.1f);
            anim.SetIKHintPosition(IKHint.LeftKnee, Placement.Position + up - side);
            anim.SetIKHintPositionWeight(IKHint.LeftKnee, 0.11f);
        }
    }

    /// <summary>
    /// A per-pass blend factor tuned at 60 frames a second, turned into the factor for this frame's length, so the feet
    /// settle in the same time at any frame rate.
    /// </summary>
    internal static float PerPass(float factorAt60, float dt) =>
        1f - MathF.Pow(1f - Mathx.Clamp01(factorAt60), MathF.Max(0f, dt) * 60f);
}
