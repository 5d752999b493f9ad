using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class Vanter
{
    private static readonly Vector3 WebInHand = new(-0.01f, 0.1f, 0.02f);

    /// <summary>Where a web line leaves each hand, in that hand bone's space: the rig's palm, so the line starts in the glove.</summary>
    public Vector3 leftWebHold = WebInHand;
    public Vector3 rightWebHold = WebInHand;

    private bool handsReady;

    /// <summary>Puts the web lines into the hands of the final pose, the swinging hand's first, both aimed at the shared anchor.</summary>
    private void HoldWebs()
    {
        if (anim is null) return;
        bool mirror = anim.GetBool(HeroAnimation.Param.SwingMirrorHash);
        Placement? primary = anim.GetBoneTransform(mirror ? HumanBone.RightHand : HumanBone.LeftHand);
        Placement? secondary = anim.GetBoneTransform(mirror ? HumanBone.LeftHand : HumanBone.RightHand);
        if (!handsReady)
        {
            // Once, each line visits the other hand first: both hands' child lists get their room now rather than at
            // the first swing from the other hand, mid-play.
            handsReady = true;
            HoldWeb(web, secondary, hold: Vector3.Zero);
            HoldWeb(webR, primary, hold: Vector3.Zero);
        }
        HoldWeb(web, primary, mirror ? rightWebHold : leftWebHold);
        HoldWeb(webR, secondary, mirror ? leftWebHold : rightWebHold);
    }

    private void HoldWeb(WebAnimation? line, Placement? hand, Vector3 hold)
    {
        if (line is null || hand is null || line.IsDestroyed) return;
        line.Placement.SetParent(hand, keepWorld: false);
        line.Placement.LocalPosition = hold;
        line._end = swing.webAttachPoint;
    }
}
