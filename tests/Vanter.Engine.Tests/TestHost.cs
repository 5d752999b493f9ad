/*
 * Registers scene 0 with an optional build callback, loads it and wraps the host in a GameLoop, so
 * tests can advance time with Frames and read the log afterwards.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Tests;

/// <summary>A host with an in-memory log and store and one empty scene loaded.</summary>
internal sealed class TestHost : IDisposable
{
    public TestHost(ulong seed = 1, Action<Scene>? build = null)
    {
        Host = new GameHost(seed, log: Log.Memory(out MemoryLogSink sink));
        LogLines = sink;
        Host.Scenes.Register(0, "test", s => build?.Invoke(s));
        Host.LoadScene(0);
        Loop = new GameLoop(Host);
    }

    public GameHost Host { get; }
    public GameLoop Loop { get; }
    public MemoryLogSink LogLines { get; }
    /// <summary>
    /// Looked up on each access, so it follows a later scene load.
    /// </summary>
    public Scene Scene => Host.CurrentScene!;

    public void Frames(int n, float dt = 1f / 60f) => Loop.Run(n, dt);

    public void Dispose() => Host.Dispose();
}
