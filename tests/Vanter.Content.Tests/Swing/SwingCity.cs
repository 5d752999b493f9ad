using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;

namespace Vanter.Content.Tests.Swing;

/// <summary>Scene 1 (whose hero carries its web kit), driven by a <see cref="SwingInput"/>; frames run at 1/60 s unless a test says.</summary>
internal sealed class SwingCity : IDisposable
{
    public const float Dt = 1f / 60f;

    public SwingCity(ulong seed = 1, SpawnPoint? spawn = null)
    {
        Host = new GameHost(seed, log: Log.Memory(out MemoryLogSink sink));
        LogLines = sink;
        if (spawn is not null) Host.Services.Set(spawn);
        InputSystem.Install(Host, Input).SimulateTouchWithMouse = false;
        Host.Scenes.Register(Vanter.Content.Scenes.Scenes.City, "City", s =>
        {
            Level = CityLevel.Build(s);
            Kit = new HeroWebs.Kit(Level.Hero.web!, Level.Hero.webR!, Level.Hero.webEnd!);
        });
        Host.LoadScene(Vanter.Content.Scenes.Scenes.City);
    }

    public GameHost Host { get; }
    public MemoryLogSink LogLines { get; }
    public SwingInput Input { get; } = new();
    public CityLevel.Built Level { get; private set; } = null!;
    public HeroWebs.Kit Kit { get; private set; } = null!;
    public Game.Vanter Hero => Level.Hero;
    public float Now => Host.Clock.Now;

    public float FrameTime { get; set; } = Dt;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step(FrameTime);
    }

    public void Dispose() => Host.Dispose();
}
