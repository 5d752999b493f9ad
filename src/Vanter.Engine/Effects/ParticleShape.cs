using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

/// <summary>The emitter's shape: where in the emitter's local frame a particle starts and its direction of travel.</summary>
public sealed class ParticleShape
{
    public ShapeKind Kind = ShapeKind.Point;

    /// <summary>Sphere radius, or the cone's base radius.</summary>
    public float Radius = 0.5f;

    /// <summary>The cone's half-angle in degrees (0 a straight beam).</summary>
    public float Angle = 25f;

    /// <summary>Full size of the box.</summary>
    public Vector3 BoxSize = Vector3.One;

    /// <summary>Length of the edge.</summary>
    public float Length = 1f;

    /// <summary>Sphere and cone emit from the surface or rim only.</summary>
    public bool Shell;

    /// <summary>Moves the whole shape within the emitter's frame.</summary>
    public Vector3 Offset;

    /// <summary>0 keeps the shape's direction, 1 sends each particle in a random direction.</summary>
    public float RandomizeDirection;

    public void Sample(SeededRandom r, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            {
                Vector3 d = OnSphere(r);
                position = d * (Shell ? Radius : Radius * MathF.Cbrt(r.Value));
                direction = d;
                break;
            }
            case ShapeKind.Cone:
            {
                float a = r.Value * MathF.Tau;
                float k = Shell ? 1f : MathF.Sqrt(r.Value);
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * k;
                position = radial * Radius;
                // The further out a particle starts, the more it leans outwards, up to the half-angle at the rim.
                float lean = MathF.Tan(Mathx.Clamp(Angle, 0f, 89f) * Mathx.Deg2Rad);
                direction = Vector3.Normalize(Vector3.UnitZ + radial * lean);
                break;
            }
            case ShapeKind.Box:
                position = new Vector3(r.Range(-0.5f, 0.5f) * BoxSize.X, r.Range(-0.5f, 0.5f) * BoxSize.Y, r.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            case ShapeKind.Edge:
                position = new Vector3(r.Range(-0.5f, 0.5f) * Length, 0f, 0f);
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        position += Offset;
        if (RandomizeDirection > 0f)
            direction = Vector3.Normalize(Vector3.Lerp(direction, OnSphere(r), Mathx.Clamp01(RandomizeDirection)) + new Vector3(0f, 1e-6f, 0f));
    }

    private static Vector3 OnSphere(SeededRandom r)
    {
        // A point on the unit sphere from an even height and an even turn.
        float y = r.Range(-1f, 1f), a = r.Value * MathF.Tau, s = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(s * MathF.Cos(a), y, s * MathF.Sin(a));
    }
}
