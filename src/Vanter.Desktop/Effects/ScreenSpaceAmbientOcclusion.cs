using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Effects;

/// <summary>
/// The renderer's own ambient-occlusion pass, from the depth picture alone: each pixel's point and surface direction are
/// rebuilt from the depth, eight neighbours within the effect's radius are rebuilt too, and those standing in front of
/// the surface darken it. One full-size pass, no blur, so it is the highest quality's only.
/// </summary>
internal sealed class ScreenSpaceAmbientOcclusion : IAmbientOcclusionPass
{
    private readonly GpuShader shader = new(null!, PostShaders.AmbientOcclusion);

    public void Run(AmbientOcclusionEffect settings, ECamera camera, uint colorTexture, uint depthTexture, int width, int height)
    {
        float t = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float aspect = camera.Aspect > 0f ? camera.Aspect : width / (float)Math.Max(1, height);
        shader.Set("tanHalf", new Vector2(t * aspect, t));
        shader.Set("clip", new Vector2(camera.NearClipPlane, camera.FarClipPlane));
        shader.Set("radius", MathF.Max(0.01f, settings.Radius));
        shader.Set("intensity", Math.Clamp(settings.Intensity, 0f, 1f));
        Raylib.BeginShaderMode(shader.Shader);
        FullScreenQuad.Draw(colorTexture, shader.Shader, shader.Location("depthTexture"), depthTexture);
        Raylib.EndShaderMode();
    }

    public void Dispose() => shader.Dispose();
}
