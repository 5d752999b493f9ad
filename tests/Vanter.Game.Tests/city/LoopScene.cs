using System.Numerics;
using Vanter.Engine.Core;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.city;

/// <summary>Loop fixtures on the shared test game: a scene built by the test; frames run at 1/60 s.</summary>
internal static class LoopScene
{
    /// <summary>A 10 m square, anticlockwise from the origin along +x, first point repeated: 40 m around.</summary>
    public static Vector3[] Square() => [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0)];

    public static TestGame Start(Action<Scene> build) => new(build, seed: 3);

    public static TestGame Start(float dt, Action<Scene> build) => new(build, seed: 3, dt: dt);

    public static NPCWaypoints Loop(Scene s, Vector3[] points, float turnDistance) =>
        s.CreateObject("Loop").AddComponent(new NPCWaypoints { _wayPoints = points, turnDistance = turnDistance });
}
