using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests.Rendering;

/// <summary>
/// A field of towers seen from 250 m off: the far ones are drawn as merged blocks, in fewer draws, and the picture is the
/// one drawn chunk by chunk (the same towers, given a draw distance too long to matter, which keeps them out of blocks).
/// </summary>
[Collection(WindowCollection.Name)]
public class FarBlockTests
{
    [DisplayFact]
    public void FarChunksDrawnAsBlocksShowTheSamePictureInFewerDraws()
    {
        string merged = Path.Combine(Path.GetTempPath(), $"vanter-blocks-{Environment.ProcessId}.png");
        string apart = Path.Combine(Path.GetTempPath(), $"vanter-apart-{Environment.ProcessId}.png");
        int mergedDraws = Shoot(float.PositiveInfinity, merged);
        int apartDraws = Shoot(1e6f, apart);
        Assert.True(mergedDraws < apartDraws - 5, $"{mergedDraws} draws merged against {apartDraws} apart");
        Assert.True(SceneWindow.SamePicture(merged, apart), "the merged blocks draw a different picture");
        File.Delete(merged);
        File.Delete(apart);
    }

    private static int Shoot(float drawDistance, string file)
    {
        using var w = new SceneWindow(s => Build(s, drawDistance), 320, 180);
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        w.Window.RunFrame(file);
        return w.Window.ChunkStats.Drawn;
    }

    private static void Build(Scene s, float drawDistance)
    {
        RenderSettings.Of(s).FogEnabled = false;
        SceneObject c = s.CreateObject("camera", new Vector3(0f, 40f, -250f), Quat.Euler(8f, 0f, 0f));
        c.Tag = Camera.MainCameraTag;
        c.AddComponent(new Camera { FarClipPlane = 2000f });
        var grey = new Material("Grey", EColor.White);
        Static(s, new Vector3(0f, 0f, 300f), MeshPrimitives.Plane(1400f, 1400f, 1, new EColor(0.5f, 0.5f, 0.5f)), grey, drawDistance);
        for (int x = -6; x <= 6; x++)
            for (int z = 0; z <= 8; z++)
                Static(s, new Vector3(x * 60f, 10f, z * 60f), MeshPrimitives.Cube(20f, new EColor(0.8f, 0.7f, 0.6f)), grey, drawDistance);
    }

    private static void Static(Scene s, Vector3 at, Mesh mesh, Material m, float drawDistance)
    {
        SceneObject o = s.CreateObject("static", at, Quaternion.Identity);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = m, IsStatic = true, MaxDrawDistance = drawDistance });
    }
}
