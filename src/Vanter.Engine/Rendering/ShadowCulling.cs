using System.Numerics;

namespace Vanter.Engine.Rendering;

/// <summary>Which static chunks the sun's shadow pass must draw.</summary>
public static class ShadowCulling
{
    /// <summary>
    /// Whether a box overlaps the light's orthographic view across (clip x and y in [-1, 1]); depth is not tested, since
    /// everything between the sun and the ground may cast. <paramref name="worldToClip"/> maps row vectors (System.Numerics order).
    /// </summary>
    public static bool InLightView(Bounds b, Matrix4x4 worldToClip)
    {
        if (b.IsEmpty) return false;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector4 c = Vector4.Transform(new Vector4(p, 1f), worldToClip);
            float x = c.X / c.W, y = c.Y / c.W;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        return maxX >= -1f && minX <= 1f && maxY >= -1f && minY <= 1f;
    }

    /// <summary>Whether any part of the box lies within <paramref name="distance"/> of <paramref name="eye"/>.</summary>
    public static bool Within(Bounds b, Vector3 eye, float distance) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye) <= distance * distance;
}
