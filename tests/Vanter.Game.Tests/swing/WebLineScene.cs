using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.Swing;

/// <summary>A hand line at the origin in an empty scene, and the loose-web template; frames run at 1/60 s.</summary>
internal sealed class WebLineScene : IDisposable
{
    public const float Dt = TestGame.DefaultDt;
    private readonly TestGame game;

    public WebLineScene(bool spiral = true, ulong seed = 1, float dt = Dt)
    {
        game = new TestGame(s =>
        {
            SceneObject o = s.CreateObject("Web");
            var lr = o.AddComponent(new LineRenderer());
            SceneObject end = s.CreateObject("Web End", o.Placement);
            end.AddComponent(new MeshRenderer { Material = new Material("splat", Color.White) });
            Line = o.AddComponent(new WebAnimation { lr = lr, webEnd = end });
        }, seed, dt, setup: h => h.Store.SetBool("_WA", spiral), sceneIndex: 1, sceneName: "web");
    }

    public GameHost Host => game.Host;
    public Scene Scene => game.Scene;
    public WebAnimation Line { get; private set; } = null!;

    /// <summary>The loose-web template; a <paramref name="smooth"/> of 1 drops the copy into its hanging wave at once.</summary>
    public static Template LooseWeb(Curve? smooth = null) => new("Loose Web", s =>
    {
        SceneObject o = s.CreateObject("Loose Web");
        o.AddComponent(new LineRenderer());
        SceneObject end = s.CreateObject("Web End", o.Placement);
        end.AddComponent(new MeshRenderer { Material = new Material("splat", Color.White) });
        var fake = new WebAnimationFake { webEnd = end };
        if (smooth is not null) fake.smooth = smooth;
        o.AddComponent(fake);
        return o;
    });

    /// <summary>Shoots the line at <paramref name="target"/>: the first frame after this starts the shot.</summary>
    public void Shoot(Vector3 target)
    {
        Line._end = target;
        Line.grapple = true;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Vector3 end = Line._end;
            game.Frames(1);
            // The hero re-aims its lines every frame; here the target simply stays.
            if (Line.grapple) Line._end = end;
        }
    }

    public void Dispose() => game.Dispose();
}
