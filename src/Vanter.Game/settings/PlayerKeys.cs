namespace Vanter.Game;

/// <summary>
/// What a desktop player expects beyond the graphics settings, stored in the same store under keys of their own:
/// the window, the volumes, the look direction, subtitles and the on-screen controls.
/// </summary>
public static class PlayerKeys
{
    public const string FullScreen = "FullScreen", WindowWidth = "WindowWidth", WindowHeight = "WindowHeight";
    public const string MasterVolume = "MasterVolume", MusicVolume = "MusicVolume", EffectsVolume = "EffectsVolume";
    public const string InvertLook = "InvertLook";
    public const string Subtitles = "Subtitles", SubtitleSize = "SubtitleSize", SubtitleBackground = "SubtitleBackground";

    /// <summary>The input system's own key for the on-screen controls (H toggles it too).</summary>
    public const string OnScreenControls = Engine.Input.OnScreenControls.SettingKey;

    /// <summary>Prefix of a remapped control: "Bind.Jump.Key" holds a key code, "Bind.Jump.Pad" a pad button.</summary>
    public const string BindPrefix = "Bind.";

    public const float VolumeDefault = 1f;

    /// <summary>Subtitle text sizes in reference pixels: small, medium, large. Medium, the default, is comfortably readable at 720p.</summary>
    public static readonly int[] SubtitleSizes = [28, 36, 46];
    public const int SubtitleSizeDefault = 1;

    /// <summary>Window sizes offered in the menu, logical pixels.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
}
