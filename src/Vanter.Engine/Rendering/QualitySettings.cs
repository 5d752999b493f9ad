using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Render quality for the whole run, honoured by the renderer where it can: shadows and their resolution step, a texture
/// size limit, a level-of-detail limit, the output resolution scale, the target frame rate, the post effects' cost budget and the
/// density of weather particles.
/// </summary>
public sealed class QualitySettings
{
    private readonly GameHost host;
    private int shadowResolution = 1;
    private int textureLimit;
    private int lodLimit;
    private float resolutionScale = 1f;
    private float postEffectBudget = float.PositiveInfinity;
    private float particleDensity = 1f;
    private int reflectionViews = 1;
    private int reflectionInterval = 4;
    private int reflectionSize = 64;

    private QualitySettings(GameHost host) => this.host = host;

    public bool Shadows { get; set; } = true;

    /// <summary>Shadow map resolution step, 0 (low) to 3 (very high): 512 &lt;&lt; step pixels.</summary>
    public int ShadowResolution
    {
        get => shadowResolution;
        set => shadowResolution = Math.Clamp(value, 0, 3);
    }

    public int ShadowMapSize => 512 << shadowResolution;

    /// <summary>Textures are halved this many times (0 = full size, at most 3).</summary>
    public int TextureLimit
    {
        get => textureLimit;
        set => textureLimit = Math.Clamp(value, 0, 3);
    }

    /// <summary>The finest level of detail used (0 = finest).</summary>
    public int LodLimit
    {
        get => lodLimit;
        set => lodLimit = Math.Max(0, value);
    }

    /// <summary>Scene resolution relative to the window, 0.25 to 1; the picture is scaled up to the window.</summary>
    public float ResolutionScale
    {
        get => resolutionScale;
        set => resolutionScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>
    /// Milliseconds a frame the camera post effects may cost together (each states its own cost at 1280x720 under a
    /// software rasterizer: ambient occlusion 3, motion blur 3 while the camera moves fast, bloom 1.5, anti-aliasing 2,
    /// the pause blur 5); passes that do not fit are skipped. Infinite runs every enabled pass, 0 runs none.
    /// </summary>
    public float PostEffectBudget
    {
        get => postEffectBudget;
        set => postEffectBudget = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>
    /// Whether the screen-space ambient occlusion pass runs for cameras whose ambient-occlusion effect is on: the dearest
    /// post pass (a full-size pass of nine depth taps), so off unless the highest quality asks for it.
    /// </summary>
    public bool AmbientOcclusion { get; set; }

    /// <summary>Share, 0 to 1, of each weather particle field's count that is simulated and drawn.</summary>
    public float ParticleDensity
    {
        get => particleDensity;
        set => particleDensity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Views of the reflection probe drawn each frame, 0 (no reflections) to 7 (the probe's picture and all six cube faces
    /// every frame). The probe takes its views in turn, so one a frame refreshes the whole cube in seven frames.
    /// </summary>
    public int ReflectionViews
    {
        get => reflectionViews;
        set => reflectionViews = Math.Clamp(value, 0, 7);
    }

    /// <summary>
    /// Frames from one turn of the reflection probe to the next, 1 to 60: at 4 with one view a turn the whole cube is
    /// redrawn about twice a second, at a quarter of a scene's cost a frame.
    /// </summary>
    public int ReflectionInterval
    {
        get => reflectionInterval;
        set => reflectionInterval = Math.Clamp(value, 1, 60);
    }

    /// <summary>Side of each reflection cube face in pixels, 16 to 256.</summary>
    public int ReflectionSize
    {
        get => reflectionSize;
        set => reflectionSize = Math.Clamp(value, 16, 256);
    }

    /// <summary>The host's target frame rate (0 = unlimited).</summary>
    public int TargetFrameRate
    {
        get => host.TargetFrameRate;
        set => host.TargetFrameRate = Math.Max(0, value);
    }

    /// <summary>A texture side after the size limit (never below 1).</summary>
    public int LimitTextureSize(int size) => Math.Max(1, size >> textureLimit);

    /// <summary>The host's settings, created on first use.</summary>
    public static QualitySettings Of(GameHost host)
    {
        QualitySettings? q = host.Services.Get<QualitySettings>();
        if (q is null) { q = new QualitySettings(host); host.Services.Set(q); }
        return q;
    }
}
