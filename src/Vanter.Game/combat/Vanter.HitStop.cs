using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>How long a landed hit freezes the attack animation, seconds of game time.</summary>
    public const float HitStopTime = 0.08f;

    /// <summary>Clock time at which the attack animation moves again; the frozen time counts from the start of the hit's frame.</summary>
    public float hitStopUntil = float.NegativeInfinity;

    /// <summary>Hit-stop: "AttackStuck" drops to 0 and comes back <see cref="HitStopTime"/> after the last landed hit.</summary>
    public void FightStuck()
    {
        anim?.SetFloat(HeroAnimation.Param.AttackStuckHash, 0f);
        hitStopUntil = Time.Now - Time.DeltaTime + HitStopTime;
    }

    /// <summary>
    /// Holds "AttackStuck" at 0 until the hit-stop ends; in the frame it ends, the attack moves by only the part of the
    /// frame after the end. A freeze counted in whole frames lasted 0.1 s at 30 fps against 0.083 s at 60, which shifted
    /// the combo late enough at 30 fps for a press to fall on one still waiting and be lost.
    /// </summary>
    private void UpdateHitStop(float dt)
    {
        if (anim is null || float.IsNegativeInfinity(hitStopUntil) || dt <= 0f) return;
        float moving = Mathx.Clamp01((Time.Now - hitStopUntil) / dt);
        anim.SetFloat(HeroAnimation.Param.AttackStuckHash, moving);
        if (moving >= 1f) hitStopUntil = float.NegativeInfinity;
    }
}
