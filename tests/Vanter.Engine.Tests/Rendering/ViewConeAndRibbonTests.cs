/*
 * Covers three pieces of view-dependent rendering: culling spheres against a view cone, the
 * distance at which fog turns opaque, and the ribbon built from a line. The first two work on
 * plain values. The ribbon test loads a scene on the host, because its LineRenderer is a component
 * of a scene object.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public sealed class ViewConeAndRibbonTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A sphere counts as seen if part of it may reach into the view. With the far limit at 500,
    /// one at z = 540 with radius 50 starts at 490 and is kept, while one at 600 starts at 550 and
    /// is dropped. Behind the eye at z = -100, a radius of 150 still reaches 50 past it.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Spheres => new()
    {
        // centre x, y, z and radius, for an eye at the origin looking along +z (60 degrees, 16:9, 500 m)
        { 0f, 0f, 100f, 1f, true },
        { 0f, 0f, -100f, 1f, false },
        { 0f, 0f, -100f, 150f, true },
        { 0f, 0f, 600f, 50f, false },
        { 0f, 0f, 540f, 50f, true },
        { 200f, 0f, 100f, 5f, false },
        { 200f, 0f, 100f, 80f, true },
        { 0.5f, 0f, 0f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void ViewConeKeepsWhatMayBeSeen(float x, float y, float z, float r, bool seen)
    {
        ViewCone cone = ViewCone.Create(Vector3.Zero, Vector3.UnitZ, 60f, 16f / 9f, 500f);
        Assert.Equal(seen, cone.Sees(new Vector3(x, y, z), r));
    }

    [Fact]
    public void FogIsOpaqueAtItsOpaqueDistance()
    {
        var env = new RenderSettings { FogDensity = 0.004f };
        Assert.Equal(0.99f, env.FogFactor(env.FogOpaqueDistance), 3);
        // With fog off no distance is opaque, so infinity keeps a comparison against it from
        // cutting anything away.
        env.FogEnabled = false;
        Assert.Equal(float.PositiveInfinity, env.FogOpaqueDistance);
    }

    [Fact]
    public void RibbonFacesTheEyeAndFollowsTheWidthCurve()
    {
        host.Scenes.Register(0, "t", _ => { });
        host.LoadScene(0);
        LineRenderer line = host.CurrentScene!.CreateObject("web").AddComponent(new LineRenderer
        {
            Width = 0.2f, WidthMultiplier = 2f, WidthCurve = Curve.Line(0f, 1f, 1f, 0.5f),
        });
        line.SetPositions(new[] { new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 10f), new Vector3(10f, 0f, 10f) });
        var eye = new Vector3(5f, 0f, 0f);
        var left = new Vector3[3];
        var right = new Vector3[3];
        Assert.Equal(3, Ribbon.Build(line, eye, 0f, left, right));
        for (int i = 0; i < 3; i++)
        {
            Vector3 across = right[i] - left[i];
            Vector3 p = line.GetPosition(i);
            // The line runs along x, so the vector across the ribbon must be perpendicular both to
            // that axis and to the sight line from the eye.
            Assert.Equal(0f, Vector3.Dot(across, Vector3.UnitX), 4);
            Assert.Equal(0f, Vector3.Dot(across, p - eye), 3);
            // Three points lie at 0, 0.5 and 1 along the line, hence i / 2.
            Assert.Equal(line.WidthAt(i / 2f), across.Length(), 4);
        }
        // Width times multiplier times curve: 0.2 * 2 * 1 = 0.4 at the start and 0.2 * 2 * 0.5 =
        // 0.2 at the end.
        Assert.Equal(0.4f, line.WidthAt(0f), 5);
        Assert.Equal(0.2f, line.WidthAt(1f), 5);

        // A non-zero fourth argument sets a least half-width per unit of distance. Point 0 is
        // about 11.18 from the eye, so the ribbon must be at least 0.224 wide there.
        Ribbon.Build(line, eye, 0.01f, left, right);
        Assert.True((right[0] - left[0]).Length() >= 2f * 0.01f * Vector3.Distance(eye, line.GetPosition(0)) - 1e-4f);
    }
}
