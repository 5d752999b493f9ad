/*
 * Runs the city scene in a real window for a fixed number of frames, saves a screenshot and checks
 * its pixels, so that a mirrored or flipped picture is caught. Each test loads the scene first,
 * adds bright red spheres at known places and only then calls DesktopApp.Run. RedCentroid finds
 * the spheres in the picture, and the result is compared with the camera's own projection or with
 * the expected place in a map. Freeze keeps the main camera where the first test puts it.
 */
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

[Collection(WindowCollection.Name)]
public class WindowedSmokeTests
{
    [DisplayFact]
    public void CityDrawsSkyOverGroundWithTheRedMarkerWhereTheCameraProjectsIt()
    {
        // The process id keeps test runs in separate processes from sharing a file; the finally
        // block deletes it.
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-smoke-{Environment.ProcessId}.png");
        using var host = new GameHost(7);
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        ECamera cam = Freeze(ECamera.FindMain(host.CurrentScene!)!);
        // Look along +z, a little up, from above the tallest towers: sky at the top and behind the marker, the city at
        // the bottom, and +x must come out on the right.
        cam.Placement.SetPositionAndRotation(new Vector3(0f, 240f, -300f), Vanter.Engine.Maths.Quat.Euler(-8f, 0f, 0f));
        // The offset is in the camera's own axes, 6 right, 2 up and 20 ahead, so the marker stays
        // in view however the camera is turned.
        Vector3 markerPos = cam.Placement.Position + cam.Placement.TransformDirection(new Vector3(6f, 2f, 20f));
        SceneObject marker = host.CurrentScene!.CreateObject("Marker");
        marker.Placement.Position = markerPos;
        // Unlit keeps the red independent of the scene's lights, which the narrow colour test in
        // RedCentroid relies on.
        marker.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(1.2f), Material = new Material("Marker", EColor.Red, Shaders.Unlit) });

        var options = new LaunchOptions { Scene = 1, Frames = 120, FixedDt = 1f / 60f, Screenshot = shot };
        int frames = DesktopApp.Run(host, options, input);
        Assert.Equal(120, frames);
        // A pitch of 8 degrees leaves a forward Z of about 0.990, so a lower value means that
        // something turned the camera during the run.
        Assert.True(cam.Placement.Forward.Z > 0.97f);

        Image img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            Color top = Raylib.GetImageColor(img, 20, 2), bottom = Raylib.GetImageColor(img, 640, 716);
            Assert.True(top.B > top.R + 40, $"the top should be blue sky, got {top.R},{top.G},{top.B}");
            int difference = Math.Abs(top.R - bottom.R) + Math.Abs(top.G - bottom.G) + Math.Abs(top.B - bottom.B);
            Assert.True(difference > 60, $"sky {top.R},{top.G},{top.B} and ground {bottom.R},{bottom.G},{bottom.B} look alike");

            (double sx, double sy, int n) = RedCentroid(img);
            Assert.True(n > 50, $"the red marker was not found ({n} red pixels)");
            Assert.True(sx > img.Width / 2, $"the marker at +x is drawn on the left (x = {sx:0})");
            // The projected point counts Y from the bottom while image rows count from the top,
            // hence the subtraction from the height below.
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

    /// <summary>Takes the main camera off whatever rig drives it, so the test alone places it.</summary>
    private static ECamera Freeze(ECamera cam)
    {
        // Without a parent the camera no longer follows a moving rig; the loop then stops the
        // other components on its own object.
        cam.Placement.SetParent(null);
        foreach (Component c in cam.Object.Components)
            if (c is not ECamera) c.Enabled = false;
        return cam;
    }

    [DisplayFact]
    public void TopDownRenderTextureShownOnScreenKeepsEastRightAndNorthUpAtHalfResolution()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-map-{Environment.ProcessId}.png");
        using var host = new GameHost(7);
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        // Halves the resolution of the scene; the map's size and place on the screen are still
        // expected in full pixels.
        QualitySettings.Of(host).ResolutionScale = 0.5f;
        host.LoadScene(Scenes.City);
        Scene scene = host.CurrentScene!;
        // The city's head-up display opens with a fade to black that would cover the picture this test reads.
        scene.FindObject("HUD")?.SetActive(false);
        var map = new RenderTexture("map", 256, 256);
        SceneObject mapCam = scene.CreateObject("Map Camera");
        // Pitched 90 degrees the camera looks straight down, with +z towards the top of its
        // picture and +x to the right.
        mapCam.Placement.SetPositionAndRotation(new Vector3(0f, 400f, 0f), Vanter.Engine.Maths.Quat.Euler(90f, 0f, 0f));
        mapCam.AddComponent(new ECamera { TargetTexture = map, FieldOfView = 60f, Depth = -1f, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Black });
        // East (+x) and north (+z) of the map's centre.
        SceneObject east = scene.CreateObject("East");
        // At height 30 the camera is 370 above the marker and sees 370 * tan(30°), about 214, to
        // each side. An offset of 120 is then about 72 of the map's 128 half-width pixels, which
        // puts east near x 1200 and north near row 80.
        east.Placement.Position = new Vector3(120f, 30f, 0f);
        east.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(15f), Material = new Material("E", EColor.Red, Shaders.Unlit) });
        SceneObject north = scene.CreateObject("North");
        north.Placement.Position = new Vector3(0f, 30f, 120f);
        north.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(15f), Material = new Material("N", EColor.Red, Shaders.Unlit) });
        scene.CreateObject("Map").AddComponent(new ScreenImage { Texture = map, Position = new Vector2(1000f, 440f) });

        DesktopApp.Run(host, new LaunchOptions { Scene = 1, Frames = 3, FixedDt = 1f / 60f, Screenshot = shot }, input);
        // One drawing of the map for each of the three frames.
        Assert.Equal(3, map.DrawCount);
        Image img = Raylib.LoadImage(shot);
        try
        {
            // The map occupies x 1000..1256 and, from the top, rows 720-440-256 = 24 .. 280; its centre is (1128, 152).
            (double ex, double ey, int en) = RedCentroid(img, 1150, 1256, 24, 280);
            (double nx, double ny, int nn) = RedCentroid(img, 1000, 1150, 24, 135);
            Assert.True(en > 20 && nn > 20, $"markers not found in the map ({en}, {nn} red pixels)");
            // Each marker may stray 12 pixels on the axis where it should be centred: row 152 for
            // east, column 1128 for north.
            Assert.InRange(ey, 140, 164);
            Assert.True(ex > 1170, $"east is at x {ex:0}, not right of the map's centre");
            Assert.InRange(nx, 1116, 1140);
            Assert.True(ny < 110, $"north is at row {ny:0}, not above the map's centre");
        }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(shot);
        }
    }

    private static (double X, double Y, int Count) RedCentroid(Image img) => RedCentroid(img, 0, img.Width, 0, img.Height);

    /// <summary>
    /// Averages the positions of strongly red pixels, with x0 and y0 included and x1 and y1 left
    /// out. Without a match it returns zeros, so callers check the count before they trust the
    /// position.
    /// </summary>
    private static (double X, double Y, int Count) RedCentroid(Image img, int x0, int x1, int y0, int y1)
    {
        double x = 0, y = 0;
        int n = 0;
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
            {
                Color c = Raylib.GetImageColor(img, i, j);
                // The half puts the position at the pixel's centre: a single match in column 10
                // gives 10.5.
                if (c.R > 200 && c.G < 60 && c.B < 60) { x += i + 0.5; y += j + 0.5; n++; }
            }
        return n == 0 ? (0, 0, 0) : (x / n, y / n, n);
    }
}
