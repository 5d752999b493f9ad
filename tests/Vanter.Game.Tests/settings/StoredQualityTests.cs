/*
 * Compares two ways of reaching render quality from the same stored values: starting the menu
 * through MenuFixture, and calling StoredQuality.Apply on a bare GameHost. Each spec string is
 * written to both stores, and the resulting QualitySettings are reduced to tuples that must match,
 * including for out-of-range values such as _SQ=9 or _RS=400.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.settings;

/// <summary>A game started outside the menu draws at the quality the menu would have applied from the same store.</summary>
public class StoredQualityTests
{
    public static TheoryData<string> Stores => new()
    {
        "", "_SQ=0", "_SQ=2", "_SQ=9", "_TQ=3", "_LP=1", "_RS=75", "_RS=10", "_RS=400", "_SQ=1;_TQ=2;_LP=1;_RS=50",
    };

    private static void Fill(KeyValueStore s, string spec)
    {
        // A spec such as "_SQ=1;_TQ=2" becomes two integer writes. Empty pieces are dropped, since
        // they would have no kv[1] to parse.
        foreach (string pair in spec.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            s.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The shadow resolution is compared only while shadows are on; otherwise both sides give -1.
    /// </summary>
    private static (bool, int, int, int, int, float) Of(QualitySettings q) =>
        (q.Shadows, q.Shadows ? q.ShadowResolution : -1, q.TextureLimit, q.LodLimit, q.ReflectionViews, q.ResolutionScale);

    [Theory]
    [MemberData(nameof(Stores))]
    public void AStartOutsideTheMenuGetsTheMenusQuality(string stored)
    {
        using var menu = new MenuFixture(s => Fill(s, stored));
        using var host = new GameHost(1);
        Fill(host.Store, stored);
        StoredQuality.Apply(host);
        Assert.Equal(Of(menu.Quality), Of(QualitySettings.Of(host)));
    }

    [Fact]
    public void AFreshStoreMeansVeryHighShadowsAtSixtyPercent()
    {
        using var host = new GameHost(1);
        StoredQuality.Apply(host);
        Assert.Equal((true, 3, 0, 0, 1, 0.6f), Of(QualitySettings.Of(host)));
        // Apply only reads: unlike the menu's first launch, it leaves no defaults behind in the
        // store.
        Assert.False(host.Store.HasKey(SettingsKeys.Resolution));
    }
}
