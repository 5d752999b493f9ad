using Vanter.Engine.Animation;
using E = Vanter.Game.HeroAnimation.Enemy;

namespace Vanter.Content.Combat;

/// <summary>
/// A street enemy's controller: one layer with the idle, a reaction state for each name the hero's attacks pass to a hit,
/// and the stagger. Reactions play at "AttackSpeed" (the hit-stop holds them for a beat) and settle back into the idle.
/// </summary>
public static class ThugAnimator
{
    public const string AttackSpeed = E.AttackSpeed, Idle = E.Idle, Stagger = E.Stagger;

    /// <summary>The reaction states, by the names the hero's attacks give them.</summary>
    public static IReadOnlyList<string> Reactions => E.Reactions;

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddFloat(AttackSpeed, 1f);
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState idle = layer.AddState(Idle, ThugClips.Idle());
        layer.DefaultState = idle;
        AnimatorState stagger = layer.AddState(Stagger, ThugClips.Stagger()).WithSpeed(1f, AttackSpeed);
        stagger.AddTransition(idle).AtExitTime(0.95f).InSeconds(0.3f);
        AnimationClip[] clips = [ThugClips.HitHead(), ThugClips.HitFace(), ThugClips.HitSide(), ThugClips.HitBody(), ThugClips.HitFly()];
        foreach (AnimationClip clip in clips)
        {
            AnimatorState s = layer.AddState(clip.Name, clip).WithSpeed(1f, AttackSpeed);
            // The heavy hits leave him reeling; the light ones only rock him.
            bool heavy = clip.Name is E.HitFly or E.HitBody;
            if (heavy) s.AddTransition(stagger).AtExitTime(0.98f).InSeconds(0.1f);
            else s.AddTransition(idle).AtExitTime(0.9f).InSeconds(0.25f);
        }
        return c;
    }
}
