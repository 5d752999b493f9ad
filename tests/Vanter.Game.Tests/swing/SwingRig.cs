using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Swing;

/// <summary>
/// The hero fixture with web lines and the loose-web template, webs sticking to layer 8, dropped at
/// <paramref name="spawn"/> under a beam 14 m above it and 10 m ahead (the street lies at y 0).
/// </summary>
internal static class SwingRig
{
    public static HeroFixture Hanging(Vector3 spawn, Action<Scene>? extra = null) =>
        With(new HeroFixture(spawn, s =>
        {
            Beam(s, spawn + new Vector3(0f, 15f, 10f), new Vector3(40f, 2f, 4f));
            extra?.Invoke(s);
        }));

    public static HeroFixture With(HeroFixture f)
    {
        Scene s = f.Scene;
        f.Hero.swing.webAttachMask = 1 << HeroFixture.CityLayer;
        f.Hero.web = Line(s, "Web");
        f.Hero.webR = Line(s, "Web R");
        f.Hero.webEnd = WebLineScene.LooseWeb();
        return f;
    }

    public static void Beam(Scene s, Vector3 centre, Vector3 size) => Geometry.Box(s, centre, size, HeroFixture.CityLayer, "beam");

    private static WebAnimation Line(Scene s, string name)
    {
        SceneObject o = s.CreateObject(name);
        var lr = o.AddComponent(new LineRenderer());
        SceneObject end = s.CreateObject("Web End", o.Placement);
        end.AddComponent(new MeshRenderer { Material = new Material("splat", Color.White) });
        return o.AddComponent(new WebAnimation { lr = lr, webEnd = end });
    }

    /// <summary>Holds "Run" and runs until the hero swings; the game time then, or NaN.</summary>
    public static float SwingStarts(HeroFixture f, float within = 3f)
    {
        f.Input.Buttons.Add("Run");
        return f.RunUntil(() => f.Hero.CurrentState == state.Swinging, within);
    }

    public static float Phase(HeroFixture f) => f.Anim.GetFloat("Swing");

    public static string SwingEndState(HeroFixture f) => f.Anim.GetCurrentState(f.Hero.SwingEndLayer).Name;
}
