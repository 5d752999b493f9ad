using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>
/// Blends child motions placed on a plane of two float parameters with gradient bands: each child's influence falls off
/// linearly toward every other child, so a child placed exactly at the value gets the whole weight.
/// </summary>
public sealed class BlendTree2D : Motion
{
    private readonly (Motion Motion, Vector2 Position)[] children;

    public BlendTree2D(string parameterX, string parameterY, params (Motion Motion, Vector2 Position)[] children)
    {
        if (children.Length == 0) throw new ArgumentException("a blend tree needs at least one child", nameof(children));
        ParameterX = parameterX;
        ParameterY = parameterY;
        this.children = children.ToArray();
    }

    public string ParameterX { get; }
    public string ParameterY { get; }
    public IReadOnlyList<(Motion Motion, Vector2 Position)> Children => children;

    internal override int LeafCount => children.Sum(c => c.Motion.LeafCount);

    internal override void CollectLeaves(List<AnimationClip> leaves)
    {
        foreach ((Motion m, _) in children) m.CollectLeaves(leaves);
    }

    /// <summary>Writes the child weights for the point <paramref name="p"/>; they sum to 1.</summary>
    internal void Weights(Vector2 p, Span<float> weights)
    {
        int n = children.Length;
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 pi = children[i].Position;
            float h = 1f;
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                Vector2 d = children[j].Position - pi;
                float len2 = d.LengthSquared();
                if (len2 < 1e-12f) continue;
                h = MathF.Min(h, 1f - Vector2.Dot(p - pi, d) / len2);
            }
            weights[i] = MathF.Max(0f, h);
            total += weights[i];
        }
        if (total <= 1e-9f)
        {
            // Outside every band (cannot happen with two or more distinct points): fall back to the nearest child.
            int best = 0;
            for (int i = 1; i < n; i++)
                if (Vector2.DistanceSquared(p, children[i].Position) < Vector2.DistanceSquared(p, children[best].Position)) best = i;
            weights[..n].Clear();
            weights[best] = 1f;
            return;
        }
        for (int i = 0; i < n; i++) weights[i] /= total;
    }
}
