namespace Vanter.Engine.Animation;

/// <summary>Blends child motions placed at thresholds along one float parameter; the two neighbours of the value share it.</summary>
public sealed class BlendTree1D : Motion
{
    private readonly (Motion Motion, float Threshold)[] children;

    public BlendTree1D(string parameter, params (Motion Motion, float Threshold)[] children)
    {
        if (children.Length == 0) throw new ArgumentException("a blend tree needs at least one child", nameof(children));
        Parameter = parameter;
        this.children = children.OrderBy(c => c.Threshold).ToArray();
    }

    /// <summary>The float parameter that chooses the blend.</summary>
    public string Parameter { get; }

    /// <summary>Children sorted by threshold.</summary>
    public IReadOnlyList<(Motion Motion, float Threshold)> Children => children;

    internal override int LeafCount => children.Sum(c => c.Motion.LeafCount);

    internal override void CollectLeaves(List<AnimationClip> leaves)
    {
        foreach ((Motion m, _) in children) m.CollectLeaves(leaves);
    }

    /// <summary>Writes the child weights for <paramref name="value"/>; they sum to 1.</summary>
    internal void Weights(float value, Span<float> weights)
    {
        weights.Clear();
        int n = children.Length;
        if (n == 1 || value <= children[0].Threshold) { weights[0] = 1f; return; }
        if (value >= children[n - 1].Threshold) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = children[i].Threshold, b = children[i + 1].Threshold;
            if (value >= b) continue;
            float u = b > a ? (value - a) / (b - a) : 1f;
            weights[i] = 1f - u;
            weights[i + 1] = u;
            return;
        }
    }
}
