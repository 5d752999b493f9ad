/*
 * Draws a small crowd scene in a window and checks a screenshot's pixels against the places where
 * the camera projects known world points. Shoot builds and runs the scene, loads the image and
 * hands it to the check along with the camera. The camera's screen Y counts up from the bottom
 * while image rows count down from the top, so the checks flip one of them by the image height.
 */
using System.Numerics;
using Raylib_cs;
using Vanter.Content.Crowd;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class CrowdDrawTests
{
    /// <summary>
    /// Shared by the scene and the checks, so the member and the points looked for move together.
    /// </summary>
    private static readonly Vector3 Body = new(1.2f, 0f, 5f);

    /// <summary>One pedestrian in a magenta top to the camera's right, one in green far behind it: only the first is drawn.</summary>
    [DisplayFact]
    public void A_crowd_member_is_drawn_in_its_own_colours_where_the_camera_projects_it()
    {
        Shoot((img, cam) =>
        {
            (double sx, double sy, int n, int green) = Centroid(img);
            // Centroid reads every second pixel both ways, so 200 counted stand for about 800 in
            // the image.
            Assert.True(n > 200, $"the magenta top was not found ({n} pixels)");
            // The green member stands behind the camera, so a single green sample means that it
            // was drawn.
            Assert.Equal(0, green);
            Vector3 chest = cam.WorldToScreenPoint(Body + new Vector3(0f, 1.3f, 0f));
            Assert.True(sx > img.Width / 2, "the member at +x is drawn on the left");
            Assert.InRange(sx, chest.X - 40, chest.X + 40);
            Assert.InRange(img.Height - sy, chest.Y - 80, chest.Y + 80);
        });
    }

    /// <summary>The ground beside the member's feet lies in a patch of shade; the same ground two metres aside does not.</summary>
    [DisplayFact]
    public void The_ground_under_a_crowd_member_is_darker_than_the_ground_beside()
    {
        Shoot((img, cam) =>
        {
            int Ground(float dx)
            {
                Vector3 s = cam.WorldToScreenPoint(Body + new Vector3(dx, 0f, 0f));
                // The extra 1 keeps the row inside the image: screen Y 0 is the last row, Height -
                // 1. Green alone serves as brightness, since the ground is grey.
                return Raylib.GetImageColor(img, (int)s.X, img.Height - 1 - (int)s.Y).G;
            }
            // The darker near spot against the brighter far one, so one of each is enough: near 60
            // and 90 with far 95 and 70 passes, as 60 is below 87.
            int under = Math.Min(Ground(-0.2f), Ground(0.2f)), open = Math.Max(Ground(-2f), Ground(2f));
            Assert.True(under < open - 8, $"under the feet {under}, beside {open}");
        });
    }

    // The scene drawn for ten frames at 1/60 s, its screenshot handed to the check.
    private static void Shoot(Action<Image, Camera> check)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-crowd-{Environment.ProcessId}.png");
        using var host = new GameHost(3);
        Camera? cam = null;
        host.Scenes.Register(0, "crowd", s =>
        {
            SceneObject ground = s.CreateObject("ground");
            ground.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(), Material = new Material("Ground", new EColor(0.4f, 0.4f, 0.4f), Shaders.Lit) });
            ground.Placement.LocalScale = new Vector3(30f, 0.1f, 30f);
            ground.Placement.Position = new Vector3(0f, -0.05f, 0f);
            SceneObject c = s.CreateObject("camera", new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
            c.Tag = "MainCamera";
            // Assigned while the scene is being built, so cam is null until then; the check gets
            // it after the run.
            cam = c.AddComponent(new Camera());
            foreach ((Vector3 at, EColor top) in new[] { (Body, new EColor(1f, 0f, 1f)), (new Vector3(0f, 0f, -6f), new EColor(0f, 1f, 0f)) })
            {
                CrowdAnimator a = s.CreateObject("person", at, Quaternion.Identity).AddComponent(new CrowdAnimator { model = PedestrianModel.Shared });
                PedestrianLook.FromSeed(1).Dress(a);
                // Copied before the write, so recolouring this member's top cannot change an array
                // that others may hold.
                a.colors = (EColor[])a.colors.Clone();
                a.colors[PedestrianBody.Top] = top;
                a.Play();
            }
        });
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        int frames = DesktopApp.Run(host, new LaunchOptions { Scene = 0, Frames = 10, FixedDt = 1f / 60f, Screenshot = shot }, input);
        // Fewer frames would mean that the run ended early.
        Assert.Equal(10, frames);
        Image img = Raylib.LoadImage(shot);
        try
        {
            check(img, cam!);
        }
        finally
        {
            // The pixels lie in Raylib's unmanaged memory, so they are released here even when a
            // check throws, and only after it has read them.
            Raylib.UnloadImage(img);
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Averages the positions of magenta samples, in image coordinates with Y down, and counts the
    /// green ones. The thresholds leave room for shading: (100, 0, 100) still counts as magenta.
    /// With no magenta it returns zeros, which avoids 0 / 0, so callers must look at the count
    /// before the position.
    /// </summary>
    private static (double X, double Y, int Magenta, int Green) Centroid(Image img)
    {
        double x = 0, y = 0;
        int n = 0, green = 0;
        for (int j = 0; j < img.Height; j += 2)
            for (int i = 0; i < img.Width; i += 2)
            {
                Color c = Raylib.GetImageColor(img, i, j);
                if (c.R > 90 && c.B > 90 && c.G < 50) { x += i; y += j; n++; }
                if (c.G > 120 && c.R < 60 && c.B < 60) green++;
            }
        return n == 0 ? (0, 0, 0, green) : (x / n, y / n, n, green);
    }
}
