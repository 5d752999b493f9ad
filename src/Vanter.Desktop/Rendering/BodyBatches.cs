using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;
using EMaterial = Vanter.Engine.Rendering.Material;
using ECamera = Vanter.Engine.Rendering.Camera;
using EMesh = Vanter.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Merges an animated body's rigid parts into one mesh a frame: the opaque moving renderers under one
/// <see cref="Animator"/> that share a material, layer, draw distance and shadow flag are transformed on the CPU into a
/// single world-space mesh, drawn once per camera and once into the moving shadow map. A software rasterizer pays for
/// every draw on the calling thread, and the hero's 28 parts cost 56 draws a frame before.
/// </summary>
internal sealed class BodyBatches : IDisposable
{
    // Batches not seen for this many frames give their GPU mesh back.
    private const int IdleFrames = 600;

    private readonly record struct Key(Animator Body, EMaterial? Material, int Layer, float MaxDrawDistance, bool CastShadows, bool ShadowsOnly);

    private readonly Dictionary<MeshRenderer, Animator?> bodyOf = new();
    private readonly Dictionary<Key, BodyBatch> batches = new();
    private readonly List<BodyBatch> active = new();
    private readonly HashSet<MeshRenderer> merged = new();
    private readonly List<Key> stale = new();
    private int frame;

    /// <summary>This frame's merged batches (two parts or more each).</summary>
    public IReadOnlyList<BodyBatch> Active => active;

    /// <summary>Whether a renderer is drawn as part of a batch this frame (and so not on its own).</summary>
    public bool Holds(MeshRenderer r) => merged.Contains(r);

    /// <summary>
    /// Sorts this frame's moving renderers into batches; call once a frame before anything draws. A body further than its
    /// draw distance from every one of <paramref name="cameras"/> is not bounded or placed this frame: it is neither drawn
    /// nor near enough to cast, and a city holds many such.
    /// </summary>
    public void Collect(IReadOnlyList<MeshRenderer> dynamics, IReadOnlyList<ECamera> cameras)
    {
        frame++;
        merged.Clear();
        active.Clear();
        for (int i = 0; i < dynamics.Count; i++)
        {
            MeshRenderer r = dynamics[i];
            if (r.Mesh is not EMesh m || !r.IsActiveAndEnabled || m.VertexCount == 0) continue;
            // See-through parts draw after the opaque ones, without depth writes: they stay on their own.
            if ((r.Material?.Color.A ?? 1f) < 1f || BodyOf(r) is not Animator body) continue;
            // A body's shadow stand-ins batch apart from what the cameras draw of it.
            var key = new Key(body, r.Material, r.Object.Layer, r.MaxDrawDistance, r.CastShadows, r.ShadowsOnly);
            if (!batches.TryGetValue(key, out BodyBatch? b))
                batches[key] = b = new BodyBatch(r.Material, r.Object.Layer, r.MaxDrawDistance, r.CastShadows) { ShadowsOnly = r.ShadowsOnly };
            if (b.Seen != frame) b.BeginFrame(frame, body.Placement);
            b.Members.Add(r);
            b.VertexCount += m.VertexCount;
        }
        foreach (BodyBatch b in batches.Values)
        {
            if (b.Seen != frame || b.Members.Count < 2 || b.VertexCount > GpuMesh.MaxVertices) continue;
            for (int i = 0; i < b.Members.Count; i++) merged.Add(b.Members[i]);
            if (OutOfReach(b, cameras)) continue;
            active.Add(b);
            b.Bound();
        }
        if (frame % 60 == 0) Sweep();
    }

    /// <summary>The batch's mesh with this frame's part placements, in world space (draw it with the identity transform).</summary>
    public Mesh Geometry(BodyBatch b)
    {
        if (b.PlacedFrame != frame)
        {
            b.Place();
            b.PlacedFrame = frame;
        }
        return b.Gpu;
    }

    // Judged from the body's root and last frame's sphere round its parts (how far they reached from the root), with room
    // for a frame's motion; a body never bounded yet is always bounded.
    private static bool OutOfReach(BodyBatch b, IReadOnlyList<ECamera> cameras)
    {
        if (float.IsPositiveInfinity(b.MaxDrawDistance) || b.Root is not { } root || !b.EverBounded) return false;
        Vector3 at = root.Position;
        float reach = b.MaxDrawDistance + b.Radius + Vector3.Distance(at, b.Centre) + FrameSlack;
        for (int i = 0; i < cameras.Count; i++)
            if (Vector3.DistanceSquared(cameras[i].Placement.Position, at) <= reach * reach) return false;
        return true;
    }

    // Metres a body may move in a frame beyond last frame's sphere.
    private const float FrameSlack = 5f;

    // The nearest animated body above a renderer: its parts move with its bones. Looked up once per renderer.
    private Animator? BodyOf(MeshRenderer r)
    {
        if (!bodyOf.TryGetValue(r, out Animator? body)) bodyOf[r] = body = r.Object.GetComponentInParent<Animator>();
        return body;
    }

    private void Sweep()
    {
        foreach (KeyValuePair<Key, BodyBatch> kv in batches)
            if (frame - kv.Value.Seen > IdleFrames) stale.Add(kv.Key);
        foreach (Key k in stale)
        {
            batches[k].Dispose();
            batches.Remove(k);
        }
        stale.Clear();
        // Renderers of gone bodies: their lookups are cheap to redo for the living.
        if (bodyOf.Count > 4 * Math.Max(64, merged.Count)) bodyOf.Clear();
    }

    /// <summary>Releases every batch (a new scene).</summary>
    public void Clear()
    {
        foreach (BodyBatch b in batches.Values) b.Dispose();
        batches.Clear();
        bodyOf.Clear();
        merged.Clear();
        active.Clear();
    }

    public void Dispose() => Clear();
}
