using Vanter.Content.Animations;
using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Chase;

/// <summary>The rehearsal rig's controller: one layer with the riding idle, the four hops and the takedown pose.</summary>
public static class RigController
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState idle = layer.AddState(HeroAnimation.CarChaseRig.Idle, SystemClips.CarRide());
        layer.DefaultState = idle;
        foreach (AnimationClip clip in new[] { SystemClips.CarRMove(), SystemClips.CarLMove(), SystemClips.CarRCenter(), SystemClips.CarLCenter() })
            layer.AddState(clip.Name, clip).AddTransition(idle).AtExitTime(0.9f).InSeconds(0.15f);
        layer.AddState(HeroAnimation.CarChaseRig.Web, SystemClips.CarFinal());
        return c;
    }
}
