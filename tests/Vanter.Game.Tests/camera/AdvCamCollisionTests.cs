using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Xunit;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Game.Tests.Cameras;

/// <summary>
/// The obstacle test on its own: the pivot at the origin, the wanted camera 10 m behind it (-z), the camera looking +z
/// with a near plane of 0.3, a 55 degree view and a 16:9 picture.
/// </summary>
public sealed class AdvCamCollisionTests : IDisposable
{
    private const int Layer = 8;
    private static readonly Vector3 From = Vector3.Zero, To = new(0f, 0f, -10f);
    private readonly TestGame game = new(sceneName: "walls");
    private readonly ECamera cam;

    public AdvCamCollisionTests()
    {
        Scene.Physics();
        SceneObject o = Scene.CreateObject("camera", To, Quaternion.Identity);
        cam = o.AddComponent(new ECamera { NearClipPlane = 0.3f, FieldOfView = 55f, Aspect = 16f / 9f });
    }

    private Scene Scene => game.Scene;

    private float H => 0.3f * MathF.Tan(1f);
    private float V => H / (16f / 9f);

    private void Box(Vector3 min, Vector3 max) => Geometry.Between(Scene, min, max, Layer);

    private static AdvCamCollision Solver(WallDetectMethod method, float factor = 55f) =>
        new() { method = method, factorPI = factor, mask = 1 << Layer };

    public static TheoryData<WallDetectMethod> Methods => new()
    {
        WallDetectMethod.Single, WallDetectMethod.BoxFrustum, WallDetectMethod.ConeFrustum, WallDetectMethod.SphereCast,
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void Nothing_in_between_gives_back_the_wanted_position(WallDetectMethod method)
    {
        Box(new Vector3(-5f, -5f, -20f), new Vector3(5f, 5f, -12f)); // beyond the camera
        Box(new Vector3(3f, -5f, -8f), new Vector3(6f, 5f, -2f));    // off to the side
        AdvCamCollision c = Solver(method, method == WallDetectMethod.SphereCast ? 0.3f : 55f);
        c.colliding = true;
        Assert.Equal(To, c.CameraCollision(From, To, cam));
        Assert.False(c.colliding);
    }

    [Theory]
    [MemberData(nameof(Methods))]
    public void A_wall_between_pivot_and_camera_pulls_the_camera_to_the_pivots_side(WallDetectMethod method)
    {
        Box(new Vector3(-10f, -10f, -6f), new Vector3(10f, 10f, -5f)); // its near face at z = -5
        AdvCamCollision c = Solver(method, method == WallDetectMethod.SphereCast ? 0.3f : 55f);
        Vector3 p = c.CameraCollision(From, To, cam);
        Assert.True(c.colliding);
        // The cone's corner lines are longer than the centre line, so its pull can end a few millimetres past the face.
        Assert.InRange(p.Z, -5.01f, -4f);
    }

    [Fact]
    public void A_sphere_hit_at_exactly_the_full_distance_counts()
    {
        // A sphere of radius 0.5 swept 10 m touches a face at z = -10.5 right at the end of the sweep.
        Box(new Vector3(-10f, -10f, -12f), new Vector3(10f, 10f, -10.5f));
        AdvCamCollision c = Solver(WallDetectMethod.SphereCast, 0.5f);
        Vector3 p = c.CameraCollision(From, To, cam);
        Assert.True(c.colliding);
        Assert.Equal(-10f, p.Z, 2);
        Assert.Equal(0f, p.X, 4);

        Scene.FindObject("box")!.Placement.Position += new Vector3(0f, 0f, -0.01f);
        Assert.Equal(To, c.CameraCollision(From, To, cam)); // only a face beyond the reach is ignored
        Assert.False(c.colliding);
    }

    [Fact]
    public void Box_frustum_pulls_in_along_the_centre_line_by_the_shortest_corner_hit()
    {
        // Only the right-hand corner lines (x = +h, parallel to the centre line) meet the near box, at 5 - 0.3 m.
        Box(new Vector3(0.3f, -5f, -6f), new Vector3(5f, 5f, -5f));
        Box(new Vector3(-5f, -5f, -8f), new Vector3(-0.3f, 5f, -7f));
        AdvCamCollision c = Solver(WallDetectMethod.BoxFrustum);
        Vector3 p = c.CameraCollision(From, To, cam);
        Assert.True(c.colliding);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(0f, p.Y, 5);
        Assert.Equal(-4.7f, p.Z, 3);
    }

    [Fact]
    public void Cone_frustum_measures_the_hit_along_the_corner_line_from_the_pivot()
    {
        Box(new Vector3(0.1f, -5f, -6f), new Vector3(5f, 5f, -5f));
        AdvCamCollision c = Solver(WallDetectMethod.ConeFrustum);
        Vector3 p = c.CameraCollision(From, To, cam);
        // The corner line to (h, ±v, -10.3) crosses z = -5 at 5 / 10.3 of its length.
        float corner = new Vector3(H, V, -10.3f).Length() * 5f / 10.3f;
        Assert.True(c.colliding);
        Assert.Equal(new Vector3(0f, 0f, -corner).Z, p.Z, 3);
        Assert.Equal(0f, p.X, 5);
    }

    [Fact]
    public void Frustum_points_lie_behind_the_point_in_the_frame_of_the_placement()
    {
        cam.Placement.Rotation = Engine.Maths.Quat.Euler(0f, 90f, 0f); // right = -z, forward = +x
        FrustumCorners k = new AdvCamCollision().FrustumPoints(new Vector3(1f, 2f, 3f), 0.5f, 0.25f, 2f, cam.Placement);
        Assert.True(Vector3.Distance(new Vector3(-1f, 2.25f, 2.5f), k[0]) < 1e-5f, $"{k[0]}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 1.75f, 2.5f), k[1]) < 1e-5f, $"{k[1]}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 2.25f, 3.5f), k[2]) < 1e-5f, $"{k[2]}");
        Assert.True(Vector3.Distance(new Vector3(-1f, 1.75f, 3.5f), k[3]) < 1e-5f, $"{k[3]}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void Single_nudges_off_a_slanted_wall_toward_the_pivots_side(float slant)
    {
        // A wall across the line, turned about y (and so facing partly along the camera's right axis) by the slant.
        SceneObject o = Scene.CreateObject("slab", new Vector3(0f, 0f, -5.5f), Engine.Maths.Quat.Euler(20f, slant, 0f));
        o.Layer = Layer;
        o.AddComponent(new BoxCollider { Size = new Vector3(20f, 20f, 1f) });
        AdvCamCollision c = Solver(WallDetectMethod.Single);
        Vector3 p = c.CameraCollision(From, To, cam);
        Assert.True(c.colliding);
        Assert.False(Scene.Physics().Linecast(From, p, 1 << Layer), $"the pivot still sees the camera at {p}");
        Assert.Equal(0, Scene.Physics().OverlapSphere(p, 0.01f, new Collider[4], 1 << Layer));
    }

    public void Dispose() => game.Dispose();
}
