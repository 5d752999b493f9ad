using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Swing;

/// <summary>
/// Gives a hero its web kit: the two hand lines ("Web" in the main hand, "Web R" in the other), the loose-web template
/// the hero leaves behind on a release, and the city's swing values. Call while building the scene, before the hero's first frame.
/// </summary>
public static class HeroWebs
{
    public const string MainLineName = "Web";
    public const string OtherLineName = "Web R";
    public const string LooseWebName = "Loose Web";

    /// <summary>The pieces made for a hero.</summary>
    public sealed record Kit(WebAnimation Main, WebAnimation Other, Template LooseWeb);

    /// <summary>Creates and wires the web lines, the loose-web template and the swing values on <paramref name="hero"/>.</summary>
    public static Kit Attach(Game.Vanter hero)
    {
        Scene scene = hero.Scene;
        WebAnimation main = Line(scene, MainLineName, hero.Placement);
        WebAnimation other = Line(scene, OtherLineName, hero.Placement);
        Template loose = LooseWeb();
        hero.web = main;
        hero.webR = other;
        hero.webEnd = loose;
        SwingTuning.Apply(hero.swing);
        return new Kit(main, other, loose);
    }

    /// <summary>A hand line: a ribbon, the line component, and its splat (hidden until a shot).</summary>
    public static WebAnimation Line(Scene scene, string name, Placement? parent)
    {
        using (scene.BeginBuild())
        {
            SceneObject o = scene.CreateObject(name, parent);
            LineRenderer lr = o.AddComponent(Ribbon());
            SceneObject splat = Splat(scene, o.Placement);
            var line = new WebAnimation { lr = lr, webEnd = splat };
            SwingTuning.Apply(line);
            o.AddComponent(line);
            return line;
        }
    }

    /// <summary>The template a released line is copied into: a ribbon, the fading copy and its own splat (every copy shares one splat mesh).</summary>
    public static Template LooseWeb()
    {
        Mesh splatMesh = WebLook.Splat();
        return new(LooseWebName, s =>
        {
            SceneObject o = s.CreateObject(LooseWebName);
            o.AddComponent(Ribbon());
            SceneObject splat = Splat(s, o.Placement, splatMesh);
            o.AddComponent(new WebAnimationFake { webEnd = splat, smooth = SwingTuning.LooseSmooth() });
            return o;
        });
    }

    private static LineRenderer Ribbon() => new()
    {
        Width = WebLook.LineWidth,
        WidthCurve = WebLook.LineWidthCurve(),
        Color = WebLook.LineColor,
        Material = WebLook.LineMaterial(),
        UseWorldSpace = true,
    };

    private static SceneObject Splat(Scene scene, Placement parent, Mesh? mesh = null)
    {
        SceneObject splat = scene.CreateObject("Web End", parent);
        splat.AddComponent(new MeshRenderer { Mesh = mesh ?? WebLook.Splat(), Material = WebLook.SplatMaterial(), CastShadows = false });
        splat.SetActive(false);
        return splat;
    }
}
