using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class Vanter
{
    private static readonly Vector3 WebInHand = new(-0.01f, 0.1f, 0.02f);

    /// <summary>After the pose is final: the hand pose, then both web lines into the hands, aimed at the shared anchor.</summary>
    protected override void LateUpdate()
    {
        HandFix();
        if (anim is null) return;
        bool mirror = anim.GetBool(HeroAnimation.Param.SwingMirrorHash);
        Placement? primary = anim.GetBoneTransform(mirror ? HumanBone.RightHand : HumanBone.LeftHand);
        Placement? secondary = anim.GetBoneTransform(mirror ? HumanBone.LeftHand : HumanBone.RightHand);
        HoldWeb(web, primary);
        HoldWeb(webR, secondary);
    }

    private void HoldWeb(WebAnimation? line, Placement? hand)
    {
        if (line is null || hand is null || line.IsDestroyed) return;
        line.Placement.SetParent(hand, keepWorld: false);
        line.Placement.LocalPosition = WebInHand;
        line._end = swing.webAttachPoint;
    }
}
