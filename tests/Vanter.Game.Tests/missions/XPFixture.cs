/*
 * Builds the smallest scene in which a VanterXP can level up visibly: a burst, a suit with one
 * cube part, the skins that list the suit, and the component itself. The setup callback fills the
 * store, and the constructor runs one frame so that the component is ready when a test first
 * touches it. A test that needs progress in a file passes its own KeyValueStore.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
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
            // The burst does not play by itself, so IsPlaying in a test can only mean that a
            // level-up started it.
            Burst = s.CreateObject("Burst").AddComponent(new ParticleSystem { PlayOnAwake = false, Looping = false, Duration = 1f });
            // A known glow of 0 before the first frame gives the tests a starting value to read.
            Suit.SetFloat(VanterSkins.GlowProperty, 0f);
            SceneObject part = s.CreateObject("Suit Part");
            part.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(), Material = Suit });
            SceneObject suit = s.CreateObject("Suit");
            // The glow travels from the skins through the suit and its part to the renderer's
            // material. That must be the same Material instance as Suit, or Glow would not see the
            // change.
            suit.AddComponent(new SuitBody { parts = [part] });
            s.CreateObject("Skins").AddComponent(new VanterSkins { suits = [new SuitInfo { suit = suit }] });
            XP = s.CreateObject("XP").AddComponent(new VanterXP { EffectParticle = Burst });
        }, dt: dt, withInput: true, setup: h => stored?.Invoke(h.Store), store: store);
        game.Frames(1);
    }

    public VanterXP XP { get; private set; } = null!;
    public ParticleSystem Burst { get; private set; } = null!;
    /// <summary>The worn suit's material, whose glow the level-up drives.</summary>
    public Material Suit { get; } = new("suit", Color.White);

    public float Glow => Suit.GetFloat(VanterSkins.GlowProperty);
    public TestGame Game => game;
    public KeyValueStore Store => game.Host.Store;

    public void Dispose() => game.Dispose();
}
