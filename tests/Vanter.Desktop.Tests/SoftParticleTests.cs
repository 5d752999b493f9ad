using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Tests;

/// <summary>
/// Two large white billboards standing half in the ground, seen level from 4 m, the left one hard and the right one soft.
/// Just above the line where they meet the ground the soft one fades out against the hard one; nearer their centres,
/// where the ground lies more than a metre behind, both are as bright. Without the depth picture (post effects off)
/// both are drawn hard.
/// </summary>
[Collection(WindowCollection.Name)]
public class SoftParticleTests
{
    // The contact line is about row 516 from the top; at row 506 the ground lies about 0.1 m behind the sprites.
    private const int NearContactRow = 506, CentreRow = 470;
    private const float Side = 1.2f;

    [DisplayFact]
    public void ASoftParticleFadesWhereItMeetsTheGroundOnlyWithTheDepthPicture()
    {
        using var w = new SceneWindow(Build);
        AntiAliasingEffect post = Camera.FindMain(w.Scene)!.GetComponent<AntiAliasingEffect>()!;

        Sprites with = Shoot(w);
        post.Enabled = false;
        Sprites without = Shoot(w);

        Assert.True(with.HardCentre > 200f && with.HardNear > 100f, $"the sprites are not drawn: {with}");
        Assert.InRange(with.SoftCentre, with.HardCentre * 0.95f, with.HardCentre * 1.05f);
        Assert.True(with.SoftNear < with.HardNear * 0.5f, $"no fade at the ground: {with}");
        Assert.InRange(without.SoftNear, without.HardNear * 0.95f, without.HardNear * 1.05f);
    }

    private readonly record struct Sprites(float HardNear, float HardCentre, float SoftNear, float SoftCentre);

    // Each sprite's centre is 187 pixels beside the screen's (1.2 m at 4 m with a 60 degree vertical view).
    private static Sprites Shoot(SceneWindow w)
    {
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        return w.Shoot(img => new Sprites(At(img, 453, NearContactRow), At(img, 453, CentreRow), At(img, 827, NearContactRow), At(img, 827, CentreRow)));
        static float At(Image img, int x, int y) => SceneWindow.Brightness(img, x - 10, x + 10, y, y + 1);
    }

    private static void Build(Scene scene)
    {
        RenderSettings.Of(scene).FogEnabled = false;
        scene.CreateObject("Ground").AddComponent(new MeshRenderer
        {
            Mesh = MeshPrimitives.Plane(100f, 100f, 2, new EColor(0.05f, 0.05f, 0.05f)), Material = new Material("Ground", EColor.White), IsStatic = true,
        });
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.Position = new Vector3(0f, 1f, -4f);
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 200f, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Black });
        cam.AddComponent<AntiAliasingEffect>();
        Sprite(scene, -Side, 0f);
        Sprite(scene, Side, 1f);
    }

    private static void Sprite(Scene scene, float x, float soft)
    {
        var sprite = new ParticleSystem
        {
            Looping = false, Duration = 100f, MaxParticles = 1, StartLifetime = 100f, StartSpeed = 0f, StartSize = 2f, StartColor = EColor.White,
            Look = new ParticleLook { Blend = ParticleBlend.Alpha, SoftDistance = soft },
        };
        sprite.Emission.RateOverTime = 0f;
        sprite.Emission.Bursts = [new Burst(0f, 1)];
        SceneObject o = scene.CreateObject("Sprite");
        o.Placement.Position = new Vector3(x, 0.3f, 0f);
        o.AddComponent(sprite);
    }
}
