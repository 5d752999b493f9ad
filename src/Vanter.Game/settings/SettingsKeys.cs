namespace Vanter.Game;

/// <summary>
/// The stored graphics and control settings: each key of the key-value store with its default. Booleans are stored as
/// integers (1 true, 0 false); a boolean reads true only when the stored integer is exactly 1.
/// </summary>
public static class SettingsKeys
{
    public const string AmbientOcclusion = "_AO", AntiAliasing = "_AA", MotionBlur = "_MB", HeightFog = "_HF";
    public const string WebAnimation = "_WA", LowpolyMode = "_LP";
    public const string ShadowQuality = "_SQ", TextureQuality = "_TQ", Resolution = "_RS", Sensitive = "_S";
    public const string NativeHeight = "_SH", NativeWidth = "_SW";

    public const bool AmbientOcclusionDefault = true, AntiAliasingDefault = true, MotionBlurDefault = true;
    public const bool HeightFogDefault = true, WebAnimationDefault = true, LowpolyModeDefault = false;
    public const int ShadowQualityDefault = 4, TextureQualityDefault = 0, ResolutionDefault = 60;
    public const float SensitiveDefault = 1f;

    public const int ShadowQualityMax = 4, TextureQualityMax = 3;

    /// <summary>The resolution slider's range in percent of the native size; the renderer draws no smaller than a quarter.</summary>
    public const int ResolutionMin = 25, ResolutionMax = 100;
}
