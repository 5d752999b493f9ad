namespace Vanter.Engine.Animation;

/// <summary>What a state plays: a clip, or a blend tree over other motions.</summary>
public abstract class Motion
{
    private protected Motion() { }

    /// <summary>Number of clips at the leaves of this motion.</summary>
    internal abstract int LeafCount { get; }

    /// <summary>Appends the leaf clips in evaluation order.</summary>
    internal abstract void CollectLeaves(List<AnimationClip> leaves);
}
