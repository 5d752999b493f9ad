using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Draws a texture over the whole of the current target in clip space, so neither pixel units nor the upside-down
/// storage of render textures matter: output pixel (x, y) reads the texture at the same place.
/// </summary>
internal static class FullScreenQuad
{
    /// <summary>
    /// Draws <paramref name="texture"/> through the current shader; <paramref name="extra"/>, if set, is bound to the
    /// shader's sampler at <paramref name="extraLocation"/> (after the flush that would forget it). The quad replaces
    /// what is under it unless <paramref name="blended"/>: a software rasterizer would otherwise read every pixel back
    /// to mix it with a picture that covers it anyway.
    /// </summary>
    public static void Draw(uint texture, Shader shader = default, int extraLocation = -1, uint extra = 0, bool blended = false)
    {
        Rlgl.DrawRenderBatchActive();
        if (!blended) Rlgl.DisableColorBlend();
        if (extraLocation >= 0 && extra != 0)
            Raylib.SetShaderValueTexture(shader, extraLocation, new Texture2D { Id = extra, Width = 1, Height = 1, Mipmaps = 1 });
        // Set and restore the matrices directly: rlgl's one matrix stack is shared by both modes.
        Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(-1f, -1f);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex2f(1f, -1f);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(1f, 1f);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (!blended) Rlgl.EnableColorBlend();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }
}
