using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.missions;

/// <summary>A scene holding one <see cref="VanterXP"/> with a level-up burst, on a store a test fills first.</summary>
internal sealed class XPFixture : IDisposable
{
    private readonly TestGame game;

    public XPFixture(Action<KeyValueStore>? stored = null, KeyValueStore? store = null, float dt = TestGame.DefaultDt)
    {
        game = new TestGame(s =>
        {
            Burst = s.CreateObject("Burst").AddComponent(new ParticleSystem { PlayOnAwake = false, Looping = false, Duration = 1f });
            XP = s.CreateObject("XP").AddComponent(new VanterXP { EffectParticle = Burst, suitGlow = v => Glows.Add(v) });
        }, dt: dt, withInput: true, setup: h => stored?.Invoke(h.Store), store: store);
        game.Frames(1);
    }

    public VanterXP XP { get; private set; } = null!;
    public ParticleSystem Burst { get; private set; } = null!;
    public List<float> Glows { get; } = new();
    public TestGame Game => game;
    public KeyValueStore Store => game.Host.Store;

    public void Dispose() => game.Dispose();
}
