using System.Numerics;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class SpreadShadowTests
{
    private static readonly Vector3 Start = new(0f, 30f, -60f), Moved = new(45f, 30f, -60f);

    /// <summary>
    /// When the camera moves far enough for the sun's static map to step on, the new map is drawn a share a frame (no
    /// frame draws more than a quarter of it, and it is done within the renderer's spread), and the finished picture is
    /// the one a renderer that drew the map whole at that place shows, pixel for pixel.
    /// </summary>
    [DisplayFact]
    public void AMovedCameraRedrawsTheStaticMapOverFramesAndEndsWithTheWholeMapsPicture()
    {
        string spread = Path.Combine(Path.GetTempPath(), $"vanter-spread-{Environment.ProcessId}.png");
        string whole = Path.Combine(Path.GetTempPath(), $"vanter-whole-{Environment.ProcessId}.png");
        string none = Path.Combine(Path.GetTempPath(), $"vanter-unshadowed-{Environment.ProcessId}.png");
        var perFrame = new List<int>();
        int full;
        using (SceneWindow w = Open(Start))
        {
            DesktopWindow window = w.Window;
            for (int i = 0; i < 3; i++) window.RunFrame();
            Camera.FindMain(w.Scene)!.Placement.Position = Moved;
            for (int i = 0; i < SceneRenderer.StaticShadowFrames; i++)
            {
                window.RunFrame();
                perFrame.Add(window.Renderer.ShadowChunksDrawn);
            }
            window.RunFrame(spread);
            Assert.Equal(0, window.Renderer.ShadowChunksDrawn);
        }
        using (SceneWindow w = Open(Moved))
        {
            DesktopWindow window = w.Window;
            window.RunFrame();
            full = window.Renderer.ShadowChunksDrawn;
            for (int i = 0; i < 3 + SceneRenderer.StaticShadowFrames; i++) window.RunFrame(i == 2 + SceneRenderer.StaticShadowFrames ? whole : null);
            // The same view without shadows: the towers' shadows are in the pictures compared.
            QualitySettings.Of(w.Host).Shadows = false;
            window.RunFrame(none);
        }
        Assert.True(full >= 8, $"the fixture casts from {full} chunks");
        Assert.Equal(full, perFrame.Sum());
        Assert.All(perFrame, n => Assert.InRange(n, 0, (full + SceneRenderer.StaticShadowFrames - 1) / SceneRenderer.StaticShadowFrames));
        Assert.True(SceneWindow.SamePicture(spread, whole), "the picture after the spread redraw differs from the whole map's");
        Assert.False(SceneWindow.SamePicture(none, whole), "the fixture's picture shows no shadows");
        foreach (string f in new[] { spread, whole, none }) File.Delete(f);
    }

    /// <summary>
    /// The static map steps on by the same distance at every shadow resolution: a finer map has finer texels, not more
    /// redraws (at 4096 a 64-texel step was under 4 m, so a swinging hero redrew sixteen times the pixels four times as
    /// often). A 6 m move redraws at no resolution; a 45 m move redraws at all.
    /// </summary>
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void TheStaticMapStepsByTheSameDistanceAtEveryResolution(int resolution)
    {
        using SceneWindow w = Open(Start, resolution);
        DesktopWindow window = w.Window;
        for (int i = 0; i < 3; i++) window.RunFrame();
        int before = window.Renderer.ShadowRedraws;
        Placement cam = Camera.FindMain(w.Scene)!.Placement;
        cam.Position = Start + new Vector3(6f, 0f, 0f);
        for (int i = 0; i < 3; i++) window.RunFrame();
        Assert.Equal(before, window.Renderer.ShadowRedraws);
        cam.Position = Moved;
        for (int i = 0; i < 3; i++) window.RunFrame();
        Assert.Equal(before + 1, window.Renderer.ShadowRedraws);
    }

    // A field of static towers over a wide ground, spread over many chunks, seen from above.
    private static SceneWindow Open(Vector3 eye, int resolution = 1) => new(s =>
    {
        RenderSettings.Of(s).SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f));
        SceneObject c = s.CreateObject("camera", eye, Quat.Euler(30f, 0f, 0f));
        c.Tag = "MainCamera";
        c.AddComponent(new Camera());
        QualitySettings.Of(s.Host).ShadowResolution = resolution;
        var grey = new Material("Grey", EColor.White);
        Static(s, "ground", Vector3.Zero, MeshPrimitives.Plane(600f, 600f, 1, new EColor(0.6f, 0.6f, 0.6f)), grey);
        for (int x = -4; x <= 4; x++)
            for (int z = -1; z <= 4; z++)
                Static(s, $"tower {x} {z}", new Vector3(x * 40f, 6f, z * 40f), MeshPrimitives.Cube(12f, new EColor(0.8f, 0.7f, 0.6f)), grey);
    }, 320, 180);

    private static void Static(Scene s, string name, Vector3 at, Mesh mesh, Material m)
    {
        SceneObject o = s.CreateObject(name, at, Quaternion.Identity);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = m, IsStatic = true });
    }
}
