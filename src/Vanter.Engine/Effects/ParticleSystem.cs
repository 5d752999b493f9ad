using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

/// <summary>
/// A particle effect on its object: an emitter (rate over time and over distance, bursts, a shape), start values, changes
/// over each particle's life, gravity and drag, in local or world space. It simulates after the animation step, with or
/// without a renderer; its particles live in flat arrays sized by <see cref="MaxParticles"/>, so a steady effect
/// allocates nothing. Play, stop and clear work as a designer expects: playing a playing system changes nothing.
/// </summary>
public sealed partial class ParticleSystem : Component, IParticleSource
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Length of one cycle in seconds; a one-shot system stops emitting after it.</summary>
    public float Duration = 5f;

    public bool Looping = true;
    public bool PlayOnAwake = true;

    /// <summary>Live particles at most; new ones are dropped while the system is full.</summary>
    public int MaxParticles = 1000;

    public SimulationSpace SimulationSpace = SimulationSpace.Local;

    public MinMax StartLifetime = 2f;
    public MinMax StartSpeed = 2f;
    public MinMax StartSize = 0.3f;

    /// <summary>Start turn about the view axis, degrees.</summary>
    public MinMax StartRotation = 0f;

    /// <summary>Turn per second, degrees.</summary>
    public MinMax AngularVelocity = 0f;

    public ColorRange StartColor = Color.White;

    /// <summary>Share of the world's gravity that pulls the particles (0 none, 1 full).</summary>
    public float GravityModifier;

    /// <summary>Speed lost per second: velocity is multiplied by e^(−drag × dt).</summary>
    public float Drag;

    /// <summary>Size factor over life (0..1); null keeps the start size.</summary>
    public Curve? SizeOverLifetime;

    /// <summary>Factor on the speed the particle moves at, over life; null keeps 1.</summary>
    public Curve? SpeedOverLifetime;

    /// <summary>Multiplies the start colour over life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime;

    public Emission Emission = new();
    public ParticleShape Shape = new();
    public ParticleLook Look = new();
    public StopAction StopAction = StopAction.None;

    /// <summary>Seed of the system's own random sequence; 0 takes one from the game's random source when it wakes.</summary>
    public ulong Seed;

    private ParticleBuffer particles = new(0);
    private SeededRandom random = new(1);
    private int[] burstsFired = [];
    private float emitCarry, distanceCarry;
    private Vector3 lastEmitterPosition;
    private bool playing, played;

    public bool IsPlaying => playing;

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => playing || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The live particles (positions in the system's space).</summary>
    public ParticleBuffer Particles => particles;

    ParticleLook IParticleSource.Look => Look;
    int IParticleSource.SpriteCount => particles.Count;
    Vector3 IParticleSource.SortCentre => Placement.Position;

    protected internal override void Awake()
    {
        random = new SeededRandom(Seed != 0 ? Seed : Random.NextUInt() | 1UL);
        particles = new ParticleBuffer(MaxParticles);
        lastEmitterPosition = Placement.Position;
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => EffectsRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => EffectsRegistry.Of(Scene).Remove(this);

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Starts emitting from the start of a cycle, with the systems on child objects; a playing system goes on as it was.</summary>
    public void Play()
    {
        ForChildren(Object.Placement, static c => c.Play());
        if (playing) return;
        if (particles.Capacity != MaxParticles) particles.Resize(MaxParticles);
        playing = played = true;
        PlaybackTime = 0f;
        emitCarry = distanceCarry = 0f;
        Array.Clear(burstsFired);
        lastEmitterPosition = Object.Placement.Position;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        ForChildren(Object.Placement, clear ? static c => c.Stop(true) : static c => c.Stop());
        playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle; emission goes on if the system is playing.</summary>
    public void Clear() => particles.Clear();

    private static void ForChildren(Placement p, Action<ParticleSystem> action)
    {
        for (int i = 0; i < p.ChildCount; i++)
        {
            Placement child = p.GetChild(i);
            if (child.Object.GetComponent<ParticleSystem>() is ParticleSystem ps) action(ps);
            else ForChildren(child, action);
        }
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        Vector3 here = Object.Placement.Position;
        for (int i = 0; i < count; i++) Spawn(here);
    }
}
