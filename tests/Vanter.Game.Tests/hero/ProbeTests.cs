/*
 * Checks what the hero's ground and height probes report over a street, over empty space and with
 * the hero tipped on a wall. Each test spawns a HeroFixture at a chosen point, runs one frame so
 * that the probes are filled in, then reads them off the hero.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Hero;

public class ProbeTests
{
    public static TheoryData<string, float, bool, float> Heights => new()
    {
        // spawn height above the street, ground hit, expected clearance of the height probe (origin 0.5 up, radius 0.3)
        { "standing", 0.02f, true, 0.52f - 0.3f },
        { "a metre up", 1f, false, 1.5f - 0.3f },
        { "fifty metres up", 50f, false, 50.5f - 0.3f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void ProbesMeasureTheStreetBelow(string name, float y, bool hit, float clearance)
    {
        using var f = new HeroFixture(new Vector3(100f, y, 0f));
        f.Frames(1);
        Assert.True(hit == f.Hero.ground!.hit, name);
        Assert.Equal(clearance, f.Hero.height!.height, 2);
    }

    [Fact]
    public void NothingBelowGivesTheFullDistance()
    {
        using var f = new HeroFixture(new Vector3(1000f, 10f, 1000f));
        f.Frames(1);
        Assert.False(f.Hero.ground!.hit);
        Assert.Equal("None", f.Hero.ground.layer);
        Assert.Null(f.Hero.ground.hitTransform);
        // On a miss the height falls back to the probe's full distance while _hitDistance stays 0,
        // so a zero there does not mean contact.
        Assert.Equal(f.Hero.height!.distance, f.Hero.height.height);
        Assert.Equal(0f, f.Hero.height._hitDistance);
    }

    [Fact]
    public void OnAWallTheGroundProbeStillSweepsWorldDown()
    {
        using var f = new HeroFixture(new Vector3(100f, 0.02f, 0f));
        // The pitch turns the hero's own down axis level, so only a sweep along world down still
        // finds the street.
        f.Hero.Placement.Rotation = Quat.Euler(-90f, 0f, 0f);
        f.Frames(1);
        Assert.True(f.Hero.ground!.hit);
        Assert.True(f.Hero.ground.ForceCheckWithResult());
    }
}
