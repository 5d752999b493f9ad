/*
 * Expands one sprite into four vertices in the batch's flat arrays, where quad q owns a fixed
 * slice of each. Write picks the corners by render mode, has Cell fill the texture coordinates of
 * both frames, then repeats blend and colour on each corner. Positions and coordinates share one
 * corner order, so change them together.
 */
using System.Numerics;
using Vanter.Engine.Effects;

namespace Vanter.Desktop.Effects;

/// <summary>Turns world-space sprites into the four corners of their quads, facing the camera or lying flat.</summary>
internal static class QuadWriter
{
    /// <summary>Writes sprite <paramref name="s"/> as quad <paramref name="q"/> of the batch.</summary>
    public static void Write(ParticleBatch b, int q, in ParticleSprite s, ParticleRenderMode mode, Flipbook? book, Vector3 eye, Vector3 right, Vector3 up)
    {
        Vector3 c0, c1, c2, c3;
        float h = s.Size * 0.5f;
        if (mode == ParticleRenderMode.Stretched)
        {
            Vector3 half = s.Axis * 0.5f;
            // Perpendicular to both axis and line of sight, so the strip turns about its axis to
            // face the eye.
            Vector3 side = Vector3.Cross(s.Axis, eye - s.Position);
            float len = side.Length();
            // The cross product vanishes when the axis is zero or points at the eye; the caller's
            // right then supplies the width.
            side = len > 1e-6f ? side * (h / len) : right * h;
            c0 = s.Position - half - side; c1 = s.Position - half + side; c2 = s.Position + half + side; c3 = s.Position + half - side;
        }
        else
        {
            // Replaces the caller's camera vectors, laying the quad in the world XZ plane.
            if (mode == ParticleRenderMode.Horizontal) { right = Vector3.UnitX; up = Vector3.UnitZ; }
            (float sin, float cos) = MathF.SinCos(s.Rotation);
            Vector3 r = (right * cos + up * sin) * h, u = (up * cos - right * sin) * h;
            c0 = s.Position - r - u; c1 = s.Position + r - u; c2 = s.Position + r + u; c3 = s.Position - r + u;
        }
        int p = q * 12;
        float[] pos = b.Positions;
        pos[p] = c0.X; pos[p + 1] = c0.Y; pos[p + 2] = c0.Z;
        pos[p + 3] = c1.X; pos[p + 4] = c1.Y; pos[p + 5] = c1.Z;
        pos[p + 6] = c2.X; pos[p + 7] = c2.Y; pos[p + 8] = c2.Z;
        pos[p + 9] = c3.X; pos[p + 10] = c3.Y; pos[p + 11] = c3.Z;
        Cell(b.Uv, q, book, s.FrameA);
        Cell(b.Uv2, q, book, s.FrameB);
        float[] bl = b.Blend;
        // Blend is indexed like positions, three floats a corner, and only the first is written.
        bl[p] = bl[p + 3] = bl[p + 6] = bl[p + 9] = s.FrameBlend;
        byte r8 = s.Color.R8, g8 = s.Color.G8, b8 = s.Color.B8, a8 = s.Color.A8;
        byte[] col = b.Colors;
        for (int k = q * 16, end = k + 16; k < end; k += 4) { col[k] = r8; col[k + 1] = g8; col[k + 2] = b8; col[k + 3] = a8; }
    }

    // Corner order: bottom-left, bottom-right, top-right, top-left; sheet v runs down from the top row.
    private static void Cell(float[] uv, int q, Flipbook? book, int frame)
    {
        float u0 = 0f, v0 = 0f, du = 1f, dv = 1f;
        if (book is not null)
        {
            (Vector2 o, Vector2 size) = book.Cell(frame);
            (u0, v0, du, dv) = (o.X, o.Y, size.X, size.Y);
        }
        int i = q * 8;
        // A cell at (0.5, 0) sized (0.5, 0.5) gives bottom-left (0.5, 0.5) and top-right (1, 0).
        uv[i] = u0; uv[i + 1] = v0 + dv;
        uv[i + 2] = u0 + du; uv[i + 3] = v0 + dv;
        uv[i + 4] = u0 + du; uv[i + 5] = v0;
        uv[i + 6] = u0; uv[i + 7] = v0;
    }
}
