using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vanter.Desktop.UI;

/// <summary>
/// The interface's vertices for one frame, sent to the GPU in one copy and drawn as runs of one texture each with
/// the interface's own program. Writing vertices to memory instead of calling raylib per vertex keeps a screen of
/// thousands of glyphs cheap. Two buffers alternate so a frame never waits for the one before.
/// </summary>
internal sealed unsafe class UiMesh : IDisposable
{
    /// <summary>Quads per frame at most: 16-bit indices address 65,536 vertices.</summary>
    public const int MaxQuads = 16384;

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int LocPosition = 0, LocTexCoord = 1, LocColor = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, Z, U, V;
        public uint Rgba;
    }

    private readonly Vertex* vertices;
    private readonly uint[] vaos = new uint[2], vbos = new uint[2];
    private readonly List<(uint Texture, int Start, int Count)> runs = new();
    private int quads, frame;

    public UiMesh()
    {
        vertices = (Vertex*)NativeMemory.Alloc((nuint)(MaxQuads * 4), (nuint)sizeof(Vertex));
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        for (int b = 0; b < 2; b++)
        {
            vaos[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vaos[b]);
            vbos[b] = Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * sizeof(Vertex), true);
            Rlgl.SetVertexAttribute(LocPosition, 3, GlFloat, false, sizeof(Vertex), 0);
            Rlgl.EnableVertexAttribute(LocPosition);
            Rlgl.SetVertexAttribute(LocTexCoord, 2, GlFloat, false, sizeof(Vertex), 12);
            Rlgl.EnableVertexAttribute(LocTexCoord);
            Rlgl.SetVertexAttribute(LocColor, 4, GlUnsignedByte, true, sizeof(Vertex), 20);
            Rlgl.EnableVertexAttribute(LocColor);
            fixed (ushort* p = indices) Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
        }
    }

    public int Quads => quads;

    /// <summary>Draws made by the last <see cref="Draw"/>.</summary>
    public int Runs => runs.Count;

    public void Begin()
    {
        quads = 0;
        runs.Clear();
    }

    /// <summary>Adds a quad (corners in order round it) drawn from a texture; false once the frame is full.</summary>
    public bool Add(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Vector2 d, Vector2 ud, uint rgba)
    {
        if (quads == MaxQuads) return false;
        if (runs.Count == 0 || runs[^1].Texture != texture) runs.Add((texture, quads, 0));
        Vertex* v = vertices + quads * 4;
        v[0] = new Vertex { X = a.X, Y = a.Y, U = ua.X, V = ua.Y, Rgba = rgba };
        v[1] = new Vertex { X = b.X, Y = b.Y, U = ub.X, V = ub.Y, Rgba = rgba };
        v[2] = new Vertex { X = c.X, Y = c.Y, U = uc.X, V = uc.Y, Rgba = rgba };
        v[3] = new Vertex { X = d.X, Y = d.Y, U = ud.X, V = ud.Y, Rgba = rgba };
        quads++;
        (uint t, int s, int n) = runs[^1];
        runs[^1] = (t, s, n + 1);
        return true;
    }

    /// <summary>
    /// Sends the vertices and draws every run with the interface program, the cache bound beside each run's texture,
    /// in premultiplied blending and the current projection (after raylib's own batch is flushed).
    /// </summary>
    public void Draw(UiShader shader, uint cache)
    {
        if (quads == 0) return;
        int b = frame++ & 1;
        Rlgl.UpdateVertexBuffer(vbos[b], vertices, quads * 4 * sizeof(Vertex), 0);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int slot0 = 0, slot1 = 1;
        Rlgl.SetUniform(shader.Texture0, &slot0, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(shader.Texture1, &slot1, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vaos[b]);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(cache);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < runs.Count; i++)
        {
            (uint texture, int start, int count) = runs[i];
            Rlgl.EnableTexture(texture);
            Rlgl.DrawVertexArrayElements(start * 6, count * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        for (int b = 0; b < 2; b++)
        {
            Rlgl.UnloadVertexArray(vaos[b]);
            Rlgl.UnloadVertexBuffer(vbos[b]);
        }
        NativeMemory.Free(vertices);
    }
}
