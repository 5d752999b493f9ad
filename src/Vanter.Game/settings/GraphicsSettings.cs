using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

/// <summary>
/// The menu's controller: loads the stored graphics and control settings and applies them (render quality stays in force
/// for the rest of the run), shows the two start screens behind the fade overlay, and stores every change at once.
/// Each public operation is bound to one menu control.
/// </summary>
public sealed partial class GraphicsSettings : Component
{
    /// <summary>The fade overlay: opaque and swallowing input while <c>clickOnce</c> holds.</summary>
    public CanvasGroup? fader;

    /// <summary>The menu's own group: not interactable while the overlay is up, so keys and the pad cannot reach it either.</summary>
    public CanvasGroup? menuGroup;

    public SceneObject?[] startScreens = [];
    private bool clickOnce;

    public bool AmbientOcclusion = K.AmbientOcclusionDefault;
    public TextLabel? AmbientOcclusionStats;
    public bool AntiAliasing = K.AntiAliasingDefault;
    public TextLabel? AntiAliasingStats;
    public bool MotionBlur = K.MotionBlurDefault;
    public TextLabel? MotionBlurStats;
    public bool HeightFog = K.HeightFogDefault;
    public TextLabel? HeightFogStats;
    public bool WebAnimation = K.WebAnimationDefault;
    public TextLabel? WebAnimationStats;
    public bool LowpolyMode = K.LowpolyModeDefault;
    public TextLabel? LowpolyModeStats;

    public int ShadowQuality = K.ShadowQualityDefault;
    public TextLabel? ShadowQualityStats;
    public int TextureQuality = K.TextureQualityDefault;
    public TextLabel? TextureQualityStats;

    public int Resolution = K.ResolutionDefault;
    public Slider? ResolutionSlider;
    public TextLabel? ResolutionStats;

    public float Sensitive = K.SensitiveDefault;
    public Slider? SensitiveSlider;
    public TextLabel? SensitiveStats;

    /// <summary>False where the settings open over a running game (the pause menu): no start screens, no overlay.</summary>
    public bool showStartScreens = true;

    private int h, w;

    /// <summary>Native height and width in pixels, as stored on the first launch (or mended).</summary>
    public (int Width, int Height) NativeSize => (w, h);

    /// <summary>True while the overlay is to be opaque and swallow input.</summary>
    public bool ClickOnce => clickOnce;

    private QualitySettings Quality => QualitySettings.Of(Host);

    protected override void Start()
    {
        Quality.TargetFrameRate = 60;
        ReadNativeSize();
        Load();
        if (showStartScreens) StartRoutine(startScreen());
    }

    // The native size is learnt once; a stored size that cannot be one (absent, zero, negative) is learnt again.
    private void ReadNativeSize()
    {
        KeyValueStore store = Host.Store;
        if (store.HasKey(K.NativeHeight))
        {
            h = store.GetInt(K.NativeHeight);
            w = store.GetInt(K.NativeWidth);
            if (h > 0 && w > 0) return;
            Log.Warning($"settings: stored native size {w}x{h} is no screen size; the display's is used");
        }
        ScreenInfo screen = ScreenInfo.Of(Host);
        h = Math.Max(1, screen.DisplayHeight);
        w = Math.Max(1, screen.DisplayWidth);
        store.SetInt(K.NativeHeight, h);
        store.SetInt(K.NativeWidth, w);
    }

    private void Load()
    {
        KeyValueStore s = Host.Store;
        AmbientOcclusion = s.GetBool(K.AmbientOcclusion, K.AmbientOcclusionDefault);
        AntiAliasing = s.GetBool(K.AntiAliasing, K.AntiAliasingDefault);
        MotionBlur = s.GetBool(K.MotionBlur, K.MotionBlurDefault);
        WebAnimation = s.GetBool(K.WebAnimation, K.WebAnimationDefault);
        // A hand-edited quality outside its cycle is clamped, never used as an index.
        ShadowQuality = s.GetInt(K.ShadowQuality, K.ShadowQualityDefault, 0, K.ShadowQualityMax);
        TextureQuality = s.GetInt(K.TextureQuality, K.TextureQualityDefault, 0, K.TextureQualityMax);
        LowpolyMode = s.GetBool(K.LowpolyMode, K.LowpolyModeDefault);
        Resolution = s.GetInt(K.Resolution, K.ResolutionDefault);
        Sensitive = s.GetFloat(K.Sensitive, K.SensitiveDefault, VanterCam.SensitivityMin, VanterCam.SensitivityMax);
        HeightFog = s.GetBool(K.HeightFog, K.HeightFogDefault);

        // The sliders clamp to their ranges; the setting is then read back from them.
        ResolutionSlider?.SetValueWithoutNotify(Resolution);
        SensitiveSlider?.SetValueWithoutNotify(Sensitive);

        ApplyFlag(AmbientOcclusionStats, AmbientOcclusion);
        ApplyFlag(HeightFogStats, HeightFog);
        ApplyFlag(AntiAliasingStats, AntiAliasing);
        ApplyFlag(MotionBlurStats, MotionBlur);
        ApplyFlag(WebAnimationStats, WebAnimation);
        ApplyShadowQuality();
        ApplyTextureQuality();
        ApplyLowpolyMode();
        ApplyResolution();
        ApplySensitive();
        Save();
    }

    private void Save()
    {
        KeyValueStore s = Host.Store;
        s.SetBool(K.AmbientOcclusion, AmbientOcclusion);
        s.SetBool(K.AntiAliasing, AntiAliasing);
        s.SetBool(K.MotionBlur, MotionBlur);
        s.SetBool(K.WebAnimation, WebAnimation);
        s.SetInt(K.ShadowQuality, ShadowQuality);
        s.SetInt(K.TextureQuality, TextureQuality);
        s.SetBool(K.LowpolyMode, LowpolyMode);
        s.SetInt(K.Resolution, Resolution);
        s.SetFloat(K.Sensitive, Sensitive);
        s.SetBool(K.HeightFog, HeightFog);
        Scene.FindFirst<CameraEffects>()?.ForceCheck();
    }
}
