using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using EMesh = Vanter.Engine.Rendering.Mesh;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests.Rendering;

/// <summary>
/// A dynamic mesh that lists only some of its triangles (a traffic batch drawing the vehicles in view) shows just those:
/// a red square on the left and a green one on the right, in one mesh, then the red one alone, then both again.
/// </summary>
[Collection(WindowCollection.Name)]
public class DrawnIndicesTests
{
    [DisplayFact]
    public void OnlyTheListedTrianglesAreDrawnAndListingThemAllBringsTheRestBack()
    {
        EMesh? mesh = null;
        using var w = new SceneWindow(s => mesh = Build(s), 320, 180);
        (bool Red, bool Green) Frame()
        {
            w.Window.RunFrame();
            return w.Shoot(img => (Raylib.GetImageColor(img, 80, 90).R > 150, Raylib.GetImageColor(img, 240, 90).G > 150));
        }

        Assert.Equal((true, true), Frame());
        mesh!.DrawnIndexCount = IndicesPerSquare;
        mesh.MarkChanged();
        Assert.Equal((true, false), Frame());
        mesh.DrawnIndexCount = 2 * IndicesPerSquare;
        mesh.MarkChanged();
        Assert.Equal((true, true), Frame());
    }

    // Each square faces both ways, so no winding rule hides it.
    private const int IndicesPerSquare = 12;

    private static EMesh Build(Scene s)
    {
        SceneObject c = s.CreateObject("camera", new Vector3(0f, 0f, -4f), Quaternion.Identity);
        c.Tag = Camera.MainCameraTag;
        c.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new EColor(0f, 0f, 0.3f) });
        var b = new MeshBuilder();
        Square(b, -2.2f, -0.4f, EColor.Red);
        Square(b, 0.4f, 2.2f, EColor.Green);
        EMesh m = b.Build("two squares");
        m.Dynamic = true;
        s.CreateObject("squares").AddComponent(new MeshRenderer { Mesh = m, Material = new Material("Plain", EColor.White, Shaders.Unlit) });
        return m;
    }

    private static void Square(MeshBuilder b, float x0, float x1, EColor c)
    {
        Vector3 p0 = new(x0, -1f, 0f), p1 = new(x1, -1f, 0f), p2 = new(x1, 1f, 0f), p3 = new(x0, 1f, 0f);
        b.AddQuad(p0, p1, p2, p3, c);
        b.AddQuad(p3, p2, p1, p0, c);
    }
}
