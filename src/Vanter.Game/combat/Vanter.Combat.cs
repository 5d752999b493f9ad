using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// The hero's combat step: hits, fight music, readiness, the lunge into a queued attack, the close and distant targets,
    /// the attack press, closing in on the target while an attack plays, the fight layer, the combat stance and the spin-throw.
    /// </summary>
    public void UpdateCombat()
    {
        float dt = Time.DeltaTime, now = Time.Now;
        combat.UpdateCombat();
        UpdateHitStop(dt);
        _music?.PlayBackgroundMusic(combat.distantCurrentTarget is not null, 1);

        bool ready = !isSwimming && !runInput && (ground?.hit ?? false) && CurrentState == state.Movement;
        if (!ready && now < combatCool) combatCool = 0f;

        bool fightIdle = anim?.GetCurrentState(FightLayer).IsName(HeroAnimation.Fight.IdleHash) ?? true;
        bool attackQueued = anim?.GetNextState(FightLayer).IsTag(HeroAnimation.Tag.AttackHash) ?? false;
        // The lunge into a queued attack, per frame at 60 fps; scaled so every frame rate pushes alike.
        if (attackQueued) force += Placement.Forward * (0.15f * 60f * dt);
        isFighting = anim is not null && !fightIdle;

        if (fightIdle || attackQueued || combat.currentTarget is null) combat.currentTarget = combat.FindCurrentTarget(directionInput, false);
        combat.distantCurrentTarget = combat.FindCurrentTarget(directionInput, true);

        VirtualControls? controls = InputSystem.Of(Host)?.Virtual;
        if (ready && (controls?.GetButtonDown("Attack") ?? false)) AttackPress(now);

        if (combat.currentTarget is { } target && isFighting) CloseIn(target.Placement.Position, dt);
        SetLayerWeight(FightLayer, isFighting ? 1f : 0f, 8f);
        anim?.SetBool(HeroAnimation.Param.SneakHash, now < combatCool);

        SpinHold(ready, controls, dt);
        if (!spin && !zipHoldInput)
        {
            _spinTimer = 0f;
            return;
        }
        UpdateSpin(dt, now);
    }

    /// <summary>A press queues the next attack; a target beyond 2.5 m with the fight layer at rest gets the flying kick.</summary>
    private void AttackPress(float now)
    {
        combatCool = now + combatCooldown;
        CombatReceiver? target = combat.currentTarget;
        if (target is null || isFighting)
        {
            anim?.SetTrigger(HeroAnimation.Param.AttackHash);
            return;
        }
        float distance = Vector3.Distance(Placement.Position, target.Placement.Position);
        if (distance > 2.5f && !(anim?.IsInTransition(FightLayer) ?? false)) anim?.Play(HeroAnimation.Fight.KickMidrangeHash);
        else anim?.SetTrigger(HeroAnimation.Param.AttackHash);
    }

    /// <summary>Slides onto the target at 10 m/s (the mover stops at its body) and turns to it at 300 degrees a second.</summary>
    private void CloseIn(Vector3 target, float dt)
    {
        Vector3 d = Vec.Normalized(target - Placement.Position);
        var flat = new Vector3(d.X, 0f, d.Z);
        characterController?.Move(flat * (10f * dt));
        if (!Vec.IsZero(flat)) Placement.Rotation = Quat.RotateTowards(Placement.Rotation, Quat.LookRotation(flat), 300f * dt);
    }
}
