using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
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
        using (SceneWindow w = Open(lastPart: true, armAt: new Vector3(0.6f, 1.2f, 0f)))
        {
            DesktopWindow window = w.Window;
            window.RunFrame();
            window.RunFrame(before);
            Scene s = w.Scene;
            s.FindObject("part 3")!.SetActive(false);
            s.FindObject("part 2")!.Placement.Position = new Vector3(-0.6f, 0.4f, 0f);
            window.RunFrame();
            window.RunFrame(changed);
        }
        using (SceneWindow w = Open(lastPart: false, armAt: new Vector3(-0.6f, 0.4f, 0f)))
        {
            w.Window.RunFrame();
            w.Window.RunFrame(built);
        }
        Assert.False(SceneWindow.SamePicture(before, built), "the change shows in the picture");
        Assert.True(SceneWindow.SamePicture(changed, built), "the merged body after the change differs from one built that way");
        foreach (string f in new[] { changed, built, before }) File.Delete(f);
    }

    /// <summary>
    /// A body with a draw distance is left out of the frame's batches (not bounded, placed or drawn, nor drawn part by
    /// part) while every camera is further than that from it, and comes back as the camera nears it again.
    /// </summary>
    [DisplayFact]
    public void ABodyBeyondItsDrawDistanceFromEveryCameraIsLeftOutUntilOneNears()
    {
        using SceneWindow w = Open(lastPart: true, armAt: new Vector3(0.6f, 1.2f, 0f), drawDistance: 30f);
        Placement cam = Camera.FindMain(w.Scene)!.Placement;
        (int Batches, float Suit) Frame(Vector3 eye)
        {
            cam.Position = eye;
            w.Window.RunFrame();
            float suit = w.Shoot(img => SceneWindow.Brightness(img, 150, 170, 80, 100));
            return (w.Window.Renderer.Bodies.Active.Count, suit);
        }

        var near = Frame(new Vector3(0f, 1f, -4f));
        // Just past the draw distance from the body's root, its parts' sphere may still reach within it: kept.
        var edge = Frame(new Vector3(0f, 1f, -33f));
        var far = Frame(new Vector3(0f, 1f, -200f));
        var back = Frame(new Vector3(0f, 1f, -4f));
        Assert.Equal(1, near.Batches);
        Assert.Equal(1, edge.Batches);
        Assert.Equal(0, far.Batches);
        Assert.True(w.Scene.FindAll<MeshRenderer>().All(r => w.Window.Renderer.Bodies.Holds(r)), "a far body's parts were left to draw one by one");
        Assert.Equal(1, back.Batches);
        Assert.Equal(near.Suit, back.Suit);
        Assert.NotEqual(near.Suit, far.Suit);
    }

    // A body (an animator with three parts of one material under it) in front of the camera.
    private static SceneWindow Open(bool lastPart, Vector3 armAt, float drawDistance = float.PositiveInfinity) => new(s =>
    {
        SceneObject c = s.CreateObject("camera", new Vector3(0f, 1f, -4f), Quaternion.Identity);
        c.Tag = "MainCamera";
        c.AddComponent(new Camera());
        SceneObject body = s.CreateObject("body");
        body.AddComponent(new Animator());
        var suit = new Material("Suit", new EColor(0.8f, 0.3f, 0.2f));
        Part(s, body, "part 1", new Vector3(0f, 1f, 0f), suit, drawDistance);
        Part(s, body, "part 2", armAt, suit, drawDistance);
        if (lastPart) Part(s, body, "part 3", new Vector3(0f, 2f, 0f), suit, drawDistance);
    }, 320, 180);

    private static void Part(Scene s, SceneObject body, string name, Vector3 at, Material m, float drawDistance)
    {
        SceneObject o = s.CreateObject(name, at, Quat.Euler(0f, 30f, 0f), body.Placement);
        o.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(0.5f), Material = m, MaxDrawDistance = drawDistance });
    }
}
