using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Physics;

namespace Vanter.Game.Tests.Rigs;

/// <summary>
/// A small room for the surface crawlers: a floor with its top at y 0, a wall whose face is at z 5 (normal -z), a
/// ceiling whose underside is at y 3 over x below -4, and a 1 m ledge block at x 4..6 (top at y 1, outer edge at x 4).
/// </summary>
internal sealed class CrawlerFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public CrawlerFixture(Action<Scene>? extra = null)
    {
        Host = new GameHost(1, log: Log.Memory(out _));
        InputSystem.Install(Host, Input);
        Host.Scenes.Register(0, "crawler room", s =>
        {
            Box(s, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box(s, "wall", new Vector3(0f, 5f, 5.5f), new Vector3(20f, 10f, 1f));
            Box(s, "ceiling", new Vector3(-7f, 3.5f, 0f), new Vector3(6f, 1f, 10f));
            Box(s, "ledge", new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            extra?.Invoke(s);
        });
        Host.LoadScene(0);
        Loop = new GameLoop(Host);
    }

    public GameHost Host { get; }
    public GameLoop Loop { get; }
    public TestInputDevice Input { get; } = new();
    public Scene Scene => Host.CurrentScene!;
    public PhysicsWorld Physics => Scene.Physics();

    public static void Box(Scene s, string name, Vector3 centre, Vector3 size)
    {
        SceneObject o = s.CreateObject(name, centre, Quaternion.Identity);
        o.AddComponent(new BoxCollider { Size = size });
    }

    public void RunFor(float seconds)
    {
        int n = (int)MathF.Round(seconds / Dt);
        Loop.Run(n, Dt);
    }

    public void Dispose() => Host.Dispose();
}
