using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class MeshCacheTests
{
    /// <summary>
    /// A spent effect every 10 frames, each with a mesh of its own, shown for 8 frames and destroyed: over 1,800 frames the
    /// renderer keeps only the meshes drawn in its idle window, not all 180, and a mesh still on screen stays uploaded.
    /// </summary>
    [DisplayFact]
    public void MeshesOfDestroyedObjectsAreReleasedWhileAMeshInSightStays()
    {
        using var host = new GameHost(5) { TargetFrameRate = 0 };
        host.Scenes.Register(0, "spent effects", s =>
        {
            SceneObject c = s.CreateObject("camera", new Vector3(0f, 1f, -6f), Quaternion.Identity);
            c.Tag = "MainCamera";
            c.AddComponent(new Camera());
            s.CreateObject("stays").AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(), Material = new Material("Grey", EColor.White, Shaders.Unlit) });
        });
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        using var window = new DesktopWindow(host, new LaunchOptions { Scene = 0, FixedDt = 1f / 60f, Width = 320, Height = 180 }, input);
        int most = 0;
        for (int frame = 0; frame < 1800; frame++)
        {
            if (frame % 10 == 0)
            {
                Scene s = host.CurrentScene!;
                SceneObject spent = s.CreateObject("spent", new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
                spent.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(0.5f), Material = new Material("Red", EColor.Red, Shaders.Unlit) });
                s.Destroy(spent, 8f / 60f);
            }
            window.RunFrame();
            most = Math.Max(most, window.CachedMeshes);
        }
        // The idle window (600 frames) and the sweep's period (60) hold at most 67 of the 180 spheres, plus the cube.
        Assert.InRange(most, 2, 70);
        Assert.InRange(window.CachedMeshes, 1, 70);
    }
}
