namespace Vanter.Engine.Animation;

/// <summary>Behaviour attached to a state: told when the animator enters and leaves it.</summary>
public abstract class StateHook
{
    /// <summary>Called in the evaluation that starts the state (the start of its fade-in, or a play).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) { }

    /// <summary>Called when the state stops playing (its outgoing fade has ended, or a play or interruption cut it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex) { }
}
