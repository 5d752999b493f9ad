using System.Globalization;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

// The operations bound to the menu's controls: each steps its value, shows it, applies it and stores every setting.
public sealed partial class GraphicsSettings
{
    public const string EnabledLabel = "Enabled", Disabled = "Disabled";

    /// <summary>Level-of-detail limit in low-poly mode: the two finest levels are never shown.</summary>
    public const int LowpolyLodLimit = StoredQuality.LowpolyLodLimit;

    public void ToggleAmbientOcculsion() { AmbientOcclusion = !AmbientOcclusion; ApplyFlag(AmbientOcclusionStats, AmbientOcclusion); Save(); }
    public void ToggleHeightFog() { HeightFog = !HeightFog; ApplyFlag(HeightFogStats, HeightFog); Save(); }
    public void ToggleAntiAliasing() { AntiAliasing = !AntiAliasing; ApplyFlag(AntiAliasingStats, AntiAliasing); Save(); }
    public void ToggleMotionBlur() { MotionBlur = !MotionBlur; ApplyFlag(MotionBlurStats, MotionBlur); Save(); }
    public void ToggleWebAnimation() { WebAnimation = !WebAnimation; ApplyFlag(WebAnimationStats, WebAnimation); Save(); }
    public void ToggleLowpolyMode() { LowpolyMode = !LowpolyMode; ApplyLowpolyMode(); Save(); }

    /// <summary>Cycles 0 (off), 1 low, 2 medium, 3 high, 4 ultra, then 0 again.</summary>
    public void ToggleShadowQuality()
    {
        ShadowQuality = ShadowQuality >= K.ShadowQualityMax ? 0 : Math.Max(0, ShadowQuality + 1);
        ApplyShadowQuality();
        Save();
    }

    /// <summary>Cycles 0 ultra (full size), 1 high, 2 medium, 3 low (an eighth), then 0 again.</summary>
    public void ToggleTextureQuality()
    {
        TextureQuality = TextureQuality >= K.TextureQualityMax ? 0 : Math.Max(0, TextureQuality + 1);
        ApplyTextureQuality();
        Save();
    }

    public void SetResolution() { ApplyResolution(); Save(); }
    public void SetSensitive() { ApplySensitive(); Save(); }

    public static string ShadowLabel(int quality) => quality switch { 4 => "Ultra", 3 => "High", 2 => "Medium", 1 => "Low", _ => Disabled };
    public static string TextureLabel(int quality) => quality switch { 3 => "Low", 2 => "Medium", 1 => "High", _ => "Ultra" };
    public static string ResolutionLabel(int percent) => "RESOLUTION " + percent.ToString(CultureInfo.InvariantCulture) + "%";
    public static string SensitiveLabel(float value) => "SENSITIVE (" + value.ToString("0.0", CultureInfo.InvariantCulture) + ")";

    private static void ApplyFlag(TextLabel? label, bool on) => SetLabel(label, on ? EnabledLabel : Disabled);

    private static void SetLabel(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private void ApplyShadowQuality()
    {
        StoredQuality.Shadows(Quality, ShadowQuality);
        SetLabel(ShadowQualityStats, ShadowLabel(ShadowQuality));
    }

    private void ApplyTextureQuality()
    {
        StoredQuality.Textures(Quality, TextureQuality);
        SetLabel(TextureQualityStats, TextureLabel(TextureQuality));
    }

    private void ApplyLowpolyMode()
    {
        StoredQuality.Lowpoly(Quality, LowpolyMode);
        ApplyFlag(LowpolyModeStats, LowpolyMode);
    }

    // The output is a share of the native size; on the desktop it is drawn at that share of the window and scaled up.
    private void ApplyResolution()
    {
        float v = ResolutionSlider?.Value ?? Resolution;
        int a = StoredQuality.Resolution(Quality, (int)MathF.Round(v, MidpointRounding.ToEven));
        OutputSize = (a * w / 100, a * h / 100);
        Resolution = a;
        SetLabel(ResolutionStats, ResolutionLabel(a));
    }

    private void ApplySensitive()
    {
        Sensitive = Math.Clamp(SensitiveSlider?.Value ?? Sensitive, VanterCam.SensitivityMin, VanterCam.SensitivityMax);
        SetLabel(SensitiveStats, SensitiveLabel(Sensitive));
    }

    /// <summary>The output resolution in pixels: the resolution percent of the native width and height.</summary>
    public (int Width, int Height) OutputSize { get; private set; }
}
