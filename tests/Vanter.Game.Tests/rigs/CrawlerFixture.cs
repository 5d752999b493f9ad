using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.Rigs;

/// <summary>
/// A small room for the surface crawlers: a floor with its top at y 0, a wall whose face is at z 5 (normal -z), a
/// ceiling whose underside is at y 3 over x below -4, and a 1 m ledge block at x 4..6 (top at y 1, outer edge at x 4).
/// </summary>
internal sealed class CrawlerFixture : IDisposable
{
    private readonly TestGame game;

    public CrawlerFixture(Action<Scene>? extra = null)
    {
        game = new TestGame(s =>
        {
            Geometry.Box(s, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), name: "floor");
            Geometry.Box(s, new Vector3(0f, 5f, 5.5f), new Vector3(20f, 10f, 1f), name: "wall");
            Geometry.Box(s, new Vector3(-7f, 3.5f, 0f), new Vector3(6f, 1f, 10f), name: "ceiling");
            Geometry.Box(s, new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f), name: "ledge");
            extra?.Invoke(s);
        }, withInput: true);
    }

    public TestInput Input => game.Input;
    public PhysicsWorld Physics => game.Scene.Physics();

    public void RunFor(float seconds) => game.RunFor(seconds);

    public void Dispose() => game.Dispose();
}
