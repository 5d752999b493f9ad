using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Effects;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Bloom for a camera whose only pass it is, worked on the frame the camera drew straight into: the frame is shrunk to
/// half size by a filtered copy (each texel the mean of four), the bright parts of that go into a quarter-size picture
/// blurred down as they go, which is blurred across and added over the frame with blending. The camera needs no picture of its own, so the scene is
/// not copied through a full-size target and the one full-size pass left is the blended add.
/// </summary>
internal sealed unsafe class FrameBloom : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Linear = 0x2601, ViewportQuery = 0x0BA2;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlEntryPoints.Find("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegers =
        (delegate* unmanaged<int, int*, void>)GlEntryPoints.Find("glGetIntegerv");

    private readonly GpuShader brightDown = new(null!, PostShaders.BrightDown);
    private readonly GpuShader across = new(null!, PostShaders.Blur);
    private readonly GpuShader wideBlur = new(null!, PostShaders.WideBlur);
    private readonly GpuShader glow = new(null!, PostShaders.GlowAdd);
    private ColorDepthTarget? half, quarterA, quarterB;

    /// <summary>Whether this GL can copy between frame buffers with filtering; without it bloom runs as a pass of the chain.</summary>
    public static bool Available => Blit != null && GetIntegers != null;

    /// <summary>Adds the glow of <paramref name="e"/> over the frame buffer bound now, of the given pixel size.</summary>
    public void Run(BloomEffect e, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        int frame = (int)Rlgl.GetActiveFramebuffer();
        int* viewport = stackalloc int[4];
        GetIntegers(ViewportQuery, viewport);

        int hw = Math.Max(1, width / 2), hh = Math.Max(1, height / 2);
        int qw = Math.Max(1, width / 4), qh = Math.Max(1, height / 4);
        half = ColorDepthTarget.Refit(half, hw, hh);
        quarterA = ColorDepthTarget.Refit(quarterA, qw, qh);
        quarterB = ColorDepthTarget.Refit(quarterB, qw, qh);

        Rlgl.BindFramebuffer(ReadFramebuffer, (uint)frame);
        Rlgl.BindFramebuffer(DrawFramebuffer, half.Target.Id);
        Blit(0, 0, width, height, 0, 0, hw, hh, ColorBufferBit, Linear);

        // The first blur round is split in two: down (with the bright pass) and then across, fourteen taps in all.
        float s = Math.Clamp(e.Spread / 3f, 0f, 1f);
        brightDown.Set("offset", new Vector2(0f, s / qh));
        brightDown.Set("threshold", e.Threshold);
        brightDown.Set("pullup", 1f / MathF.Max(1e-3f, 1f - e.Threshold));
        Draw(brightDown, quarterA, half.ColorTexture);
        across.Set("offset", new Vector2(s / qw, 0f));
        Draw(across, quarterB, quarterA.ColorTexture);
        ColorDepthTarget result = quarterB;
        int rounds = Math.Clamp(e.BlurRounds, 1, 4);
        wideBlur.Set("offset", new Vector2(s / qw, s / qh));
        for (int i = 1; i < rounds; i++)
        {
            ColorDepthTarget to = result == quarterA ? quarterB : quarterA;
            Draw(wideBlur, to, result.ColorTexture);
            result = to;
        }

        Rlgl.EnableFramebuffer((uint)frame);
        Rlgl.Viewport(viewport[0], viewport[1], viewport[2], viewport[3]);
        glow.Set("intensity", MathF.Max(0f, e.Intensity));
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(glow.Shader);
        FullScreenQuad.Draw(result.ColorTexture, blended: true);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    private static void Draw(GpuShader shader, ColorDepthTarget dst, uint texture)
    {
        Rlgl.EnableFramebuffer(dst.Target.Id);
        Rlgl.Viewport(0, 0, dst.Width, dst.Height);
        Raylib.BeginShaderMode(shader.Shader);
        FullScreenQuad.Draw(texture);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        half?.Dispose(); quarterA?.Dispose(); quarterB?.Dispose();
        brightDown.Dispose(); across.Dispose(); wideBlur.Dispose(); glow.Dispose();
    }
}
