using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;
using Mesh = Vanter.Engine.Rendering.Mesh;

namespace Vanter.Desktop.Tests;

/// <summary>
/// A white box 3 m ahead of a camera on black, about 104 pixels wide round the screen's centre. Bloom alone is laid
/// over the frame the camera drew straight into; in a chain (with the anti-aliasing) it is a pass of the camera's own
/// picture. Either way the box glows: the black just beside it lightens, and the black far from it stays black.
/// </summary>
[Collection(WindowCollection.Name)]
public class BloomWindowTests
{
    [DisplayTheory]
    [InlineData(1f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1f, true)]
    public void TheBoxGlowsIntoTheBlackBesideItAndNoFurther(float resolution, bool withAntiAliasing)
    {
        using var w = new SceneWindow(Build);
        QualitySettings.Of(w.Host).ResolutionScale = resolution;
        Camera cam = Camera.FindMain(w.Scene)!;
        BloomEffect bloom = cam.GetComponent<BloomEffect>()!;
        cam.GetComponent<AntiAliasingEffect>()!.Enabled = withAntiAliasing;

        bloom.Enabled = false;
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        (float beside, float far) off = w.Shoot(Read);
        bloom.Enabled = true;
        w.Window.RunFrame();
        (float beside, float far) on = w.Shoot(Read);

        PostPass[] expected = withAntiAliasing ? [PostPass.Bloom, PostPass.AntiAliasing] : [PostPass.Bloom];
        Assert.Equal(expected, w.Window.Renderer.Post.RanPasses.Select(p => p.Pass));
        Assert.True(on.beside > off.beside + 15f, $"no glow beside the box: {on.beside} against {off.beside} without bloom");
        Assert.True(on.far < off.far + 2f, $"glow far from the box: {on.far} against {off.far} without bloom");
    }

    // The glow 2 to 10 pixels right of the box's edge, and 200 pixels right of it.
    private static (float, float) Read(Raylib_cs.Image img) =>
        (SceneWindow.Brightness(img, 694, 702, 350, 370), SceneWindow.Brightness(img, 900, 920, 350, 370));

    private static void Build(Scene scene)
    {
        RenderSettings.Of(scene).FogEnabled = false;
        Mesh cube = MeshPrimitives.Cube(1f);
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 200f, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Black });
        SceneObject box = scene.CreateObject("Box");
        box.Placement.Position = new Vector3(0f, 0f, 3f);
        box.Placement.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        box.AddComponent(new MeshRenderer { Mesh = cube, Material = new Material("Box", EColor.White, Shaders.Unlit), IsStatic = true });
        cam.AddComponent(new BloomEffect { Threshold = 0.5f, Intensity = 1.5f });
        cam.AddComponent<AntiAliasingEffect>();
    }
}
