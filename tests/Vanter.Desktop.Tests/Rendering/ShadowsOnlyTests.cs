using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests.Rendering;

/// <summary>
/// A red moving box 2 m over grey ground, straight below a camera looking down, the sun overhead. Marked as a shadow's
/// stand-in, no camera draws it, yet its shadow falls on the ground as the drawn box's does, both for a box small enough
/// for the fitted moving map and for one as wide as a batch of cars (the wide map).
/// </summary>
[Collection(WindowCollection.Name)]
public class ShadowsOnlyTests
{
    [DisplayTheory]
    [InlineData(3f, false)]
    [InlineData(20f, false)]
    [InlineData(3f, true)]
    public void AStandInCastsTheShadowOfWhatItStandsForAndIsNotDrawn(float size, bool body)
    {
        (float red, float grey) drawn = Centre(size, shadowsOnly: false, body);
        (float red, float grey) standIn = Centre(size, shadowsOnly: true, body);
        (float red, float grey) bare = Centre(0f, shadowsOnly: false, body);

        Assert.True(drawn.red > 40f, $"the drawn box is not red at the centre: {drawn.red}");
        Assert.True(standIn.red < 5f, $"the stand-in was drawn: red {standIn.red}");
        Assert.True(standIn.grey < bare.grey - 20f, $"no shadow under the stand-in: {standIn.grey} against {bare.grey} with no box");
    }

    // The centre of the picture: how much redder than green it is, and its brightness.
    private static (float, float) Centre(float size, bool shadowsOnly, bool body)
    {
        using var w = new SceneWindow(s => Build(s, size, shadowsOnly, body), 320, 180);
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        return w.Shoot(img =>
        {
            Raylib_cs.Color c = Raylib.GetImageColor(img, 160, 90);
            return ((float)c.R - c.G, SceneWindow.Brightness(img, 150, 170, 80, 100));
        });
    }

    // With body, the box is two halves under an animator, which the renderer merges into one batch.
    private static void Build(Scene s, float size, bool shadowsOnly, bool body)
    {
        RenderSettings.Of(s).SunDirection = Vector3.Normalize(new Vector3(0.05f, -1f, 0.05f));
        RenderSettings.Of(s).FogEnabled = false;
        SceneObject c = s.CreateObject("camera", new Vector3(0f, 12f, 0f), Quat.Euler(90f, 0f, 0f));
        c.Tag = Camera.MainCameraTag;
        c.AddComponent(new Camera());
        SceneObject ground = s.CreateObject("ground", Vector3.Zero, Quaternion.Identity);
        ground.AddComponent(new MeshRenderer
        {
            Mesh = MeshPrimitives.Plane(200f, 200f, 1, new EColor(0.6f, 0.6f, 0.6f)), Material = new Material("Grey", EColor.White), IsStatic = true,
        });
        if (size <= 0f) return;
        var red = new Material("Red", EColor.White);
        if (!body)
        {
            SceneObject box = s.CreateObject("box", new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
            box.Placement.LocalScale = new Vector3(size, 1f, size);
            box.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f, new EColor(0.9f, 0.1f, 0.1f)), Material = red, ShadowsOnly = shadowsOnly });
            return;
        }
        SceneObject animated = s.CreateObject("body", new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
        animated.AddComponent(new Animator());
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            SceneObject half = s.CreateObject("half", new Vector3(x * size, 2.5f, 0f), Quaternion.Identity, animated.Placement);
            half.Placement.LocalScale = new Vector3(size * 0.5f, 1f, size);
            half.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f, new EColor(0.9f, 0.1f, 0.1f)), Material = red, ShadowsOnly = shadowsOnly });
        }
    }
}
