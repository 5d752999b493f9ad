using Vanter.Engine.Animation;

namespace Vanter.Game;

/// <summary>
/// The hook on each of the hero's attack states: entering the state arms the limb it strikes with and records the
/// reaction a hit by it causes. Leaving the state does nothing; the limb stays armed until it hits or another attack re-arms.
/// </summary>
public sealed class CombatBehaviour : StateHook
{
    /// <summary>The limbs an attack can strike with, in the order the combat numbers them.</summary>
    public enum hitBox
    {
        RightHand = 0,
        LeftHand = 1,
        RightLeg = 2,
        LeftLeg = 3,
    }

    public hitBox _hitBox;

    /// <summary>Name of the enemy's reaction state a hit by this attack starts.</summary>
    public string HitReaction = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) =>
        animator.GetComponent<Vanter>()?.combat.SetActiveHitbox((int)_hitBox, HitReaction);
}
