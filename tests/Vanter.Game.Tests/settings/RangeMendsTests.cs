/*
 * Puts out-of-range numbers into the store before the menu loads, then checks both the loaded
 * setting and the store. The values pass through MenuFixture's constructor, so the settings read
 * them on their normal start. The last test instead adds a component to the running scene.
 */
namespace Vanter.Game.Tests.settings;

/// <summary>Hand-edited or broken stored values are brought back into range, never used as they are.</summary>
public class RangeMendsTests
{
    /// <summary>
    /// Shadow quality runs from 0, Disabled, to 4, Ultra, while texture quality runs the other way,
    /// from 0, Ultra, to 3, Low. The clamped number must also be written back to the store.
    /// </summary>
    [Theory]
    [InlineData("_SQ", -3, 0, "Disabled")]
    [InlineData("_SQ", 7, 4, "Ultra")]
    [InlineData("_TQ", -1, 0, "Ultra")]
    [InlineData("_TQ", 9, 3, "Low")]
    public void AQualityOutsideItsCycleIsClamped(string key, int stored, int loaded, string label)
    {
        using var menu = new MenuFixture(s => s.SetInt(key, stored));
        GraphicsSettings g = menu.Settings;
        Assert.Equal(loaded, key == "_SQ" ? g.ShadowQuality : g.TextureQuality);
        Assert.Equal(label, (key == "_SQ" ? g.ShadowQualityStats : g.TextureQualityStats)!.Text);
        Assert.Equal(loaded, menu.Store.GetInt(key));
        // The next press continues the cycle from the mended value.
        if (key == "_SQ") g.ToggleShadowQuality(); else g.ToggleTextureQuality();
        // The top of a cycle wraps to 0: a stored shadow value of 7 loads as 4 and the next press
        // gives 0, while -3 loads as 0 and gives 1.
        Assert.Equal(loaded == (key == "_SQ" ? 4 : 3) ? 0 : loaded + 1, key == "_SQ" ? g.ShadowQuality : g.TextureQuality);
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(-40, 25)]
    [InlineData(1000, 100)]
    public void AResolutionOutsideTheSliderIsClampedToIt(int stored, int loaded)
    {
        using var menu = new MenuFixture(s => s.SetInt("_RS", stored));
        Assert.Equal(loaded, menu.Settings.Resolution);
        // A stored 0 or negative percentage would otherwise yield an output size without any
        // pixels.
        Assert.True(menu.Settings.OutputSize.Width > 0 && menu.Settings.OutputSize.Height > 0);
        Assert.Equal(loaded, menu.Store.GetInt("_RS"));
    }

    /// <summary>
    /// The stored height alone isn't enough: with the width missing, zero or negative, the size is
    /// taken from the display and the width saved again. In the first case the width argument is
    /// unused.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, -5)]
    public void AMissingOrZeroNativeWidthIsLearntAgainFromTheDisplay(bool widthStored, int width)
    {
        using var menu = new MenuFixture(s =>
        {
            s.SetInt("_SH", 1080);
            if (widthStored) s.SetInt("_SW", width);
        });
        Assert.Equal((MenuFixture.NativeWidth, MenuFixture.NativeHeight), menu.Settings.NativeSize);
        Assert.Equal(MenuFixture.NativeWidth, menu.Store.GetInt("_SW"));
        // With no resolution stored the scale is 60 percent: 1920 becomes 1152 and 1080 becomes
        // 648.
        Assert.Equal((1152, 648), menu.Settings.OutputSize);
        Assert.Contains(menu.Game.LogLines.Lines, l => l.Contains("native size", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVibrationButtonTogglesVibrationAndLeavesTheLevelOfDetail()
    {
        using var menu = new MenuFixture();
        SpeedLines lines = menu.Game.Scene.CreateObject("Speed Lines").AddComponent<SpeedLines>();
        lines.ToggleVibrations();
        Assert.True(lines._vibrate);
        // Guards against the button touching graphics quality: the level-of-detail limit must
        // still be 0 after vibration is switched on.
        Assert.Equal(0, menu.Quality.LodLimit);
        lines.ToggleVibrations();
        Assert.False(lines._vibrate);
    }
}
