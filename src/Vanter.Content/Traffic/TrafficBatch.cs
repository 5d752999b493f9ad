using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Traffic;

/// <summary>
/// Draws many vehicles as one mesh: after every vehicle has moved, each one's body and turning wheels are written into a
/// shared world-space mesh, which the renderer updates in place and draws in one call. Only the vehicles in the main
/// camera's view and short of the fog are listed in the mesh's drawn indices (a software rasterizer shades every vertex
/// a draw lists, seen or not); the others collapse to a point. A batch with none near is not drawn or written at all,
/// so the builder groups neighbouring vehicles into one batch. Colliders of far vehicles are switched off, which spares
/// the physics re-placing them. Allocates nothing per frame.
/// </summary>
public sealed class TrafficBatch : Component
{
    /// <summary>16-bit indices: one batch holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Beyond this distance from the main camera a vehicle is not drawn (the city's fog is opaque well before).</summary>
    public float DrawDistance = 300f;

    /// <summary>Within this distance of the main camera a vehicle keeps its collider (the hero is never far from it).</summary>
    public float ColliderDistance = 150f;

    /// <summary>
    /// How much wider than the main camera's view (radians, each side) a vehicle counts as in view: the camera may still
    /// turn after the batch is written and before the frame is drawn.
    /// </summary>
    public const float ViewMargin = 25f * Mathx.Deg2Rad;

    private static readonly Quaternion TurnedRound = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private readonly List<Entry> entries = new();
    private Mesh? mesh, shadowMesh;
    // Every vehicle's triangles as sealed; each frame the mesh's own indices list those of the vehicles in view.
    private int[] allIndices = [];
    private MeshRenderer? renderer, shadowRenderer;
    private int vertexCount, indexCount;

    public Mesh? Mesh => mesh;

    /// <summary>The vehicles' shadow: a plain box each (<see cref="VehicleShadow"/>) where the drawn mesh casts none.</summary>
    public Mesh? ShadowMesh => shadowMesh;
    public int Count => entries.Count;

    /// <summary>Where the batch's <paramref name="index"/>th vehicle is.</summary>
    public Placement VehicleAt(int index) => entries[index].Placement;

    /// <summary>Whether a vehicle of <paramref name="model"/> still fits in this batch.</summary>
    public bool Fits(VehicleModel model) => mesh is null && vertexCount + model.VertexCount <= MaxVertices;

    /// <summary>Adds a vehicle drawn at <paramref name="placement"/>; call while building, before <see cref="Seal"/>.</summary>
    public void Add(Placement placement, VehicleModel model, Collider? collider = null)
    {
        if (!Fits(model)) throw new InvalidOperationException("the traffic batch is full or sealed");
        entries.Add(new Entry(placement, model, vertexCount, collider) { Last = placement.Position });
        vertexCount += model.VertexCount;
        indexCount += model.IndexCount;
    }

