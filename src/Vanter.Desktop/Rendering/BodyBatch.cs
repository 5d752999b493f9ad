using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using EMaterial = Vanter.Engine.Rendering.Material;
using EMesh = Vanter.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// One body's parts of one material as a single GPU mesh: colours, uvs and indices uploaded when the set of parts (or a
/// part's mesh) changes, positions and normals rewritten in world space each frame it is drawn.
/// </summary>
internal sealed class BodyBatch : IDisposable
{
    private readonly List<EMesh> builtMeshes = new();
    private readonly List<MeshRenderer> built = new();
    private readonly List<int> builtRevisions = new();
    private Mesh gpu;
    private bool uploaded;

    public BodyBatch(EMaterial? material, int layer, float maxDrawDistance, bool castShadows)
    {
        Material = material;
        Layer = layer;
        MaxDrawDistance = maxDrawDistance;
        CastShadows = castShadows;
    }

    public EMaterial? Material { get; }
    public int Layer { get; }
    public float MaxDrawDistance { get; }
    public bool CastShadows { get; }

    /// <summary>Whether the parts are shadow stand-ins, drawn into the shadow maps only.</summary>
    public bool ShadowsOnly { get; init; }

    /// <summary>The parts in this frame, in the registry's order.</summary>
    public List<MeshRenderer> Members { get; } = new();

    public int VertexCount { get; set; }
    public int Seen { get; private set; } = -1;
    public int PlacedFrame { get; set; } = -1;

    /// <summary>A sphere round every part where it stands this frame.</summary>
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    public Mesh Gpu => gpu;

    /// <summary>The body's own placement, which its parts move round.</summary>
    public Placement? Root { get; private set; }

    /// <summary>Whether <see cref="Centre"/> and <see cref="Radius"/> have been fitted at least once.</summary>
    public bool EverBounded { get; private set; }

    public void BeginFrame(int frame, Placement root)
    {
        Root = root;
        Seen = frame;
        Members.Clear();
        VertexCount = 0;
    }

    /// <summary>Fits the sphere round the parts' own spheres.</summary>
    public void Bound()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < Members.Count; i++)
        {
            MovingSphere.Of(Members[i], Members[i].Mesh!, out Vector3 c, out float r);
            min = Vector3.Min(min, c - new Vector3(r));
            max = Vector3.Max(max, c + new Vector3(r));
        }
        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
        EverBounded = true;
    }

    /// <summary>Writes every part's vertices into the mesh where the part stands now (rebuilding it first if the parts changed).</summary>
    public void Place()
    {
        if (!uploaded || Changed()) Rebuild();
        Span<float> vs = gpu.VerticesAs<float>(), ns = gpu.NormalsAs<float>();
        int at = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            EMesh m = Members[i].Mesh!;
            Matrix4x4 world = Members[i].Placement.LocalToWorld;
            Matrix4x4.Invert(world, out Matrix4x4 inv);
            Matrix4x4 normalM = Matrix4x4.Transpose(inv);
            Vector3[] p = m.Positions, n = m.Normals;
            for (int v = 0; v < m.VertexCount; v++, at += 3)
            {
                Vector3 wp = Vector3.Transform(p[v], world);
                Vector3 wn = Vector3.TransformNormal(n[v], normalM);
                float len = wn.Length();
                if (len > 1e-8f) wn /= len;
                vs[at] = wp.X; vs[at + 1] = wp.Y; vs[at + 2] = wp.Z;
                ns[at] = wn.X; ns[at + 1] = wn.Y; ns[at + 2] = wn.Z;
            }
        }
        Raylib.UpdateMeshBuffer(gpu, 0, (ReadOnlySpan<float>)vs, 0);
        Raylib.UpdateMeshBuffer(gpu, 2, (ReadOnlySpan<float>)ns, 0);
    }

    // A part switched on or off, or a part's mesh replaced or rebuilt (a deforming mesh keeps its layout and only moves).
    private bool Changed()
    {
        if (built.Count != Members.Count || gpu.VertexCount != VertexCount) return true;
        for (int i = 0; i < Members.Count; i++)
        {
            EMesh m = Members[i].Mesh!;
            if (built[i] != Members[i] || builtMeshes[i] != m) return true;
            if (!m.Dynamic && m.Revision != builtRevisions[i]) return true;
        }
        return false;
    }

    private void Rebuild()
    {
        if (uploaded) Raylib.UnloadMesh(gpu);
        built.Clear();
        builtMeshes.Clear();
        builtRevisions.Clear();
        var p = new Vector3[VertexCount];
        var n = new Vector3[VertexCount];
        var c = new EColor[VertexCount];
        var uv = new Vector2[VertexCount];
        var idx = new List<ushort>();
        int at = 0;
        foreach (MeshRenderer r in Members)
        {
            EMesh m = r.Mesh!;
            Array.Copy(m.Colors, 0, c, at, m.VertexCount);
            Array.Copy(m.Uvs, 0, uv, at, m.VertexCount);
            foreach (int i in m.Indices) idx.Add((ushort)(at + i));
            at += m.VertexCount;
            built.Add(r);
            builtMeshes.Add(m);
            builtRevisions.Add(m.Revision);
        }
        gpu = GpuMesh.Upload(p, n, c, uv, idx.ToArray());
        uploaded = true;
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadMesh(gpu);
        uploaded = false;
    }
}
