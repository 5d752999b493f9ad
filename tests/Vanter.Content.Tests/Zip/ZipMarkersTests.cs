/*
 * Compares the zip markers in a built city's scene with the perch spots in its CityData, and
 * checks that the grapple's layer mask takes in the water although the hero cannot stand on it.
 * Spots are matched as pairs of rounded points in a set, so the order in which markers are found
 * does not matter.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Content.Zip;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Content.Tests.Zip;

public class ZipMarkersTests
{
    [Fact]
    public void EveryPerchSpotOfTheCityIsOnAMarkerOfThePartOrPoleItBelongsTo()
    {
        using var c = new SwingCity();
        CityData city = c.Level.City;
        List<ZipPointInfos> markers = c.Host.CurrentScene!.FindAll<ZipPointInfos>();
        var spots = new HashSet<(Vector3, Vector3)>();
        // A single spot has no second point of its own, so its first is entered twice to match a
        // PerchSpot whose two points coincide.
        foreach (ZipPointInfos m in markers)
            for (int i = 0; i < m.infos.Length; i++)
                spots.Add((Round(m.Point(i)), Round(m.infos[i].single ? m.Point(i) : m.Point2(i))));
        foreach (PerchSpot s in city.Perches)
            Assert.Contains((Round(s.Point), Round(s.Point2)), spots);
        // The aim meets a roof's parapet as often as its wall: both carry the roof's spots.
        Assert.Contains(markers, m => m.Object.Name.StartsWith("Parapet", StringComparison.Ordinal));
        Assert.Contains(markers, m => m.Object.Name.StartsWith("Pole", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWaterSurfaceIsATriggerOnTransparentFX()
    {
        using var c = new SwingCity();
        var water = c.Host.CurrentScene!.FindObject(ZipMarkers.WaterSurfaceName)!;
        Assert.Equal(VanterGrapple.TransparentFXLayer, c.Host.CurrentScene.Physics().Layers.LayerToName(water.Layer));
        Assert.True(water.GetComponent<BoxCollider>()!.IsTrigger, "the hero does not stand on it");
        Assert.NotEqual(0, c.Hero.grapple.layerMask & (1 << water.Layer));
    }

    /// <summary>
    /// Rounds to steps of 0.05, so that small float differences do not part equal spots: 0.98 and
    /// 1.02 both become 1.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X * 20f) / 20f, MathF.Round(v.Y * 20f) / 20f, MathF.Round(v.Z * 20f) / 20f);
}
