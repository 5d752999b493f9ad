using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Static geometry of one ground cell, layer and look, merged into world space: few enough vertices for 16-bit indices.
/// Material colour, texture offset and scale are baked into the vertices.
/// </summary>
public sealed class StaticChunk
{
    public StaticChunk(int layer, string shader, string? texture, Material? material, Vector3[] positions, Vector3[] normals,
        Color[] colors, Vector2[] uvs, ushort[] indices, Bounds bounds)
    {
        Layer = layer;
        Shader = shader;
        Texture = texture;
        Material = material;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        Bounds = bounds;
    }

    /// <summary>The merged renderers' <see cref="MeshRenderer.MaxDrawDistance"/>: beyond it the chunk is not drawn.</summary>
    public float MaxDrawDistance { get; init; } = float.PositiveInfinity;

    /// <summary>Whether the renderers merged here cast sun shadows.</summary>
    public bool CastShadows { get; init; } = true;

    /// <summary>Whether any part of the chunk lies within its draw distance of <paramref name="eye"/>.</summary>
    public bool WithinDrawDistance(Vector3 eye) =>
        float.IsPositiveInfinity(MaxDrawDistance) || ShadowCulling.Within(Bounds, eye, MaxDrawDistance);

    public int Layer { get; }
    public string Shader { get; }
    public string? Texture { get; }

    /// <summary>The first material merged here; its named properties stand for the whole chunk.</summary>
    public Material? Material { get; }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;
}
