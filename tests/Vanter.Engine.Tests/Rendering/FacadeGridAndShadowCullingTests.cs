/*
 * Checks the packing of facade codes into a wall colour and the test for which boxes can cast into
 * the light's view. Encode and Decode are run as a round trip over every pair of codes, while
 * InLightView gets boxes placed around one fixed light.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public class FacadeGridAndShadowCullingTests
{
    /// <summary>
    /// Built from the table sizes themselves, so a rhythm or glass tone added there is tested too.
    /// </summary>
    public static TheoryData<int, int> Codes()
    {
        var d = new TheoryData<int, int>();
        for (int r = 0; r < FacadeGrid.Rhythms; r++)
            for (int g = 0; g < FacadeGrid.GlassTones; g++) d.Add(r, g);
        return d;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void RhythmAndGlassSurviveTheEightBitAlphaAndLeaveTheWallColour(int rhythm, int glass)
    {
        var wall = new Color(0.6f, 0.3f, 0.2f);
        Color c = FacadeGrid.Encode(wall, rhythm, glass);
        Assert.Equal((rhythm, glass), FacadeGrid.Decode(c));
        Assert.Equal((wall.R8, wall.G8, wall.B8), (c.R8, c.G8, c.B8));
    }

    /// <summary>
    /// Valid codes run from 0 to one below each count, so the count itself is the first value
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(FacadeGrid.Rhythms, 0)]
    [InlineData(0, FacadeGrid.GlassTones)]
    public void CodesOutsideTheMaterialsTablesAreRefused(int rhythm, int glass) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FacadeGrid.Encode(Color.White, rhythm, glass));

    public static TheoryData<Vector3, Vector3, bool> Boxes() => new()
    {
        { new(-10f, 0f, -10f), new(10f, 50f, 10f), true },      // under the light
        { new(90f, 0f, -5f), new(130f, 5f, 5f), true },         // straddles the edge
        { new(150f, 0f, -5f), new(170f, 5f, 5f), false },       // beside the view
        { new(-5f, 0f, 200f), new(5f, 5f, 210f), false },       // past the far side
        { new(-5f, -900f, -5f), new(5f, -800f, 5f), true },     // depth is not tested
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OnlyBoxesAcrossTheLightsViewCast(Vector3 min, Vector3 max, bool expected)
    {
        // The sun straight down over the origin, seeing 100 m each way.
        Matrix4x4 view = Matrix4x4.CreateLookAt(new Vector3(0f, 500f, 0f), Vector3.Zero, Vector3.UnitZ);
        // A width and height of 200 put the view's edges at 100 on x and z. The box from 90 to 130
        // crosses that edge, while those starting at 150 and 200 are outside. The deep box is over
        // 1300 below the light, past the far plane at 1000, and still counts.
        Matrix4x4 proj = Matrix4x4.CreateOrthographic(200f, 200f, 1f, 1000f);
        Assert.Equal(expected, ShadowCulling.InLightView(new Bounds(min, max), view * proj));
        Assert.False(ShadowCulling.InLightView(Bounds.Empty, view * proj));
    }
}
