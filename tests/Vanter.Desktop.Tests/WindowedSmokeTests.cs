using System.Numerics;
using Raylib_cs;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests;

public class WindowedSmokeTests
{
    [DisplayFact]
    public void CityDrawsSkyOverGroundWithTheRedMarkerWhereTheCameraProjectsIt()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-smoke-{Environment.ProcessId}.png");
        using var host = new GameHost(7);
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        ECamera cam = ECamera.FindMain(host.CurrentScene!)!;
        // The stand-in camera looks along +z; +x of it must come out on the right.
        Vector3 markerPos = cam.Placement.Position + new Vector3(6f, 0f, 20f);
        SceneObject marker = host.CurrentScene!.CreateObject("Marker");
        marker.Placement.Position = markerPos;
        marker.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(1.2f), Material = new Material("Marker", EColor.Red, Shaders.Unlit) });

        var options = new LaunchOptions { Scene = 1, Frames = 120, FixedDt = 1f / 60f, Screenshot = shot };
        int frames = DesktopApp.Run(host, options, input);
        Assert.Equal(120, frames);
        Assert.Equal(Vector3.UnitZ, cam.Placement.Forward);

        Image img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            Color top = Raylib.GetImageColor(img, 20, 2), bottom = Raylib.GetImageColor(img, 640, 716);
            Assert.True(top.B > top.R + 40, $"the top should be blue sky, got {top.R},{top.G},{top.B}");
            Assert.True(Math.Abs(top.B - bottom.B) > 40, $"sky {top.R},{top.G},{top.B} and ground {bottom.R},{bottom.G},{bottom.B} look alike");

            (double sx, double sy, int n) = RedCentroid(img);
            Assert.True(n > 50, $"the red marker was not found ({n} red pixels)");
            Assert.True(sx > img.Width / 2, $"the marker at +x is drawn on the left (x = {sx:0})");
            Vector3 expected = cam.WorldToScreenPoint(markerPos);
            Assert.InRange(sx, expected.X - 3, expected.X + 3);
            Assert.InRange(img.Height - sy, expected.Y - 3, expected.Y + 3);
        }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(shot);
        }
    }

    private static (double X, double Y, int Count) RedCentroid(Image img)
    {
        double x = 0, y = 0;
        int n = 0;
        for (int j = 0; j < img.Height; j++)
            for (int i = 0; i < img.Width; i++)
            {
                Color c = Raylib.GetImageColor(img, i, j);
                if (c.R > 200 && c.G < 60 && c.B < 60) { x += i + 0.5; y += j + 0.5; n++; }
            }
        return n == 0 ? (0, 0, 0) : (x / n, y / n, n);
    }
}
