/*
 * Tests HitCapsule, a probe that reports whether a capsule-shaped space is free and how much
 * height lies beneath it. Probe builds one that looks only at the city layer, and the hero is kept
 * out of the way at z -20. The tests read its geometry, ask it directly through ForceCheck, or set
 * listen and let the frames do the measuring.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Combat;

public class HitCapsuleTests
{
    private static HitCapsule Probe(Scene s, Vector3 at, bool centre = false)
    {
        SceneObject o = s.CreateObject("ZipPoint Helper", at, Quaternion.Identity);
        return o.AddComponent(new HitCapsule { radius = 0.3f, height = 1.5f, centre = centre, m_LayerMask = 1 << HeroFixture.CityLayer });
    }

    [Fact]
    public void TheCapsuleStandsOnItsPointOrIsCentredOnIt()
    {
        HitCapsule standing = null!, centred = null!;
        using var f = new HeroFixture(new Vector3(0f, 0f, -20f), s =>
        {
            standing = Probe(s, new Vector3(5f, 1f, 0f));
            centred = Probe(s, new Vector3(5f, 1f, 0f), centre: true);
        });
        // The points are sphere centres, a radius inside each end. Standing at y 1 they are 1 +
        // 1.5 - 0.3 = 2.2 and 1 + 0.3 = 1.3; centred they lie 0.75 - 0.3 = 0.45 above and below y
        // 1.
        Assert.Equal(new Vector3(5f, 2.2f, 0f), standing.Points(true));
        Assert.Equal(new Vector3(5f, 1.3f, 0f), standing.Points(false));
        Assert.Equal(new Vector3(5f, 1.45f, 0f), centred.Points(true));
        Assert.Equal(new Vector3(5f, 0.55f, 0f), centred.Points(false));
    }

    [Fact]
    public void ForceCheckTellsAFreeSpotFromAnOccupiedOne()
    {
        HitCapsule probe = null!;
        using var f = new HeroFixture(new Vector3(0f, 0f, -20f), s => probe = Probe(s, Vector3.Zero));
        f.Frames(2);
        Assert.True(probe.ForceCheck(new Vector3(5f, 0.1f, 0f)));
        Assert.False(probe.hit);
        // Height 29 is inside the 30 m block, so the check returns false, lists the block in hits
        // and leaves the probe at the tested point.
        Assert.False(probe.ForceCheck(new Vector3(5f, 29f, 60f)));
        Assert.Contains(probe.hits, c => c.Object.Name == "roof block");
        Assert.Equal(new Vector3(5f, 29f, 60f), probe.Placement.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ListeningItMeasuresTheFreeHeightUnderItsTop(bool overTheRoof)
    {
        HitCapsule probe = null!;
        // Over the 30 m roof block, or far out where nothing lies below within 500 m.
        Vector3 at = overTheRoof ? new Vector3(0f, 40f, 60f) : new Vector3(0f, 600f, 0f);
        using var f = new HeroFixture(new Vector3(0f, 0f, -20f), s => probe = Probe(s, at));
        probe.listen = true;
        f.Frames(2);
        // The top sphere's centre sits height - radius (1.2 m) above the probe.
        Assert.Equal(overTheRoof ? 40f + 1.2f - 30f : 500f, probe._hitHeight, 2);
        Assert.False(probe.hit);
    }
}
