using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Content.Tests.Swing;

/// <summary>Scene 1 (whose hero carries its web kit), driven by a <see cref="TestInput"/>; frames run at 1/60 s unless a test says.</summary>
internal sealed class SwingCity : IDisposable
{
    public const float Dt = TestGame.DefaultDt;
    private readonly TestGame game;

    public SwingCity(ulong seed = 1, SpawnPoint? spawn = null, float dt = Dt)
    {
        game = new TestGame(s =>
        {
            Level = CityLevel.Build(s);
            Kit = new HeroWebs.Kit(Level.Hero.web!, Level.Hero.webR!, Level.Hero.webEnd!);
        }, seed, dt, withInput: true, setup: h => { if (spawn is not null) h.Services.Set(spawn); }, sceneIndex: Vanter.Content.Scenes.Scenes.City, sceneName: "City");
    }

    public GameHost Host => game.Host;
    public MemoryLogSink LogLines => game.LogLines;
    public TestInput Input => game.Input;
    public CityLevel.Built Level { get; private set; } = null!;
    public HeroWebs.Kit Kit { get; private set; } = null!;
    public Game.Vanter Hero => Level.Hero;
    public float Now => game.Now;

    public void Frames(int n) => game.Frames(n);

    /// <summary>Skips the chase mission's wait: the getaway car shows up and the call plays within two frames.</summary>
    public void CallTheCarNow()
    {
        game.Frames(1);
        Level.Missions.Chase.timer = Level.Missions.Chase.timer2 = Now;
        game.Frames(1);
    }

    public void RunFor(float seconds) => game.RunFor(seconds);
    public bool Until(Func<bool> condition, float seconds) => game.Until(condition, seconds);

    public void Dispose() => game.Dispose();
}
