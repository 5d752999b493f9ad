using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Effects;

/// <summary>
/// The full-screen passes over one camera's picture. Each reads <see cref="Current"/> and writes the next of two
/// full-size targets, which then becomes current; bloom works in two quarter-size targets (a bright pass, then one 2D
/// blur pass a round). The chain's very last step
/// is held back and drawn by <see cref="Present"/> straight into the frame, which saves a full-size pass (and, on a
/// software rasterizer, a wait for it).
/// </summary>
internal sealed class PostPasses : IDisposable
{
    // A null vertex program takes raylib's default one, which feeds fragTexCoord.
    private readonly GpuShader copy = new(null!, PostShaders.Copy);
    private readonly GpuShader bright = new(null!, PostShaders.BrightPass);
    private readonly GpuShader blur = new(null!, PostShaders.Blur);
    private readonly GpuShader wideBlur = new(null!, PostShaders.WideBlur);
    private readonly GpuShader bloomAdd = new(null!, PostShaders.BloomAdd);
    private readonly GpuShader fxaa = new(null!, PostShaders.Fxaa);
    private readonly GpuShader motion = new(null!, PostShaders.MotionBlur);
    private readonly ColorDepthTarget?[] full = new ColorDepthTarget?[2];
    private readonly ColorDepthTarget?[] quarter = new ColorDepthTarget?[2];
    private ColorDepthTarget source = null!;
    private int width, height, next, remaining;
    private GpuShader? finalShader;
    private uint finalSource, finalExtra;
    private int finalExtraLocation = -1;

    public uint Current { get; private set; }

    /// <summary>Full-size passes of the last chain, its last step drawn into the frame included.</summary>
    public int FullPasses { get; private set; }

    /// <summary>Starts a chain of <paramref name="effects"/> passes over the camera's picture.</summary>
    public void Begin(ColorDepthTarget scene, int effects)
    {
        source = scene;
        (width, height) = (scene.Width, scene.Height);
        Current = scene.ColorTexture;
        next = 0;
        remaining = effects;
        finalShader = null;
        FullPasses = 1;
    }

    // Each effect calls this once: true for the chain's last effect, whose last step is then held back.
    private bool LastEffect() => --remaining == 0;

    public void AmbientOcclusion(IAmbientOcclusionPass pass, AmbientOcclusionEffect settings, ECamera cam)
    {
        ColorDepthTarget dst = NextFull();
        FullPasses++;
        Raylib.BeginTextureMode(dst.Target);
        pass.Run(settings, cam, Current, source.DepthTexture, width, height);
        Raylib.EndTextureMode();
        Current = dst.ColorTexture;
    }

