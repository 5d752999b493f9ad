using Raylib_cs;
using EMesh = Vanter.Engine.Rendering.Mesh;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded on first draw and refreshed when a mesh changes. A copy not drawn
/// for <see cref="IdleFrames"/> frames is released (its owner is gone, or has long been out of sight and will upload
/// again when seen), so a long session's spent effects and removed objects do not pile up on the GPU.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is released: ten seconds at 60 frames a second.</summary>
    public const int IdleFrames = 600;

    // How often the idle copies are looked for.
    private const int SweepEvery = 60;

    private readonly Dictionary<EMesh, Entry> meshes = new();
    private readonly List<EMesh> idle = new();
    private int frame;

    private struct Entry
    {
        public Mesh Gpu;
        public int Revision;
        public int LastDrawn;
    }

    /// <summary>Meshes uploaded now.</summary>
    public int Count => meshes.Count;

    /// <summary>The GPU copy of <paramref name="m"/>, uploaded or refreshed as needed; false for a mesh too large for 16-bit indices.</summary>
    public bool TryGet(EMesh m, out Mesh gpu)
    {
        bool known = meshes.TryGetValue(m, out Entry e);
        if (known && e.Revision == m.Revision) { gpu = e.Gpu; Touch(m, e); return true; }
        if (known && m.Dynamic && e.Gpu.VertexCount == m.VertexCount)
        {
            GpuMesh.Refresh(e.Gpu, m);
            e.Gpu.TriangleCount = GpuMesh.DrawnTriangles(m);
            gpu = e.Gpu;
            e.Revision = m.Revision;
            Touch(m, e);
            return true;
        }
        if (!GpuMesh.Fits(m)) { gpu = default; return false; }
        if (known) Raylib.UnloadMesh(e.Gpu);
        gpu = GpuMesh.Upload(m);
        gpu.TriangleCount = GpuMesh.DrawnTriangles(m);
        meshes[m] = new Entry { Gpu = gpu, Revision = m.Revision, LastDrawn = frame };
        return true;
    }

    private void Touch(EMesh m, Entry e)
    {
        if (e.LastDrawn == frame) return;
        e.LastDrawn = frame;
        meshes[m] = e;
    }

    /// <summary>Counts a frame; every so often releases the copies that have gone undrawn too long.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        foreach (KeyValuePair<EMesh, Entry> kv in meshes)
            if (frame - kv.Value.LastDrawn > IdleFrames) idle.Add(kv.Key);
        for (int i = 0; i < idle.Count; i++)
        {
            Raylib.UnloadMesh(meshes[idle[i]].Gpu);
            meshes.Remove(idle[i]);
        }
        idle.Clear();
    }

    /// <summary>Releases every copy (a new scene).</summary>
    public void Clear()
    {
        foreach (Entry e in meshes.Values) Raylib.UnloadMesh(e.Gpu);
        meshes.Clear();
    }

    public void Dispose() => Clear();
}
