using System.Numerics;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Rendering;
using Needs = Vanter.Desktop.Rendering.LitPrograms.Needs;

namespace Vanter.Desktop.Tests.Rendering;

/// <summary>
/// The lit program variant each draw takes: one that leaves out the hero's shadow, the near taps or the weather must
/// only go to draws those cannot reach, or the picture loses them.
/// </summary>
public class DrawNeedsTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
    private static readonly Vector3 Hero = new(0f, 1f, 0f);
    private const float HeroRadius = 1.5f;

    private static Bounds Around(Vector3 c, float half = 0.5f) => new(c - new Vector3(half), c + new Vector3(half));

    // Across the sun's rays from the hero, on the ground plane's side.
    private static Vector3 Across => Vector3.Normalize(Vector3.Cross(Sun, Vector3.UnitY));

    public static TheoryData<string, Vector3, bool> MovingMapCases => new()
    {
        { "the hero himself", Hero, true },
        { "the ground his shadow falls on, down the sun's ray", Hero + Sun * (Hero.Y / -Sun.Y), true },
        { "a wall 60 m down the ray", Hero + Sun * 60f, true },
        { "beside him, across the rays", Hero + Across * 4f, false },
        { "past the map's far plane", Hero + Sun * (ShadowMap.MovingDepthRange + 10f), false },
        // The programs cut only beyond the far plane: what stands between the hero and the sun still reads the map.
        { "up the ray, towards the sun", Hero - Sun * 30f, true },
    };

    [Theory]
    [MemberData(nameof(MovingMapCases))]
    public void TheMovingShadowGoesToWhatTheMovingMapReaches(string place, Vector3 centre, bool reaches)
    {
        Matrix4x4 m = ShadowMap.MovingView(Hero, HeroRadius, Sun);
        Assert.True(DrawNeeds.Reaches(m, Around(centre)) == reaches, $"{place}: reaches should be {reaches}");
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 100f, 110f, 100f)]
    [InlineData(0f, 0f, 1f, -5f, 5f, -5f)]
    [InlineData(0f, 0f, -1f, -110f, -100f, 100f)]
    [InlineData(0f, 0f, -1f, 100f, 110f, -110f)]
    public void TheNearestDepthIsTheBoxsLeastDistanceAlongTheView(float fx, float fy, float fz, float z0, float z1, float expected)
    {
        var box = new Bounds(new Vector3(-3f, -3f, z0), new Vector3(3f, 3f, z1));
        Assert.Equal(expected, DrawNeeds.NearestDepth(box, Vector3.Zero, new Vector3(fx, fy, fz)), 3);
    }

    [Fact]
    public void ABoxOffTheViewsAxisIsAsDeepAsItsNearestCorner()
    {
        // 92 m away, but off to the side: its view depth is what the programs compare with, under the near taps' depth.
        var box = Around(new Vector3(60f, 0f, 70f), 2f);
        Assert.Equal(68f, DrawNeeds.NearestDepth(box, Vector3.Zero, Vector3.UnitZ), 3);
        Assert.True(DrawNeeds.NearestDepth(box, Vector3.Zero, Vector3.UnitZ) < LitPrograms.NearShadowDepth);
    }

    public static TheoryData<string, bool, float, float, bool, int> NeedCases => new()
    {
        { "near, shadows on", true, 20f, 0f, false, (int)Needs.NearShadow },
        { "near, shadows off", false, 20f, 0f, false, (int)Needs.None },
        { "past the near taps", true, LitPrograms.NearShadowDepth + 5f, 0f, false, (int)Needs.None },
        { "wet, within the rain's reach", true, 40f, 1f, false, (int)(Needs.NearShadow | Needs.Weather) },
        { "wet, past the rain's reach", true, 120f, 1f, false, (int)Needs.None },
        { "snowy, far", true, 300f, 0f, true, (int)Needs.Weather },
    };

    [Theory]
    [MemberData(nameof(NeedCases))]
    public void EachDrawTakesOnlyWhatCanReachIt(string what, bool shadows, float depth, float wetness, bool snowy, int expected)
    {
        var n = new DrawNeeds();
        n.Begin(Vector3.Zero, Vector3.UnitZ, shadows, movingDrawn: false, Matrix4x4.Identity, new Vector4(0f, 0f, 60f, 0f), new Vector4(0f, 0f, wetness, 0f));
        var material = new Vanter.Engine.Rendering.Material("m", Vanter.Engine.Maths.Color.White);
        if (snowy) material.SetFloat("_Snow", 1f);
        Assert.True((Needs)expected == n.Of(new Bounds(new Vector3(-1f, 0f, depth), new Vector3(1f, 2f, depth + 2f)), material), what);
    }
}
