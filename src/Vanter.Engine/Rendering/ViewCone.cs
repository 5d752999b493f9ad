using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>A cone around the view axis that encloses the view, cut at a distance: a cheap, conservative cull test.</summary>
public readonly record struct ViewCone(Vector3 Eye, Vector3 Forward, float HalfAngle, float MaxDistance)
{
    /// <summary>The cone that holds a perspective view's corners.</summary>
    public static ViewCone Create(Vector3 eye, Vector3 forward, float verticalFov, float aspect, float maxDistance)
    {
        float t = MathF.Tan(verticalFov * 0.5f * Mathx.Deg2Rad);
        float half = MathF.Atan(t * MathF.Sqrt(1f + aspect * aspect));
        return new ViewCone(eye, Vector3.Normalize(forward), half, maxDistance);
    }

    /// <summary>Whether any part of the sphere may be inside the cone and within the distance.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        Vector3 d = center - Eye;
        float dist = d.Length();
        if (dist <= radius) return true;
        if (dist - radius > MaxDistance) return false;
        float cos = Math.Clamp(Vector3.Dot(d, Forward) / dist, -1f, 1f);
        float angle = MathF.Acos(cos);
        return angle <= HalfAngle + MathF.Asin(MathF.Min(1f, radius / dist));
    }

    public bool Sees(Bounds b) => Sees(b.Center, b.Extents.Length());
}
