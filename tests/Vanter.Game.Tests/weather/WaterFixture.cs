using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;

namespace Vanter.Game.Tests.Weather;

/// <summary>
/// A bare hero (no body, no animator) that a test moves by hand, his sounds with four one-shots named by index, and
/// water volumes the test places: each 10 m across and 4 m deep below its surface.
/// </summary>
internal sealed class WaterFixture : IDisposable
{
    private readonly TestGame game;
    private readonly Vector3[] surfaces;

    public WaterFixture(params Vector3[] surfaces)
    {
        this.surfaces = surfaces;
        game = new TestGame(Build);
    }

    public Vanter Hero { get; private set; } = null!;
    public List<WaterManager> Waters { get; } = new();
    public AudioClip[] Misc { get; } = Enumerable.Range(0, 4).Select(i => new AudioClip($"misc {i}", new float[4800])).ToArray();
    public Scene Scene => game.Scene;
    public Engine.Logging.MemoryLogSink Logs => game.LogLines;

    private void Build(Scene s)
    {
        SceneObject hero = s.CreateObject("Hero", new Vector3(0f, 10f, 0f), Quaternion.Identity);
        Hero = hero.AddComponent<Vanter>();
        Hero._sounds = s.CreateObject("Sounds").AddComponent(new VanterSounds { miscSounds = Misc });
        foreach (Vector3 at in surfaces)
        {
            SceneObject w = s.CreateObject($"Water {Waters.Count}", at, Quaternion.Identity);
            w.AddComponent(new AudioSource { clip = new AudioClip("water", new float[48000]), loop = true, volume = 0f });
            var splash = s.CreateObject("Splash").AddComponent(new ParticleSystem { Looping = false, PlayOnAwake = false });
            var ripple = s.CreateObject("Ripple").AddComponent(new ParticleSystem { PlayOnAwake = false });
            Waters.Add(w.AddComponent(new WaterManager
            {
                bounds = new CustomBoundHelper { size = new Vector3(5f, 2f, 5f), center = new Vector3(0f, -2f, 0f) },
                splash = splash, ripple = ripple,
            }));
        }
    }

    /// <summary>Puts the hero at <paramref name="p"/> and runs a frame.</summary>
    public void At(Vector3 p)
    {
        Hero.Placement.Position = p;
        game.Frames(1);
    }

    public void Frames(int n) => game.Frames(n);

    /// <summary>How many one-shots of misc clip <paramref name="i"/> are playing.</summary>
    public int Playing(int i) => Scene.FindAll<AudioSource>().Count(a => a.clip == Misc[i] && a.isPlaying);

    public void Dispose() => game.Dispose();
}
