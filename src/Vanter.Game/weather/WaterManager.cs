using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// A body of water the hero can fall into: every frame it tells him whether he swims; going in and coming out splash
/// and make their sound, ripples follow him while he is in, and the water's own sound eases in and out. Its object sits
/// on the surface.
/// </summary>
public sealed class WaterManager : Engine.Core.Component
{
    public const float SoundVolume = 0.25f;

    public CustomBoundHelper bounds = new();
    public ParticleSystem? ripple;
    public ParticleSystem? splash;
    private Vanter? vanter;
    private bool insideOnce;
    private AudioSource? waterSound;

    public bool Inside => insideOnce;
    public AudioSource? WaterSound => waterSound;

    protected override void Start()
    {
        vanter = Scene.FindFirst<Vanter>();
        waterSound = Object.GetComponent<AudioSource>();
        bounds.transform ??= Placement;
        bounds.log ??= Log;
    }

    protected override void Update()
    {
        if (vanter is null) return;
        float dt = Time.DeltaTime;
        Vector3 hero = vanter.Placement.Position;
        bool inside = bounds.CheckInside(hero);
        vanter.UpdateSwim(WaterVolumes.Of(Scene).Report(this, inside));
        var onSurface = new Vector3(hero.X, Placement.Position.Y + 0.1f, hero.Z);
        if (inside)
        {
            if (!insideOnce)
            {
                insideOnce = true;
                ripple?.Play();
                Splash(onSurface, 2);
                waterSound?.Play();
            }
            if (ripple is not null) ripple.Placement.Position = onSurface;
            if (waterSound is not null) waterSound.volume = Mathx.Lerp(waterSound.volume, SoundVolume, MathF.Min(1f, dt));
            return;
        }
        if (insideOnce)
        {
            insideOnce = false;
            ripple?.Stop();
            Splash(onSurface, 3);
        }
        if (waterSound is { isPlaying: true })
        {
            waterSound.volume = Mathx.Lerp(waterSound.volume, 0f, MathF.Min(1f, dt));
            if (waterSound.volume < 0.01f) waterSound.Stop();
        }
    }

    protected override void OnDisable() => WaterVolumes.Of(Scene).Report(this, false);

    private void Splash(Vector3 at, int sound)
    {
        if (splash is not null)
        {
            splash.Placement.Position = at;
            splash.Play();
        }
        vanter?._sounds?.MiscSounds(sound, SoundVolume);
    }
}
