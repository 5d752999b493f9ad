using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Game.Tests.city;

/// <summary>A host whose one scene is built by the test; frames run at 1/60 s.</summary>
internal sealed class LoopScene : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>A 10 m square, anticlockwise from the origin along +x, first point repeated: 40 m around.</summary>
    public static Vector3[] Square() => [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0)];

    public LoopScene(Action<Scene> build)
    {
        Host = new GameHost(seed: 3, log: Log.Memory(out _));
        Host.Scenes.Register(0, "loops", build);
        Host.LoadScene(0);
    }

    public GameHost Host { get; }
    public Scene Scene => Host.CurrentScene!;

    public static NPCWaypoints Loop(Scene s, Vector3[] points, float turnDistance) =>
        s.CreateObject("Loop").AddComponent(new NPCWaypoints { _wayPoints = points, turnDistance = turnDistance });

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step(Dt);
    }

    public void Dispose() => Host.Dispose();
}
