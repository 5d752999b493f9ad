using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Effects;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Up to <see cref="Capacity"/> small camera-facing sprites drawn as GL points, one vertex each: the centre, both sheet
/// cells' corners and their size, the cross-fade, the world size and the turn, and the colour. A software rasterizer
/// runs its vertex stage on the thread that draws, and a quad's four corners cost it four times a point's one.
/// </summary>
internal sealed unsafe class PointBatch : IDisposable
{
    public const int Capacity = 8192;

    private const int GlPoints = 0x0000, GlProgramPointSize = 0x8642;
    private static readonly delegate* unmanaged<int, int, int, void> DrawArrays = (delegate* unmanaged<int, int, int, void>)GlEntryPoints.Find("glDrawArrays");
    private static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)GlEntryPoints.Find("glEnable");

    private Mesh mesh;
    private readonly float[] positions = new float[Capacity * 3], cellA = new float[Capacity * 2], cellB = new float[Capacity * 2];
    private readonly float[] shape = new float[Capacity * 3], cellSize = new float[Capacity * 4];
    private readonly byte[] colors = new byte[Capacity * 4];

    public PointBatch()
    {
        mesh = new Mesh(Capacity, 0);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocNormals();
        mesh.AllocTangents();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Whether this GL draws points at all (the entry points were found).</summary>
    public static bool Available => DrawArrays != null && Enable != null;

    public int Count { get; private set; }

    public bool Full => Count == Capacity;

    public void Clear() => Count = 0;

    /// <summary>Adds <paramref name="s"/>, its cells from <paramref name="book"/>.</summary>
    public void Add(in ParticleSprite s, Flipbook? book)
    {
        int i = Count++;
        positions[i * 3] = s.Position.X; positions[i * 3 + 1] = s.Position.Y; positions[i * 3 + 2] = s.Position.Z;
        (Vector2 a, Vector2 size) = book is null ? (Vector2.Zero, Vector2.One) : book.Cell(s.FrameA);
        Vector2 b = book is null ? Vector2.Zero : book.Cell(s.FrameB).Offset;
        cellA[i * 2] = a.X; cellA[i * 2 + 1] = a.Y;
        cellB[i * 2] = b.X; cellB[i * 2 + 1] = b.Y;
        cellSize[i * 4] = size.X; cellSize[i * 4 + 1] = size.Y; cellSize[i * 4 + 2] = cellSize[i * 4 + 3] = 0f;
        shape[i * 3] = s.FrameBlend; shape[i * 3 + 1] = s.Size; shape[i * 3 + 2] = s.Rotation;
        colors[i * 4] = s.Color.R8; colors[i * 4 + 1] = s.Color.G8; colors[i * 4 + 2] = s.Color.B8; colors[i * 4 + 3] = s.Color.A8;
    }

    /// <summary>Sends the points and draws them with <paramref name="shader"/> and <paramref name="texture"/> (the blend already set).</summary>
    public void Draw(Shader shader, Texture2D texture)
    {
        if (Count == 0 || !Available) return;
        int n = Count;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, n * 12, 0);
        fixed (float* p = cellA) Raylib.UpdateMeshBuffer(mesh, 1, p, n * 8, 0);
        fixed (float* p = shape) Raylib.UpdateMeshBuffer(mesh, 2, p, n * 12, 0);
        fixed (byte* p = colors) Raylib.UpdateMeshBuffer(mesh, 3, p, n * 4, 0);
        fixed (float* p = cellSize) Raylib.UpdateMeshBuffer(mesh, 4, p, n * 16, 0);
        fixed (float* p = cellB) Raylib.UpdateMeshBuffer(mesh, 5, p, n * 8, 0);
        Rlgl.DrawRenderBatchActive();
        Enable(GlProgramPointSize);
        Rlgl.EnableShader(shader.Id);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        DrawArrays(GlPoints, 0, n);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
