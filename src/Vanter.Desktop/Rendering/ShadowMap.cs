using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the camera: drawn first each frame from an orthographic view along the sun
/// direction, then sampled by the lit shader to darken what the sun cannot see.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint fbo;
    private uint depthTexture;

    public ShadowMap(int size)
    {
        Size = size;
        fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }
    public bool Valid { get; }
    public uint DepthTexture => depthTexture;

    /// <summary>World to the light's clip space, as the shader expects it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; set; } = 120f;

    /// <summary>Starts drawing depth from the sun, centred ahead of the eye; end with <see cref="End"/>.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 sunDirection)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        Vector3 centre = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * HalfExtent * 0.6f : Vector3.Zero);
        // Snap to whole map texels so the shadow edges do not crawl as the camera moves.
        float texel = 2f * HalfExtent / Size;
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, MathF.Round(centre.Z / texel) * texel);
        Vector3 up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var cam = new Camera3D(centre - sunDirection * 600f, centre, up, HalfExtent * 2f, CameraProjection.Orthographic);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 1.0, 1400.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Matrix4x4 view = Raymath.MatrixLookAt(cam.Position, cam.Target, cam.Up);
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        depthTexture = fbo = 0;
    }
}
