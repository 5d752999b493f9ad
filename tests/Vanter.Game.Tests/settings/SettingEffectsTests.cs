/*
 * Drives the GraphicsSettings handlers as the menu's controls would and reads the outcome in three
 * places: the label text, the QualitySettings or camera effects, and the key-value store. Each
 * test builds its own MenuFixture, whose optional callback seeds the store, so changes made by one
 * test do not carry over to another. Toggle handlers move on from the current value, while slider
 * handlers read the slider, which has to be set before they are called.
 */
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;

namespace Vanter.Game.Tests.settings;

/// <summary>What each control does to the render quality, the camera's effects and the stored values.</summary>
public class SettingEffectsTests
{
    [Fact]
    public void TheShadowControlCyclesFromUltraThroughDisabledAndSetsTheShadowMap()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        QualitySettings q = menu.Quality;
        // The cycle is relative, so the starting point is pinned first: shadows on at resolution
        // 3, which is the Ultra state.
        Assert.True(q.Shadows);
        Assert.Equal(3, q.ShadowResolution);
        var seen = new List<(string, bool, int)>();
        for (int i = 0; i < 5; i++)
        {
            g.ToggleShadowQuality();
            // With shadows off the tuple records -1, so the test does not depend on whatever
            // resolution is left behind.
            seen.Add((g.ShadowQualityStats!.Text, q.Shadows, q.Shadows ? q.ShadowResolution : -1));
            Assert.Equal(g.ShadowQuality, menu.Store.GetInt("_SQ"));
        }
        // The first press wraps from the top level to Disabled, and the fifth comes back to Ultra.
        Assert.Equal([("Disabled", false, -1), ("Low", true, 0), ("Medium", true, 1), ("High", true, 2), ("Ultra", true, 3)], seen);
    }

    [Fact]
    public void TheTextureControlCyclesAndSetsTheTextureLimit()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        var seen = new List<(string, int)>();
        for (int i = 0; i < 4; i++)
        {
            g.ToggleTextureQuality();
            seen.Add((g.TextureQualityStats!.Text, menu.Quality.TextureLimit));
        }
        // The limit runs against the quality: 0 is Ultra and 3 is Low. Four presses make a full
        // round, so the stored value ends at 0 again.
        Assert.Equal([("High", 1), ("Medium", 2), ("Low", 3), ("Ultra", 0)], seen);
        Assert.Equal(0, menu.Store.GetInt("_TQ"));
    }

    [Fact]
    public void TheResolutionSliderSetsAShareOfTheNativeSize()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        // The default share is 60%, so a native 1920 by 1080 gives 1152 by 648; 75% of it gives
        // 1440 by 810 below.
        Assert.Equal((1152, 648), g.OutputSize);
        g.ResolutionSlider!.Value = 75f;
        g.SetResolution();
        Assert.Equal((1440, 810), g.OutputSize);
        Assert.Equal(0.75f, menu.Quality.ResolutionScale);
        Assert.Equal("RESOLUTION 75%", g.ResolutionStats!.Text);
        Assert.Equal(75, menu.Store.GetInt("_RS"));
    }

    [Fact]
    public void TheSensitivitySliderIsShownWithOneDecimalAndStored()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        g.SensitiveSlider!.Value = 2.25f;
        g.SetSensitive();
        // 2.25 lies exactly halfway between two decimals, and the label must round it up to 2.3.
        // The store keeps 2.25, so rounding is for display only.
        Assert.Equal("SENSITIVE (2.3)", g.SensitiveStats!.Text);
        Assert.Equal(2.25f, menu.Store.GetFloat("_S"));
    }

    [Fact]
    public void LowPolyModeLimitsTheLevelOfDetail()
    {
        using var menu = new MenuFixture();
        menu.Settings.ToggleLowpolyMode();
        Assert.Equal(GraphicsSettings.LowpolyLodLimit, menu.Quality.LodLimit);
        Assert.Equal("Enabled", menu.Settings.LowpolyModeStats!.Text);
        Assert.Equal(1, menu.Store.GetInt("_LP"));
        // A second toggle has to lift the limit again, back to 0, and not just change the label.
        menu.Settings.ToggleLowpolyMode();
        Assert.Equal(0, menu.Quality.LodLimit);
    }

    [Fact]
    public void EveryStoreReachesTheCameraEffectsAtOnce()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Effect<AntiAliasingEffect>().Enabled);
        menu.Settings.ToggleAntiAliasing();
        Assert.False(menu.Effect<AntiAliasingEffect>().Enabled);
        menu.Settings.ToggleMotionBlur();
        Assert.False(menu.Effect<MotionBlurEffect>().Enabled);
        menu.Settings.ToggleAmbientOcculsion();
        Assert.False(menu.Effect<AmbientOcclusionEffect>().Enabled);
        Assert.Equal("Disabled", menu.Settings.AmbientOcclusionStats!.Text);
        // Switching one effect back on must leave the others as they were: motion blur is still
        // off after this, so a store does not reset its neighbours.
        menu.Settings.ToggleAntiAliasing();
        Assert.True(menu.Effect<AntiAliasingEffect>().Enabled);
        Assert.False(menu.Effect<MotionBlurEffect>().Enabled);
    }

    /// <summary>
    /// Motion blur gets the opposite value of the other two in the first rows, so reading its key
    /// for another effect would fail. The last row shows that 2 counts as off, since only 1 means
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, true, false, true)]
    [InlineData(0, 1, 0, false, true, false)]
    [InlineData(2, 2, 2, false, false, false)]
    public void ACameraStartsWithTheStoredEffects(int aa, int mb, int ao, bool aaOn, bool mbOn, bool aoOn)
    {
        using var menu = new MenuFixture(s => { s.SetInt("_AA", aa); s.SetInt("_MB", mb); s.SetInt("_AO", ao); });
        Assert.Equal(aaOn, menu.Effect<AntiAliasingEffect>().Enabled);
        Assert.Equal(mbOn, menu.Effect<MotionBlurEffect>().Enabled);
        Assert.Equal(aoOn, menu.Effect<AmbientOcclusionEffect>().Enabled);
    }
}
