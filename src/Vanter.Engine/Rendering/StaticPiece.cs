using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// One static renderer as the chunk merge reads it, copied out of the scene, so the merge may run on another thread
/// while the scene goes on building; two pieces are equal when the merge would read the same from them.
/// </summary>
public readonly record struct StaticPiece(MeshRenderer Source, Mesh Mesh, int MeshRevision, Matrix4x4 World, int Layer, Material? Material,
    string Shader, string? Texture, Color Tint, Vector2 UvScale, Vector2 UvOffset, float MaxDrawDistance, bool CastShadows)
{
    /// <summary>The pieces of the renderers that are drawn now (active, with a mesh), in the given order.</summary>
    public static List<StaticPiece> Of(IEnumerable<MeshRenderer> renderers)
    {
        var pieces = new List<StaticPiece>();
        foreach (MeshRenderer r in renderers)
        {
            Mesh? mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !r.IsActiveAndEnabled) continue;
            Material? m = r.Material;
            pieces.Add(new StaticPiece(r, mesh, mesh.Revision, r.Placement.LocalToWorld, r.Object.Layer, m, m?.Shader ?? Shaders.Lit, m?.Texture,
                m?.Color ?? Color.White, m?.MainTextureScale ?? Vector2.One, m?.MainTextureOffset ?? Vector2.Zero, r.MaxDrawDistance, r.CastShadows));
        }
        return pieces;
    }
}
