using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Effects;

/// <summary>
/// Weather: <see cref="ParticleCount"/> particles (rain streaks, snow flakes) filling a box that follows a camera. The
/// field repeats through space, so a particle that leaves the box on one side comes back on the other and the camera
/// always stands in a full field. The quality settings' particle density scales the count that is simulated and drawn.
/// </summary>
public sealed class ParticleField : Component, IParticleSource
{
    /// <summary>Particles wanted; may change every frame (weather easing in). Arrays grow only when it rises past them.</summary>
    public int ParticleCount = 5000;

    /// <summary>Full size of the box around the camera.</summary>
    public Vector3 BoxSize = new(40f, 24f, 40f);

    /// <summary>The box centre sits this far ahead of the camera along its flat forward, where the eye looks.</summary>
    public float AheadDistance = 8f;

    /// <summary>Fall velocity, metres per second, each particle's speed varied by <see cref="SpeedVariation"/>.</summary>
    public Vector3 Velocity = new(0f, -12f, 0f);

    public float SpeedVariation = 0.2f;
    public Vector3 Wind;

    /// <summary>Side-to-side drift of each particle (snow), metres, and its rate in turns per second.</summary>
    public float SwayAmplitude;

    public float SwayFrequency = 0.5f;
    public MinMax Size = 0.03f;
    public Color Color = new(0.8f, 0.85f, 0.95f, 0.5f);
    public ParticleLook Look = new() { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive };

    /// <summary>The camera the box follows; null follows the scene's main camera.</summary>
    public Camera? Follow;

    /// <summary>False keeps the box centred on the field's own object (a shower in one place).</summary>
    public bool FollowCamera = true;

    public ulong Seed;

    private Vector3[] offset = [];
    private float[] speed = [], size = [], phase = [];
    private SeededRandom random = new(1);
    private float clock;
    private Vector3 centre;

    /// <summary>Particles simulated and drawn this frame: the count times the quality density, at most the arrays' size.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The box centre the last frame drew around.</summary>
    public Vector3 Centre => centre;

    ParticleLook IParticleSource.Look => Look;
    int IParticleSource.SpriteCount => ActiveCount;
    Vector3 IParticleSource.SortCentre => centre;

    protected internal override void Awake() => random = new SeededRandom(Seed != 0 ? Seed : Random.NextUInt() | 1UL);
    protected internal override void OnEnable() => EffectsRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => EffectsRegistry.Of(Scene).Remove(this);

    protected internal override void LateUpdate()
    {
        Camera? cam = FollowCamera ? Follow ?? Camera.FindMain(Scene) : null;
        centre = cam is not null ? BoxCentre(cam.Placement.Position, cam.Placement.Forward) : Placement.Position;
        Simulate(Time.DeltaTime, QualitySettings.Of(Host).ParticleDensity);
    }

    public Vector3 BoxCentre(Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? eye + Vector3.Normalize(flat) * AheadDistance : eye;
    }

    /// <summary>Sizes the field for the count and density, then moves every active particle on by <paramref name="dt"/>.</summary>
    public void Simulate(float dt, float density = 1f)
    {
        int wanted = Math.Max(0, (int)MathF.Round(ParticleCount * Mathx.Clamp01(density)));
        if (wanted > offset.Length) Grow(wanted);
        ActiveCount = wanted;
        clock += dt;
        for (int i = 0; i < wanted; i++)
            offset[i] = Wrap(offset[i] + (Velocity * speed[i] + Wind) * dt, BoxSize);
    }

    /// <summary>Where particle <paramref name="i"/> is drawn for a box centred at <paramref name="boxCentre"/>: inside the box.</summary>
    public Vector3 WorldPosition(int i, Vector3 boxCentre)
    {
        Vector3 corner = boxCentre - BoxSize * 0.5f;
        Vector3 p = corner + Wrap(offset[i] - corner, BoxSize);
        if (SwayAmplitude == 0f) return p;
        float a = phase[i] + clock * SwayFrequency * MathF.Tau;
        return p + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a * 0.7f)) * SwayAmplitude;
    }

    public int WriteSprites(Span<ParticleSprite> destination, Vector3 eye)
    {
        int n = Math.Min(ActiveCount, destination.Length);
        bool stretched = Look.Mode == ParticleRenderMode.Stretched;
        for (int i = 0; i < n; i++)
        {
            ref ParticleSprite s = ref destination[i];
            s.Position = WorldPosition(i, centre);
            s.Size = size[i];
            s.Rotation = phase[i];
            s.Color = Color;
            (s.FrameA, s.FrameB, s.FrameBlend) = (i & 3, i & 3, 0f);
            s.Axis = stretched ? ParticleSystem.StreakAxis(Velocity * speed[i] + Wind, size[i], Look) : Vector3.Zero;
        }
        return n;
    }

    private void Grow(int count)
    {
        int old = offset.Length;
        Array.Resize(ref offset, count);
        Array.Resize(ref speed, count);
        Array.Resize(ref size, count);
        Array.Resize(ref phase, count);
        SeededRandom r = random;
        for (int i = old; i < count; i++)
        {
            offset[i] = new Vector3(r.Value * BoxSize.X, r.Value * BoxSize.Y, r.Value * BoxSize.Z);
            speed[i] = 1f + r.Range(-SpeedVariation, SpeedVariation);
            size[i] = Size.Sample(r);
            phase[i] = r.Value * MathF.Tau;
        }
    }

    private static Vector3 Wrap(Vector3 p, Vector3 size) =>
        new(Mathx.Repeat(p.X, size.X), Mathx.Repeat(p.Y, size.Y), Mathx.Repeat(p.Z, size.Z));
}
