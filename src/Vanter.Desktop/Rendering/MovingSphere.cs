using System.Numerics;
using Vanter.Engine.Rendering;
using EMesh = Vanter.Engine.Rendering.Mesh;

namespace Vanter.Desktop.Rendering;

/// <summary>A sphere round a moving mesh where it stands now, for culling and for fitting the moving shadow map.</summary>
internal static class MovingSphere
{
    public static void Of(MeshRenderer r, EMesh m, out Vector3 centre, out float radius)
    {
        Vector3 scale = r.Placement.LossyScale;
        radius = m.Bounds.Extents.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        centre = Vector3.Transform(m.Bounds.Center, r.Placement.LocalToWorld);
    }
}
