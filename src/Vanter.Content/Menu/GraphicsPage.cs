/*
 * Lays out the graphics page from top to bottom and hands the controls it creates to the given
 * `GraphicsSettings`. Button rows call a toggle on that object when clicked, and the two slider
 * rows call a setter when moved. No current values are filled in here: the buttons start with
 * blank text and the sliders at their minimum, so showing the real settings is left to `gs`.
 */
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>The graphics and control settings page: each row bound to one operation of <see cref="GraphicsSettings"/>, its value label wired back.</summary>
public static class GraphicsPage
{
    public static (Image Page, Button First) Build(Component parent, GraphicsSettings gs)
    {
        Image page = SettingRows.Page(parent, "Graphics", 600f);
        float y = SettingRows.FirstRow;
        Button first;
        gs.ShadowQualityStats = SettingRows.Cycle(page, y, "Shadows", gs.ToggleShadowQuality, out first);
        // The subtraction happens before the call, so the row lands on the lowered `y`: the first
        // row sits at -66, this one at -118 and the last slider at -534.
        gs.TextureQualityStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Textures", gs.ToggleTextureQuality, out _);
        gs.AntiAliasingStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Anti-aliasing", gs.ToggleAntiAliasing, out _);
        gs.MotionBlurStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Motion blur", gs.ToggleMotionBlur, out _);
        gs.AmbientOcclusionStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Ambient occlusion", gs.ToggleAmbientOcculsion, out _);
        gs.HeightFogStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Height fog", gs.ToggleHeightFog, out _);
        gs.WebAnimationStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Web line physics", gs.ToggleWebAnimation, out _);
        gs.LowpolyModeStats = SettingRows.Cycle(page, y -= MenuStyle.RowGap, "Low-poly mode", gs.ToggleLowpolyMode, out _);

        gs.ResolutionSlider = SettingRows.Slider(page, y -= MenuStyle.RowGap, "RESOLUTION", SettingsKeys.ResolutionMin, SettingsKeys.ResolutionMax, true, out TextLabel rs);
        gs.ResolutionStats = rs;
        gs.ResolutionSlider.KeyStep = 0.05f;
        // The listener passes no value on; the slider and its label are already on `gs` by the
        // time it can fire.
        gs.ResolutionSlider.OnValueChanged.AddListener(_ => gs.SetResolution());

        gs.SensitiveSlider = SettingRows.Slider(page, y -= MenuStyle.RowGap, "SENSITIVE", 0.1f, 3f, false, out TextLabel ss);
        gs.SensitiveStats = ss;
        gs.SensitiveSlider.KeyStep = 0.05f;
        gs.SensitiveSlider.OnValueChanged.AddListener(_ => gs.SetSensitive());
        return (page, first);
    }
}
