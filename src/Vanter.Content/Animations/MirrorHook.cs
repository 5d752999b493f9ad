using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// On entering a state, copies the hand choice "SwingMirror" into a layer's own mirror blend float, so a one-handed clip
/// plays with the hand the game chose and does not flip while it plays.
/// </summary>
public sealed class MirrorHook(string mirrorFloat) : StateHook
{
    /// <summary>The float parameter the state's mirror blend tree reads.</summary>
    public string MirrorFloat { get; } = mirrorFloat;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) =>
        animator.SetFloat(MirrorFloat, animator.GetBool(HeroAnimation.Param.SwingMirrorHash) ? 1f : 0f);
}
