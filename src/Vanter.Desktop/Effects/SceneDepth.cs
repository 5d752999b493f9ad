using Raylib_cs;

namespace Vanter.Desktop.Effects;

/// <summary>
/// The depth picture of the camera being drawn, for particles that fade where they meet opaque surfaces: they draw into
/// <see cref="ColorOnlyFramebuffer"/> (the same colour without the depth attached, so reading the depth is no feedback
/// loop) and do their own depth test in the shader.
/// </summary>
internal readonly record struct SceneDepth(uint Framebuffer, uint ColorOnlyFramebuffer, uint DepthTexture, int Width, int Height)
{
    // Above the material maps raylib binds and the renderer's shadow slots.
    public const int Slot = 9;

    /// <summary>Switches drawing to the colour alone and binds the depth at <see cref="Slot"/>.</summary>
    public unsafe void Begin(Shader shader, int samplerLocation)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(ColorOnlyFramebuffer);
        Rlgl.DisableDepthTest();
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        int slot = Slot;
        if (samplerLocation >= 0) Raylib.SetShaderValue(shader, samplerLocation, &slot, ShaderUniformDataType.Int);
    }

    /// <summary>Unbinds the depth and goes back to the camera's own target with its depth test.</summary>
    public void End()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableFramebuffer(Framebuffer);
    }
}
