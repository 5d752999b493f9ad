using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;
using Mesh = Vanter.Engine.Rendering.Mesh;

namespace Vanter.Desktop.Tests;

/// <summary>
/// A camera with motion blur and anti-aliasing slides sideways at 30 m/s past a grey wall 10 m ahead, carrying a white
/// box 3 m in front of it. At rest the blur does not run (alone, it leaves the camera to draw straight to the screen);
/// moving, it runs merged with the anti-aliasing in one pass, and
/// the box it follows stays sharp (nothing white is smeared beside it), while without the follow it smears.
/// </summary>
[Collection(WindowCollection.Name)]
public class MotionBlurWindowTests
{
    // The box is about 104 pixels wide round the screen's centre; these columns lie 8 to 18 pixels right of its edge.
    private const int BesideFrom = 700, BesideTo = 710;

    [DisplayFact]
    public void TheBlurRunsOnlyWhileTheCameraMovesAndLeavesWhatItFollowsSharp()
    {
        using var w = new SceneWindow(Build);
        Camera cam = Camera.FindMain(w.Scene)!;
        MotionBlurEffect blur = cam.GetComponent<MotionBlurEffect>()!;

        AntiAliasingEffect aa = cam.GetComponent<AntiAliasingEffect>()!;
        aa.Enabled = false;
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        // At rest the blur alone leaves nothing to run: the camera draws straight to the screen.
        Assert.Empty(w.Window.Renderer.Post.RanPasses);
        aa.Enabled = true;
        w.Window.RunFrame();
        Assert.Equal([PostPass.AntiAliasing], w.Window.Renderer.Post.RanPasses.Select(p => p.Pass));
        float still = Beside(w, cam, move: false);

        float followed = Beside(w, cam, move: true);
        Assert.Equal([PostPass.MotionBlur, PostPass.AntiAliasing], w.Window.Renderer.Post.RanPasses.Select(p => p.Pass));
        Assert.Equal(1, w.Window.Renderer.Post.FullPasses);

        blur.Followed = null;
        float smeared = Beside(w, cam, move: true);

        Assert.True(smeared > still + 20f, $"no smear beside the box without the follow: {smeared} against {still} at rest");
        Assert.True(followed < still + 8f, $"the followed box smeared: {followed} against {still} at rest");
    }

    // Brightness beside the box's right edge after a frame, the camera slid half a metre before each of two frames when moving.
    private static float Beside(SceneWindow w, Camera cam, bool move)
    {
        var step = new Vector3(move ? 0.5f : 0f, 0f, 0f);
        cam.Placement.Position += step;
        w.Window.RunFrame();
        cam.Placement.Position += step;
        return w.Shoot(img => SceneWindow.Brightness(img, BesideFrom, BesideTo, 340, 380));
    }

    private static void Build(Scene scene)
    {
        RenderSettings.Of(scene).FogEnabled = false;
        Mesh cube = MeshPrimitives.Cube(1f);
        SceneObject wall = scene.CreateObject("Wall");
        wall.Placement.Position = new Vector3(0f, 0f, 10f);
        wall.Placement.LocalScale = new Vector3(400f, 40f, 0.5f);
        wall.AddComponent(new MeshRenderer { Mesh = cube, Material = new Material("Wall", new EColor(0.25f, 0.25f, 0.25f), Shaders.Unlit), IsStatic = true });
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 200f, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Black });
        SceneObject box = scene.CreateObject("Box", cam.Placement);
        box.Placement.LocalPosition = new Vector3(0f, 0f, 3f);
        box.Placement.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        box.AddComponent(new MeshRenderer { Mesh = cube, Material = new Material("Box", EColor.White, Shaders.Unlit) });
        cam.AddComponent(new MotionBlurEffect { Followed = box.Placement, FollowedCentre = Vector3.Zero, FollowedRadius = 0.6f });
        cam.AddComponent<AntiAliasingEffect>();
    }
}
