using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;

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

    /// <summary>On the roof edge over street 14 at x 15 (seed 1), jumped off toward the street with "Run" held from the jump on.</summary>
    public static SwingCity OffTheRoofOverStreet14(out CityStreet street)
    {
        CityData data = CityGenerator.Generate(1);
        street = data.Streets.First(s => s.Index == 14);
        var c = new SwingCity(spawn: new SpawnPoint(RoofEdge.SouthOf(data, street, 15f), 60f));
        c.Frames(20);
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");
        return c;
    }

    /// <summary>A player's stick: along the street (+x, or -x for <paramref name="along"/> -1) with a pull back toward its centre line, relative to the camera.</summary>
    public void Steer(CityStreet street, float along = 1f)
    {
        Vector3 p = Hero.Placement.Position;
        Vector3 want = Vec.Normalized(new Vector3(along, 0f, (street.CenterLine - p.Z) * 0.08f));
        float yaw = Level.Camera.Placement.EulerAngles.Y * Mathx.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        Input.Axes["Horizontal"] = Vector3.Dot(want, right);
        Input.Axes["Vertical"] = Vector3.Dot(want, forward);
    }

    public void Dispose() => game.Dispose();
}
