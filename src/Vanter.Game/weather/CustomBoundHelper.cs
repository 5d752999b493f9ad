using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Game;

/// <summary>
/// A box aligned with the world axes round its owner: centred on the owner's position plus <see cref="center"/> (turned by
/// the owner's rotation), half-extents <see cref="size"/>. A point on a face counts as outside.
/// </summary>
[Serializable]
public sealed class CustomBoundHelper
{
    public Vector3 size = Vector3.One;
    public Vector3 center;
    public Placement? transform;

    /// <summary>Where missing-owner messages go; without one they are dropped.</summary>
    public Log? log;

    public Vector3 Centre => transform is null ? center : transform.Position + Vector3.Transform(center, transform.Rotation);

    public bool CheckInside(Vector3 position)
    {
        if (transform is null)
        {
            log?.Warning("Transform is missing in custom bounds!");
            return false;
        }
        // Measured from the point to the centre; the box is symmetric, so the sign does not matter.
        Vector3 d = transform.Position - position + Vector3.Transform(center, transform.Rotation);
        return MathF.Abs(d.X) < size.X && MathF.Abs(d.Y) < size.Y && MathF.Abs(d.Z) < size.Z;
    }

    /// <summary>The box's twelve edges as pairs of corners, for debug drawing.</summary>
    public void Edges(Span<Vector3> corners24)
    {
        Vector3 c = Centre;
        int k = 0;
        for (int axis = 0; axis < 3; axis++)
            for (int a = -1; a <= 1; a += 2)
                for (int b = -1; b <= 1; b += 2)
                {
                    Vector3 from = Corner(axis, -1, a, b), to = Corner(axis, 1, a, b);
                    corners24[k++] = c + from * size;
                    corners24[k++] = c + to * size;
                }

        static Vector3 Corner(int axis, int along, int a, int b) => axis switch
        {
            0 => new Vector3(along, a, b),
            1 => new Vector3(a, along, b),
            _ => new Vector3(a, b, along),
        };
    }
}
