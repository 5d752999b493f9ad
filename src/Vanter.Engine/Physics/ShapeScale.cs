/*
 * Reduces an object's per-axis scale to the single factors a shape's radius or length can take,
 * using absolute values so that mirrored axes still give non-negative sizes.
 */
using System.Numerics;

namespace Vanter.Engine.Physics;

internal static class ShapeScale
{
    public static float Max(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    /// <summary>The rotation that lays a shape's local y axis onto axis 0 (x), 1 (y) or 2 (z).</summary>
    public static Quaternion Axis(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    public static float AxisScale(Vector3 s, int direction) => MathF.Abs(direction switch { 0 => s.X, 2 => s.Z, _ => s.Y });

    /// <summary>
    /// Takes the larger of the two axes across the given one: scale (2, 3, -4) with direction 1
    /// gives 4, while AxisScale gives 3.
    /// </summary>
    public static float RadiusScale(Vector3 s, int direction) => direction switch
    {
        0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
        2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
    };
}
