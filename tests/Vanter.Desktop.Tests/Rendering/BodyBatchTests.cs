using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class BodyBatchTests
{
    /// <summary>
    /// A body's merged parts follow the parts: a part switched off leaves the picture and a part that moves is drawn
    /// where it went, exactly as a body built that way from the start is drawn.
    /// </summary>
    [DisplayFact]
    public void TheMergedBodyShowsItsPartsAsTheyAreNow()
    {
        string changed = Path.Combine(Path.GetTempPath(), $"vanter-body-changed-{Environment.ProcessId}.png");
        string built = Path.Combine(Path.GetTempPath(), $"vanter-body-built-{Environment.ProcessId}.png");
        string before = Path.Combine(Path.GetTempPath(), $"vanter-body-before-{Environment.ProcessId}.png");
        using (Run(lastPart: true, armAt: new Vector3(0.6f, 1.2f, 0f), out GameHost host, out DesktopWindow window))
        {
            window.RunFrame();
            window.RunFrame(before);
            Scene s = host.CurrentScene!;
            s.FindObject("part 3")!.SetActive(false);
            s.FindObject("part 2")!.Placement.Position = new Vector3(-0.6f, 0.4f, 0f);
            window.RunFrame();
            window.RunFrame(changed);
        }
        using (Run(lastPart: false, armAt: new Vector3(-0.6f, 0.4f, 0f), out _, out DesktopWindow window))
        {
            window.RunFrame();
            window.RunFrame(built);
        }
        Assert.False(Same(before, built), "the change shows in the picture");
        Assert.True(Same(changed, built), "the merged body after the change differs from one built that way");
        foreach (string f in new[] { changed, built, before }) File.Delete(f);
    }

    private static bool Same(string a, string b) => File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    // A body (an animator with three parts of one material under it) in front of the camera.
    private static IDisposable Run(bool lastPart, Vector3 armAt, out GameHost host, out DesktopWindow window)
    {
        var h = new GameHost(3) { TargetFrameRate = 0 };
        h.Scenes.Register(0, "body", s =>
        {
            SceneObject c = s.CreateObject("camera", new Vector3(0f, 1f, -4f), Quaternion.Identity);
            c.Tag = "MainCamera";
            c.AddComponent(new Camera());
            SceneObject body = s.CreateObject("body");
            body.AddComponent(new Animator());
            var suit = new Material("Suit", new EColor(0.8f, 0.3f, 0.2f));
            Part(s, body, "part 1", new Vector3(0f, 1f, 0f), suit);
            Part(s, body, "part 2", armAt, suit);
            if (lastPart) Part(s, body, "part 3", new Vector3(0f, 2f, 0f), suit);
        });
        InputSystem input = InputSystem.Install(h);
        input.OnScreen.Visible = false;
        h.LoadScene(0);
        host = h;
        window = new DesktopWindow(h, new LaunchOptions { Scene = 0, FixedDt = 1f / 60f, Width = 320, Height = 180 }, input);
        return new Both(window, h);
    }

    private static void Part(Scene s, SceneObject body, string name, Vector3 at, Material m)
    {
        SceneObject o = s.CreateObject(name, at, Quat.Euler(0f, 30f, 0f), body.Placement);
        o.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(0.5f), Material = m });
    }

    private sealed class Both(DesktopWindow window, GameHost host) : IDisposable
    {
        public void Dispose()
        {
            window.Dispose();
            host.Dispose();
        }
    }
}
