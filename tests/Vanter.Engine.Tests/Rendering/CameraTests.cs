/*
 * Checks the camera's projection to and from the screen, the choice of main camera and the layer
 * mask. xUnit creates the class anew for each test case, so the constructor gives each one a fresh
 * host with an empty scene loaded, and Dispose ends it. Cameras are made as components on objects
 * in that scene.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Scene scene;

    public CameraTests()
    {
        // The scene has to be registered under an index before it can be loaded by it, and
        // CurrentScene is read after the load.
        host.Scenes.Register(0, "test", _ => { });
        host.LoadScene(0);
        scene = host.CurrentScene!;
    }

    public void Dispose() => host.Dispose();

    private Camera MakeCamera(Vector3 pos, Quaternion rot, float fov = 60f)
    {
        SceneObject o = scene.CreateObject("cam");
        o.Placement.SetPositionAndRotation(pos, rot);
        return o.AddComponent(new Camera { FieldOfView = fov });
    }

    /// <summary>
    /// 0.57735026 is tan 30°, half the 60° field of view. At depth 10 the half height seen is 5.77,
    /// so one unit up is 360 / 5.77 = 62.35 pixels, giving y 422.35. Screen y grows upward.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Points => new()
    {
        // world x, y, z (camera at the origin looking along +z, 1280x720) -> screen x, y
        { 0f, 0f, 10f, 640f, 360f },
        { 1f, 0f, 10f, 640f + 640f / (10f * 0.57735026f * 16f / 9f), 360f },
        { 0f, 1f, 10f, 640f, 360f + 360f / (10f * 0.57735026f) },
        { -2f, -1f, 5f, 640f - 2f * 640f / (5f * 0.57735026f * 16f / 9f), 360f - 360f / (5f * 0.57735026f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenHasRightOnTheRightAndUpAtTheTop(float x, float y, float z, float sx, float sy)
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(z, s.Z, 4);
    }

    [Fact]
    public void ScreenRaysPassThroughThePointsThatProjectThere()
    {
        Camera cam = MakeCamera(new Vector3(3f, 20f, -7f), Quat.Euler(25f, 130f, 0f), 50f);
        var world = new Vector3(40f, 2f, -30f);
        Vector3 s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        Ray ray = cam.ScreenPointToRay(s);
        // The nearest point on the ray to the world point; the dot product is a true length along
        // it only because Direction has unit length.
        Vector3 closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-2f);
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), world) < 1e-2f);
        // Rays start on the near plane, not at the camera itself.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Placement.Position, cam.Placement.Forward), 4);
    }

    [Fact]
    public void PointsBehindHaveNegativeDepthAndRenderTexturesSetThePixelSize()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
        cam.TargetTexture = new RenderTexture("map", 256, 256);
        Assert.Equal(new Vector3(128f, 128f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        Assert.Equal(1f, cam.EffectiveAspect);
    }

    [Fact]
    public void MainCameraIsFoundByFlagOrTagAndOnlyWhileEnabled()
    {
        Camera plain = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // An enabled camera with neither flag nor tag is not taken as a fallback.
        Assert.Null(Camera.FindMain(scene));
        Camera tagged = MakeCamera(Vector3.One, Quaternion.Identity);
        tagged.Object.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.FindMain(scene));
        tagged.Enabled = false;
        plain.IsMain = true;
        Assert.Same(plain, Camera.FindMain(scene));
        plain.Object.SetActive(false);
        Assert.Null(Camera.FindMain(scene));
    }

    [Fact]
    public void CullingMaskSelectsLayers()
    {
        Camera cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        cam.CullingMask = (1 << 0) | (1 << 5);
        Assert.True(cam.Draws(5));
        Assert.False(cam.Draws(4));
    }
}
