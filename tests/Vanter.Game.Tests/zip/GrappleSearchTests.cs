using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Zip;

public class GrappleSearchTests
{
    // A wall 20 m ahead, 10 m high and 40 m wide: the camera's aim (forward + 0.2 up) meets its face at about y 6.
    private static readonly Vector3 WallCentre = new(0f, 5f, 20.5f), WallSize = new(40f, 10f, 1f);
    private static readonly Vector3 TopEdge = new(0f, 10f, 20f);

    [Theory]
    [InlineData(1.5f, false)] // closer than 2 m
    [InlineData(3f, true)]
    [InlineData(49f, true)]
    [InlineData(51f, false)] // beyond the reach
    public void ASpotIsOfferedOnlyBetweenTwoMetresAndTheReach(float distance, bool offered)
    {
        using var g = new GrappleScene();
        // A ledge spot half a metre before a tall wall, 1 m up; the camera 8 m behind it, so the wall is always in reach.
        float z = MathF.Sqrt(distance * distance - 1f);
        var spot = new Vector3(0f, 1f, z);
        g.Marker(new Vector3(0f, 15f, z + 1f), new Vector3(20f, 30f, 1f), (spot, null));
        g.Cam.Position = new Vector3(0f, 2f, z - 8f);
        Assert.Equal(offered, Vec.Same(g.Search(), spot));
    }

    [Fact]
    public void ASpotBehindAWallFromTheHeroIsRejected()
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (TopEdge, null));
        Assert.True(Vec.Same(g.Search(), TopEdge), "in the open the edge is offered");
        // A screen between the hero's chest and the spot, below the camera's aim.
        g.Box(new Vector3(0f, 3f, 10f), new Vector3(4f, 6f, 0.4f));
        Assert.Equal(Vector3.Zero, g.Search());
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(-19f, false)] // off the left of the picture, though the marker is aimed at
    public void ASpotOffTheScreenIsRejected(float x, bool offered)
    {
        using var g = new GrappleScene();
        var spot = new Vector3(x, 4f, 20f);
        g.Marker(new Vector3(0f, 2f, 20.5f), new Vector3(40f, 4f, 1f), (spot, null));
        g.Look(0f, 10f);
        g.Cam.Position = new Vector3(0f, 2f, 8f);
        Assert.Equal(offered, Vec.Same(g.Search(), spot));
    }

    [Theory]
    [InlineData(-20f)]
    [InlineData(0f)]
    [InlineData(15f)]
    public void OnASegmentThePointFollowsTheAim(float heading)
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (new Vector3(-15f, 10f, 20f), new Vector3(15f, 10f, 20f)));
        g.Look(heading, 0f);
        Vector3 p = g.Search();
        Vector3 hit = g.Grapple.HitPoint;
        Assert.Equal(10f, p.Y, 3);
        Assert.Equal(Math.Clamp(hit.X, -15f, 15f), p.X, 2);
        Assert.True(heading == 0f ? MathF.Abs(p.X) < 0.5f : MathF.Sign(p.X) == MathF.Sign(heading), $"{p} for heading {heading}");
    }

    [Fact]
    public void LookingFromAMarkerIntoTheSkyKeepsItsSpotsJudgedFromTheWorldOrigin()
    {
        using var g = new GrappleScene(new Vector3(0f, 0f, 4f));
        Vector3 right = new(8f, 10f, 20f), left = new(-3f, 10f, 20f);
        g.Marker(WallCentre, WallSize, (right, null), (left, null));
        g.Look(15f, 0f);
        Assert.True(Vec.Same(g.Search(), right), "aimed to the right, the right spot");
        // Tipped up, the aim passes over the wall: nothing is hit, the marker stays, and the spot nearer the origin wins.
        g.Look(15f, -25f);
        Assert.True(Vec.Same(g.Search(), left), $"{g.Search()}");
        Assert.NotNull(g.Grapple.AimedMarker);
    }

    [Fact]
    public void AimingAtTransparentFXOffersNothingAndDropsTheRememberedMarker()
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (TopEdge, null));
        Assert.True(Vec.Same(g.Search(), TopEdge));
        g.Box(new Vector3(0f, 4f, 10f), new Vector3(6f, 8f, 0.2f), GrappleScene.TransparentFX);
        Assert.Equal(Vector3.Zero, g.Search());
        Assert.Null(g.Grapple.AimedMarker);
        // Without the glass and aiming at the sky, nothing is remembered to offer.
        g.Look(0f, -40f);
        Assert.Equal(Vector3.Zero, g.Search());
    }

    [Fact]
    public void ASpotWhereTheHeroWouldNotFitIsDropped()
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (TopEdge, null));
        // A roof box on the wall's top, round the spot.
        g.Box(TopEdge + new Vector3(0f, 1f, 0.5f), new Vector3(2f, 2f, 2f));
        Assert.Equal(Vector3.Zero, g.Search());
    }

    [Theory]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(-1f, 0f, -0.4f)]
    [InlineData(0.6f, 0.8f, 0.24f)] // the stick's part along the segment
    [InlineData(0f, 0f, 0f)]
    public void CrouchedOnASegmentTheNextPointIsTheSegmentsNearestToTheStickAhead(float stickX, float stickZ, float expectedX)
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (new Vector3(-15f, 10f, 20f), new Vector3(15f, 10f, 20f)));
        g.Search();
        g.Grapple.SaveTempInfo();
        g.Grapple.SaveCrouchInfo();
        g.Hero.Position = new Vector3(0f, 10f, 20f);
        Vector3 p = g.Grapple.CrouchMovePosition(new Vector3(stickX, 0f, stickZ) * 0.4f);
        Assert.True(Vector3.Distance(new Vector3(expectedX, 10f, 20f), p) < 1e-4f, $"{p}");
    }

    [Fact]
    public void WithoutAPerchOrASpotInReachTheShuffleStaysWhereTheHeroIs()
    {
        using var g = new GrappleScene();
        g.Marker(WallCentre, WallSize, (TopEdge, null));
        g.Hero.Position = new Vector3(3f, 1f, 2f);
        Assert.Equal(g.Hero.Position, g.Grapple.CrouchMovePosition(Vector3.UnitX));
        g.Search();
        g.Grapple.SaveTempInfo();
        g.Grapple.SaveCrouchInfo();
        g.Hero.Position = new Vector3(3f, 1f, -60f);
        // The spot lies beyond the reach: no move, rather than a walk toward the world origin.
        Assert.Equal(g.Hero.Position, g.Grapple.CrouchMovePosition(Vector3.UnitX));
    }
}