    /// <summary>
    /// Smears the picture by the camera's motion at <paramref name="share"/> of the effect's strength; with
    /// <paramref name="withFxaa"/> the same pass smooths the pixels it leaves sharp (the anti-aliasing that follows).
    /// </summary>
    public void MotionBlur(MotionBlurEffect e, ECamera cam, Vector3 lastPosition, Quaternion lastRotation, float share, bool withFxaa)
    {
        Matrix4x4 viewToWorld = Matrix4x4.CreateFromQuaternion(cam.Placement.Rotation) * Matrix4x4.CreateTranslation(cam.Placement.Position);
        Matrix4x4.Invert(viewToWorld, out Matrix4x4 worldToView);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(lastRotation) * Matrix4x4.CreateTranslation(lastPosition), out Matrix4x4 worldToLast);
        float t = MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float aspect = cam.Aspect > 0f ? cam.Aspect : width / (float)Math.Max(1, height);
        int loc = motion.Location("toLast");
        // GLSL multiplies column vectors; System.Numerics rows, hence the transpose.
        if (loc >= 0) Raylib.SetShaderValueMatrix(motion.Shader, loc, Matrix4x4.Transpose(viewToWorld * worldToLast));
        motion.Set("tanHalf", new Vector2(t * aspect, t));
        motion.Set("clip", new Vector2(cam.NearClipPlane, cam.FarClipPlane));
        motion.Set("strength", e.Strength * share);
        motion.Set("maxLength", e.MaxLength);
        motion.Set("samples", (float)Math.Clamp(e.Samples, 2, 16));
        motion.Set("texel", new Vector2(1f / width, 1f / height));
        bool follows = e.Followed is { } f && f.Object.ActiveInHierarchy;
        motion.Set("followRadius", follows ? MathF.Max(0f, e.FollowedRadius) : 0f);
        if (follows) motion.Set("followCentre", Vector3.Transform(e.Followed!.TransformPoint(e.FollowedCentre), worldToView));
        motion.Set("fxaaOn", withFxaa ? 1f : 0f);
        Run(motion, LastEffect(), motion.Location("depthTexture"), source.DepthTexture);
    }

    public void Bloom(BloomEffect e)
    {
        int qw = Math.Max(1, width / 4), qh = Math.Max(1, height / 4);
        ColorDepthTarget a = Quarter(0, qw, qh), b = Quarter(1, qw, qh);
        bright.Set("texel", new Vector2(1f / width, 1f / height));
        bright.Set("threshold", e.Threshold);
        bright.Set("pullup", 1f / MathF.Max(1e-3f, 1f - e.Threshold));
        uint scene = Current;
        Draw(bright, a, scene);
        int rounds = Math.Clamp(e.BlurRounds, 1, 4);
        // Taps further apart than a texel would skip texels and leave a lattice round each bright point.
        float s = Math.Clamp(e.Spread / 3f, 0f, 1f);
        wideBlur.Set("offset", new Vector2(s / qw, s / qh));
        ColorDepthTarget glow = a;
        for (int i = 0; i < rounds; i++)
        {
            ColorDepthTarget to = glow == a ? b : a;
            Draw(wideBlur, to, glow.ColorTexture);
            glow = to;
        }
        bloomAdd.Set("intensity", MathF.Max(0f, e.Intensity));
        Current = scene;
        Run(bloomAdd, LastEffect(), bloomAdd.Location("bloomTexture"), glow.ColorTexture);
    }

    public void Fxaa()
    {
        fxaa.Set("texel", new Vector2(1f / width, 1f / height));
        Run(fxaa, LastEffect());
    }

    public void Blur(BlurEffect e)
    {
        float s = MathF.Max(0f, e.Spread) / 3f;
        var down = new Vector2(0f, s / height);
        var across = new Vector2(s / width, 0f);
        int n = e.PassCount;
        bool last = LastEffect();
        for (int i = 0; i < n; i++)
        {
            blur.Set("offset", i % 2 == 0 ? down : across);
            Run(blur, last && i == n - 1);
        }
    }

    /// <summary>Draws the chain's last step (or a plain copy of its result) over the whole current target.</summary>
    public void Present()
    {
        if (finalShader is null) { Draw(copy, Current); return; }
        Raylib.BeginShaderMode(finalShader.Shader);
        FullScreenQuad.Draw(finalSource, finalShader.Shader, finalExtraLocation, finalExtra);
        Raylib.EndShaderMode();
    }

    private void Run(GpuShader shader, bool holdBack, int extraLocation = -1, uint extra = 0)
    {
        if (holdBack)
        {
            (finalShader, finalSource, finalExtraLocation, finalExtra) = (shader, Current, extraLocation, extra);
            return;
        }
        ColorDepthTarget dst = NextFull();
        FullPasses++;
        Raylib.BeginTextureMode(dst.Target);
        Raylib.BeginShaderMode(shader.Shader);
        FullScreenQuad.Draw(Current, shader.Shader, extraLocation, extra);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Current = dst.ColorTexture;
    }

    private static void Draw(GpuShader shader, ColorDepthTarget dst, uint texture)
    {
        Raylib.BeginTextureMode(dst.Target);
        Draw(shader, texture);
        Raylib.EndTextureMode();
    }

    private static void Draw(GpuShader shader, uint texture)
    {
        Raylib.BeginShaderMode(shader.Shader);
        FullScreenQuad.Draw(texture);
        Raylib.EndShaderMode();
    }

    private ColorDepthTarget NextFull()
    {
        ColorDepthTarget t = Ensure(full, next, width, height);
        // Never write the texture being read.
        if (t.ColorTexture == Current) { next ^= 1; t = Ensure(full, next, width, height); }
        next ^= 1;
        return t;
    }

    private ColorDepthTarget Quarter(int i, int w, int h) => Ensure(quarter, i, w, h);

    private static ColorDepthTarget Ensure(ColorDepthTarget?[] set, int i, int w, int h) => set[i] = ColorDepthTarget.Refit(set[i], w, h);

    public void Dispose()
    {
        foreach (ColorDepthTarget? t in full) t?.Dispose();
        foreach (ColorDepthTarget? t in quarter) t?.Dispose();
        copy.Dispose(); bright.Dispose(); blur.Dispose(); wideBlur.Dispose(); bloomAdd.Dispose(); fxaa.Dispose(); motion.Dispose();
    }
}
