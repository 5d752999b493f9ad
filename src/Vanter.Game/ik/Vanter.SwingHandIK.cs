using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter : IAnimatorIK
{
    /// <summary>Metres toward the anchor the web hand reaches for while swinging.</summary>
    public const float SwingHandReach = 3f;

    /// <summary>In the IK pass: while swinging, the web hand (right when mirrored) reaches toward the anchor.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (anim is null || CurrentState != state.Swinging || swing.tether is null) return;
        Vector3 toAnchor = Vec.Normalized(swing.tether.Position - Placement.Position);
        if (toAnchor == Vector3.Zero) return;
        IKGoal hand = anim.GetBool(HeroAnimation.Param.SwingMirrorHash) ? IKGoal.RightHand : IKGoal.LeftHand;
        anim.SetIKPosition(hand, Placement.Position + toAnchor * SwingHandReach);
        anim.SetIKPositionWeight(hand, swingIk.Evaluate(swingIKLerp));
    }
}
