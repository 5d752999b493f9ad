using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

/// <summary>
/// What the stored graphics settings mean for the render quality, shared by the menu's toggles and by a start straight
/// into another scene: the menu applies its settings when it loads, but a game started in the city (or any scene but the
/// menu) would otherwise draw at the renderer's own values rather than the player's.
/// </summary>
public static class StoredQuality
{
    /// <summary>Level-of-detail limit in low-poly mode: the two finest levels are never shown.</summary>
    public const int LowpolyLodLimit = 2;

    /// <summary>Shadow quality 0 is off; 1 to 4 are the shadow-map resolutions low to very high.</summary>
    public static void Shadows(QualitySettings q, int quality)
    {
        q.Shadows = quality > 0;
        if (q.Shadows) q.ShadowResolution = quality - 1;
    }

    public static void Textures(QualitySettings q, int quality) => q.TextureLimit = quality;

    public static void Lowpoly(QualitySettings q, bool on)
    {
        q.LodLimit = on ? LowpolyLodLimit : 0;
        // The reflection probe redraws the city round the camera: the first thing the light mode gives up.
        q.ReflectionViews = on ? 0 : 1;
    }

    /// <summary>The percent clamped to the slider's range, as the menu would read it back.</summary>
    public static int Resolution(QualitySettings q, int percent)
    {
        int a = Math.Clamp(percent, K.ResolutionMin, K.ResolutionMax);
        q.ResolutionScale = a / 100f;
        return a;
    }

    /// <summary>Applies the stored settings (defaults for what is not stored) to the host's render quality; stores nothing.</summary>
    public static void Apply(GameHost host)
    {
        QualitySettings q = QualitySettings.Of(host);
        KeyValueStore s = host.Store;
        Shadows(q, s.GetInt(K.ShadowQuality, K.ShadowQualityDefault, 0, K.ShadowQualityMax));
        Textures(q, s.GetInt(K.TextureQuality, K.TextureQualityDefault, 0, K.TextureQualityMax));
        Lowpoly(q, s.GetBool(K.LowpolyMode, K.LowpolyModeDefault));
        Resolution(q, s.GetInt(K.Resolution, K.ResolutionDefault));
    }
}
