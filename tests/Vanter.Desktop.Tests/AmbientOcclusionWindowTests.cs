using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests;

/// <summary>
/// A plain grey box on plain grey ground, lit flat (unlit), seen from above and in front: the crease where the box
/// meets the ground darkens only while the quality settings ask for ambient occlusion; by default the effect runs nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public class AmbientOcclusionWindowTests
{
    [DisplayFact]
    public void TheCreaseDarkensOnlyWhenTheQualityAsksForAmbientOcclusion()
    {
        using var w = new SceneWindow(Build);
        QualitySettings quality = QualitySettings.Of(w.Scene.Host);
        for (int i = 0; i < 2; i++) w.Window.RunFrame();
        Assert.Equal([PostPass.AntiAliasing], w.Window.Renderer.Post.RanPasses.Select(p => p.Pass));
        (float creaseOff, float openOff) = w.Shoot(Read);

        quality.AmbientOcclusion = true;
        w.Window.RunFrame();
        Assert.Equal([PostPass.AmbientOcclusion, PostPass.AntiAliasing], w.Window.Renderer.Post.RanPasses.Select(p => p.Pass));
        (float creaseOn, float openOn) = w.Shoot(Read);

        Assert.True(creaseOn < creaseOff - 10f, $"the crease did not darken: {creaseOn} against {creaseOff}");
        Assert.InRange(openOn, openOff - 3f, openOff + 1f);
    }

    // The box's front foot lies about row 455 from the top; the ground 2 m in front of it about row 625.
    private static (float Crease, float Open) Read(Raylib_cs.Image img) =>
        (SceneWindow.Brightness(img, 600, 680, 452, 460), SceneWindow.Brightness(img, 600, 680, 615, 635));

    private static void Build(Scene scene)
    {
        RenderSettings.Of(scene).FogEnabled = false;
        var grey = new Material("Grey", new EColor(0.6f, 0.6f, 0.6f), Shaders.Unlit);
        scene.CreateObject("Ground").AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(100f, 100f, 2, EColor.White), Material = grey, IsStatic = true });
        SceneObject box = scene.CreateObject("Box");
        box.Placement.Position = new Vector3(0f, 1f, 0f);
        box.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        box.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f), Material = grey, IsStatic = true });
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.SetPositionAndRotation(new Vector3(0f, 4f, -6f), Vanter.Engine.Maths.Quat.Euler(30f, 0f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 200f });
        cam.AddComponent<AmbientOcclusionEffect>();
        cam.AddComponent<AntiAliasingEffect>();
    }
}
