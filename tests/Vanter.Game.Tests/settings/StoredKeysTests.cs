/*
 * Checks what the settings menu loads from the key-value store and what it writes there on a first
 * launch. The table test seeds at most one key through the MenuFixture callback, before the menu's
 * values are read, and compares the loaded field as text. The other tests look at the store after
 * start-up, where an empty store must end up filled with defaults and an already stored native
 * size must survive.
 */
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.settings;

/// <summary>The table of stored keys: what each key reads as when absent, stored right, or stored as the wrong type.</summary>
public class StoredKeysTests
{
    /// <summary>
    /// Absent writes nothing, so the value in such a row is ignored; Int and Float choose which
    /// setter stores it, and therefore the type the menu finds.
    /// </summary>
    public enum Kind { Absent, Int, Float }

    // key, how it is stored, the stored value, what the menu loads (the field, as text)
    public static TheoryData<string, Kind, double, string> Cases => new()
    {
        { "_AO", Kind.Absent, 0, "True" }, { "_AA", Kind.Absent, 0, "True" }, { "_MB", Kind.Absent, 0, "True" },
        { "_HF", Kind.Absent, 0, "True" }, { "_WA", Kind.Absent, 0, "True" }, { "_LP", Kind.Absent, 0, "False" },
        { "_SQ", Kind.Absent, 0, "4" }, { "_TQ", Kind.Absent, 0, "0" }, { "_RS", Kind.Absent, 0, "60" }, { "_S", Kind.Absent, 0, "1" },
        // Booleans: only exactly 1 is true.
        { "_AO", Kind.Int, 1, "True" }, { "_AO", Kind.Int, 0, "False" }, { "_AO", Kind.Int, 2, "False" }, { "_AO", Kind.Int, -1, "False" },
        { "_LP", Kind.Int, 1, "True" }, { "_LP", Kind.Int, 2, "False" }, { "_HF", Kind.Int, 0, "False" }, { "_WA", Kind.Int, 0, "False" },
        { "_AA", Kind.Int, 0, "False" }, { "_MB", Kind.Int, 0, "False" },
        { "_SQ", Kind.Int, 2, "2" }, { "_TQ", Kind.Int, 3, "3" }, { "_RS", Kind.Int, 75, "75" }, { "_S", Kind.Float, 2.5, "2.5" },
        // The wrong type reads as the default.
        { "_AO", Kind.Float, 0, "True" }, { "_LP", Kind.Float, 1, "False" }, { "_SQ", Kind.Float, 1, "4" }, { "_TQ", Kind.Float, 2, "0" },
        { "_RS", Kind.Float, 40, "60" }, { "_S", Kind.Int, 2, "1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKeyLoadsWithItsTypeAndDefault(string key, Kind kind, double value, string expected)
    {
        using var menu = new MenuFixture(s =>
        {
            // There is no branch for Absent: the store stays empty and the default has to come
            // from the loading code.
            if (kind == Kind.Int) s.SetInt(key, (int)value);
            else if (kind == Kind.Float) s.SetFloat(key, (float)value);
        });
        GraphicsSettings g = menu.Settings;
        // The discard arm serves "_S", so a new key added to the table without an arm here would
        // be compared with the sensitivity.
        object loaded = key switch
        {
            "_AO" => g.AmbientOcclusion, "_AA" => g.AntiAliasing, "_MB" => g.MotionBlur, "_HF" => g.HeightFog, "_WA" => g.WebAnimation,
            "_LP" => g.LowpolyMode, "_SQ" => g.ShadowQuality, "_TQ" => g.TextureQuality, "_RS" => g.Resolution, _ => g.Sensitive,
        };
        // The invariant culture keeps 2.5 from turning into "2,5" on machines with another decimal
        // separator; booleans come out as "True" or "False".
        Assert.Equal(expected, Convert.ToString(loaded, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void FirstLaunchStoresTheNativeSizeAndAllTenSettingsWithTheirLabels()
    {
        using var menu = new MenuFixture();
        KeyValueStore s = menu.Store;
        Assert.Equal(MenuFixture.NativeHeight, s.GetInt("_SH"));
        Assert.Equal(MenuFixture.NativeWidth, s.GetInt("_SW"));
        // GetInt alone could not tell a written default from a missing key, so HasKey is asked.
        // Passing the key as the message names the missing one when the check fails.
        foreach (string key in new[] { "_AO", "_AA", "_MB", "_WA", "_SQ", "_TQ", "_LP", "_RS", "_S", "_HF" }) Assert.True(s.HasKey(key), key);
        Assert.Equal(1, s.GetInt("_AO"));
        Assert.Equal(0, s.GetInt("_LP"));
        // The sensitivity is the one setting stored as a float; read with the wrong type it would
        // fall back to its default, as the table above shows.
        Assert.Equal(1f, s.GetFloat("_S"));

        GraphicsSettings g = menu.Settings;
        foreach (var label in new[] { g.AmbientOcclusionStats, g.HeightFogStats, g.AntiAliasingStats, g.MotionBlurStats, g.WebAnimationStats })
            Assert.Equal("Enabled", label!.Text);
        Assert.Equal("Disabled", g.LowpolyModeStats!.Text);
        Assert.Equal("Ultra", g.ShadowQualityStats!.Text);
        Assert.Equal("Ultra", g.TextureQualityStats!.Text);
        // Loading must also refresh the labels, without any control having been touched: a
        // resolution of 60 shows as 60% and a sensitivity of 1 gets one decimal.
        Assert.Equal("RESOLUTION 60%", g.ResolutionStats!.Text);
        Assert.Equal("SENSITIVE (1.0)", g.SensitiveStats!.Text);
        Assert.Equal(0, menu.Quality.LodLimit);
        Assert.Equal(60, menu.Quality.TargetFrameRate);
    }

    [Fact]
    public void AStoredNativeSizeIsKeptAcrossLaunches()
    {
        using var menu = new MenuFixture(s => { s.SetInt("_SH", 900); s.SetInt("_SW", 1600); });
        // NativeSize is width first, whereas the two values are stored under separate keys. The
        // stored 1600 by 900 wins, and start-up must not overwrite it with the display's size.
        Assert.Equal((1600, 900), menu.Settings.NativeSize);
        Assert.Equal(1600, menu.Store.GetInt("_SW"));
    }
}
