using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game.Tests.Swing;

/// <summary>An empty scene with boxes on layer 8 and a searcher object at the origin facing +z; no frames run.</summary>
internal sealed class SearchScene : IDisposable
{
    public const int Layer = 8;

    private readonly TestGame game = new(sceneIndex: 1, sceneName: "search");

    public SearchScene(Vector3? at = null, float heading = 0f)
    {
        From = Scene.CreateObject("searcher", at ?? Vector3.Zero, Quat.Euler(0f, heading, 0f)).Placement;
        Swing = new VanterSwing { webAttachMask = 1 << Layer };
    }

    public GameHost Host => game.Host;
    public Scene Scene => game.Scene;
    public Placement From { get; }
    public VanterSwing Swing { get; }

    public SearchScene Box(Vector3 centre, Vector3 size, int layer = Layer)
    {
        Geometry.Box(Scene, centre, size, layer);
        return this;
    }

    /// <summary>The result of the n-th consecutive swing search (1-based).</summary>
    public Vector3 NthSwingSearch(int n)
    {
        Vector3 r = Vector3.Zero;
        for (int i = 0; i < n; i++) r = Swing.WebAttachPoint(From);
        return r;
    }

    public void Dispose() => game.Dispose();
}