    /// <summary>Builds the shared mesh (colours and indices are fixed from here on) and its renderer.</summary>
    public MeshRenderer Seal(Material material)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        int ii = 0;
        foreach (Entry e in entries)
        {
            e.FirstIndex = ii;
            int v = e.First;
            ii = Append(e.Model.Body, v, colors, indices, ii);
            v += e.Model.Body.VertexCount;
            for (int w = 0; w < e.Model.WheelCentres.Length; w++, v += e.Model.Wheel.VertexCount)
                ii = Append(e.Model.Wheel, v, colors, indices, ii);
        }
        allIndices = (int[])indices.Clone();
        mesh = new Mesh("Traffic", positions, normals, colors, uvs, indices) { Dynamic = true };
        renderer = Object.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastShadows = false });
        SealShadow(material);
        Write();
        return renderer;
    }

    // The stand-ins go on a child at the batch's own placement, so the batch keeps one renderer of its own.
    private void SealShadow(Material material)
    {
        int n = entries.Count * VehicleShadow.Corners;
        var indices = new List<int>(entries.Count * 36);
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].ShadowCorners = VehicleShadow.CornersOf(entries[i].Model);
            VehicleShadow.AppendTriangles(entries[i].ShadowCorners, i * VehicleShadow.Corners, indices);
        }
        var up = new Vector3[n];
        Array.Fill(up, Vector3.UnitY);
        shadowMesh = new Mesh("Traffic Shadow", new Vector3[n], up, new Color[n], new Vector2[n], indices.ToArray()) { Dynamic = true };
        SceneObject o = Scene.CreateObject("Traffic Shadow", Placement);
        shadowRenderer = o.AddComponent(new MeshRenderer { Mesh = shadowMesh, Material = material, ShadowsOnly = true });
    }

    private static int Append(Mesh part, int first, Color[] colors, int[] indices, int ii)
    {
        Array.Copy(part.Colors, 0, colors, first, part.VertexCount);
        foreach (int i in part.Indices) indices[ii++] = first + i;
        return ii;
    }

    protected override void LateUpdate() => Write();

    /// <summary>
    /// Writes every vehicle where it is now. Only those in the main camera's view (a little widened) and within the draw
    /// distance are drawn, their triangles listed first in the mesh's indices; their shadows' stand-ins are written for
    /// all within the draw distance, as a shadow may fall into view from behind the camera. A batch with no vehicle
    /// within the draw distance is switched off instead.
    /// </summary>
    public void Write()
    {
        if (mesh is null || renderer is null) return;
        Camera? cam = Camera.FindMain(Scene);
        Vector3 eye = cam?.Placement.Position ?? Vector3.Zero;
        float far2 = DrawDistance * DrawDistance, solid2 = ColliderDistance * ColliderDistance;
        bool any = false;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            Vector3 pos = e.Placement.Position;
            float d2 = Vector3.DistanceSquared(pos, eye);
            if (e.Collider is not null && e.Collider.Enabled != d2 < solid2) e.Collider.Enabled = d2 < solid2;
            any |= d2 <= far2;
        }
        if (shadowRenderer is not null) shadowRenderer.Enabled = any;
        if (!any)
        {
            renderer.Enabled = false;
            return;
        }
        ViewCone? view = null;
        if (cam is not null)
        {
            ViewCone c = cam.GetViewCone(DrawDistance);
            view = c with { HalfAngle = c.HalfAngle + ViewMargin };
        }
        int drawn = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            Vector3 pos = e.Placement.Position;
            Quaternion rot = e.Placement.Rotation;
            Vector3 moved = pos - e.Last;
            // A jump (the first placement, a teleport) does not turn the wheels.
            if (moved.LengthSquared() < 100f) e.Spin += Vector3.Dot(moved, Quat.Forward(rot)) / e.Model.WheelRadius;
            e.Last = pos;
            if (Vector3.DistanceSquared(pos, eye) > far2)
            {
                HideBody(e, pos);
                HideShadow(i, e, pos);
                continue;
            }
            e.ShadowHidden = false;
            PlaceShadow(i, e, pos, rot);
            if (view is ViewCone v && !v.Sees(pos + new Vector3(0f, e.Model.Size.Y * 0.5f, 0f), e.Model.Size.Length() * 0.5f))
            {
                HideBody(e, pos);
                continue;
            }
            e.BodyHidden = false;
            Place(e.Model.Body, e.First, rot, Vector3.Zero, pos, Quaternion.Identity);
            int at = e.First + e.Model.Body.VertexCount;
            Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, e.Spin);
            foreach (Vector3 c in e.Model.WheelCentres)
            {
                // A wheel shows its hub on its outer face: those on the left are the same wheel turned round.
                Place(e.Model.Wheel, at, rot, c, pos, c.X < 0f ? spin * TurnedRound : spin);
                at += e.Model.Wheel.VertexCount;
            }
            Array.Copy(allIndices, e.FirstIndex, mesh.Indices, drawn, e.Model.IndexCount);
            drawn += e.Model.IndexCount;
        }
        renderer.Enabled = drawn > 0;
        mesh.DrawnIndexCount = drawn;
        mesh.MarkChanged();
        shadowMesh?.MarkChanged();
    }

    private void PlaceShadow(int index, Entry e, Vector3 pos, Quaternion rot)
    {
        if (shadowMesh is null) return;
        Vector3[] dp = shadowMesh.Positions, local = e.ShadowCorners;
        int first = index * VehicleShadow.Corners;
        for (int k = 0; k < local.Length; k++) dp[first + k] = pos + Vector3.Transform(local[k], rot);
    }

    private void Place(Mesh part, int first, Quaternion rot, Vector3 offset, Vector3 pos, Quaternion local)
    {
        Vector3[] p = part.Positions, n = part.Normals, dp = mesh!.Positions, dn = mesh.Normals;
        Quaternion q = rot * local;
        for (int k = 0; k < p.Length; k++)
        {
            dp[first + k] = pos + Vector3.Transform(Vector3.Transform(p[k], local) + offset, rot);
            dn[first + k] = Vector3.Transform(n[k], q);
        }
    }

    // A vehicle not drawn keeps its vertices on one point, so they spread no bounds and need no writing.
    private void HideBody(Entry e, Vector3 pos)
    {
        if (e.BodyHidden) return;
        Array.Fill(mesh!.Positions, pos, e.First, e.Model.VertexCount);
        e.BodyHidden = true;
    }

    private void HideShadow(int index, Entry e, Vector3 pos)
    {
        if (e.ShadowHidden || shadowMesh is null) return;
        Array.Fill(shadowMesh.Positions, pos, index * VehicleShadow.Corners, VehicleShadow.Corners);
        e.ShadowHidden = true;
    }

    private sealed class Entry(Placement placement, VehicleModel model, int first, Collider? collider)
    {
        public readonly Placement Placement = placement;
        public readonly Collider? Collider = collider;
        public readonly VehicleModel Model = model;
        public readonly int First = first;
        public Vector3 Last;
        public float Spin;
        public bool BodyHidden, ShadowHidden;
        public int FirstIndex;
        public Vector3[] ShadowCorners = [];
    }
}
