using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using EColor = Vanter.Engine.Maths.Color;
using Mesh = Raylib_cs.Mesh;

namespace Vanter.Desktop.Crowd;

/// <summary>
/// One level of detail of a crowd body as a single mesh on the GPU, each vertex naming its bone and colour slot in its
/// texture coordinates, and this frame's members drawn with it: a placement each, and a row of the pose texture each
/// (every used bone's rotation and offset from the feet, then the wearer's colours). A software rasterizer pays for
/// each instance of each draw, so a member costs one instance whatever its number of parts.
/// </summary>
internal sealed unsafe class CrowdBatch : IDisposable
{
    public readonly Mesh Gpu;

    /// <summary>The skeleton's bones this level uses, in the order their poses lie in a member's row.</summary>
    public readonly int[] Bones;

    public readonly int SlotCount;

    /// <summary>Vertices of the merged mesh.</summary>
    public int VertexCount { get; private set; }
    public Matrix4x4[] Transforms = new Matrix4x4[64];
    public int Count;
    private Vector4[] texels;
    private uint texture;
    private int textureRows;

    public CrowdBatch(CrowdLod lod, int slotCount)
    {
        SlotCount = slotCount;
        var compact = new int[HumanBones.Count];
        Array.Fill(compact, -1);
        var used = new List<int>();
        foreach (CrowdPart p in lod.Parts)
            if (compact[(int)p.Bone] < 0) { compact[(int)p.Bone] = used.Count; used.Add((int)p.Bone); }
        Bones = used.ToArray();
        Gpu = Merge(lod.Parts, compact);
        texels = new Vector4[Transforms.Length * TexelsPerMember];
    }

    /// <summary>Texels in a member's row: a rotation and an offset per bone, then a colour per slot.</summary>
    public int TexelsPerMember => 2 * Bones.Length + SlotCount;

    /// <summary>The first colour's texel in a row.</summary>
    public int ColorTexel => 2 * Bones.Length;

    /// <summary>Adds a member drawn with <paramref name="root"/> (raylib's matrix order) and returns its row to fill.</summary>
    public Span<Vector4> Add(in Matrix4x4 root)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref texels, Transforms.Length * TexelsPerMember);
        }
        Transforms[Count] = root;
        return texels.AsSpan(Count++ * TexelsPerMember, TexelsPerMember);
    }

    /// <summary>Writes a bone's pose into a member's row.</summary>
    public static void SetBone(Span<Vector4> row, int index, in BonePose pose)
    {
        Quaternion q = pose.Rotation;
        row[2 * index] = new Vector4(q.X, q.Y, q.Z, q.W);
        row[2 * index + 1] = new Vector4(pose.Position, 0f);
    }

    public void SetColor(Span<Vector4> row, int slot, EColor c) => row[ColorTexel + slot] = new Vector4(c.R, c.G, c.B, c.A);

    /// <summary>Uploads this frame's rows and binds the pose texture to <paramref name="slot"/>.</summary>
    public void BindPoses(int slot)
    {
        if (textureRows < Count)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            textureRows = Transforms.Length;
            texture = Rlgl.LoadTexture(null, TexelsPerMember, textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
        }
        fixed (Vector4* t = texels) Rlgl.UpdateTexture(texture, 0, 0, TexelsPerMember, Count, PixelFormat.UncompressedR32G32B32A32, t);
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }

    // The level's parts as one mesh: texture coordinates carry the bone's index in a row and the part's colour slot.
    // Copies of a vertex (a shape's poles and seam, which only differ in their unused texture coordinates) become one,
    // so each is shaded once.
    private Mesh Merge(IReadOnlyList<CrowdPart> parts, int[] compact)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var col = new List<EColor>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        var seen = new Dictionary<(Vector3, Vector3, EColor, Vector2), ushort>();
        foreach (CrowdPart p in parts)
        {
            Engine.Rendering.Mesh m = p.Mesh;
            var tag = new Vector2(compact[(int)p.Bone], p.Slot);
            foreach (int k in m.Indices)
            {
                var key = (m.Positions[k], m.Normals[k], m.Colors[k], tag);
                if (!seen.TryGetValue(key, out ushort at))
                {
                    seen[key] = at = (ushort)pos.Count;
                    pos.Add(m.Positions[k]);
                    nor.Add(m.Normals[k]);
                    col.Add(m.Colors[k]);
                    uv.Add(tag);
                }
                idx.Add(at);
            }
        }
        VertexCount = pos.Count;
        return GpuMesh.Upload(pos.ToArray(), nor.ToArray(), col.ToArray(), uv.ToArray(), idx.ToArray());
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Gpu);
        if (texture != 0) Rlgl.UnloadTexture(texture);
    }
}
