using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Effects;

/// <summary>
/// The game's particle effects as templates: hit sparks and the level-up burst (one-shots), brake smoke and water
/// ripples (looping, left in the world), a splash (one-shot). Call <see cref="EffectSheets.Register"/> first so their
/// sheets exist. Weather fields are in <see cref="WeatherFields"/>.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Spark = new(1f, 0.78f, 0.4f);
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);
    private static readonly Color Cyan = new(0.45f, 0.85f, 1f);

    /// <summary>A hit: a flash and a spray of streaking sparks that fall and die within half a second.</summary>
    public static readonly Template HitSparks = new("Hit Sparks", scene =>
    {
        SceneObject root = Add(scene, "Hit Sparks", null, p =>
        {
            OneShot(p, 0.4f, new Burst(0f, 28));
            p.Shape = new ParticleShape { Kind = ShapeKind.Sphere, Radius = 0.05f };
            p.StartSpeed = new MinMax(4f, 10f);
            p.StartLifetime = new MinMax(0.2f, 0.45f);
            p.StartSize = new MinMax(0.03f, 0.06f);
            p.StartColor = new ColorRange(Spark, Color.White);
            p.GravityModifier = 0.8f;
            p.Drag = 4f;
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            p.Look = new ParticleLook { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive, SpeedScale = 0.035f, LengthScale = 2f };
        });
        Add(scene, "Flash", root, p =>
        {
            OneShot(p, 0.2f, new Burst(0f, 1));
            p.StartSpeed = 0f;
            p.StartLifetime = 0.12f;
            p.StartSize = 0.9f;
            p.StartRotation = new MinMax(0f, 90f);
            p.StartColor = new Color(1f, 0.9f, 0.7f);
            p.SizeOverLifetime = Curve.Line(0f, 0.6f, 1f, 1.2f);
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            p.Look = new ParticleLook { Blend = ParticleBlend.Additive, Flipbook = EffectSheets.SparksBook() };
        });
        return root;
    });

    /// <summary>A level-up (play it): a ring of gold and blue sparkles bursting out from the chest and drifting up.</summary>
    public static readonly Template LevelUpBurst = new("Level Up", scene => Add(scene, "Level Up", null, p =>
    {
        OneShot(p, 1.8f, new Burst(0f, 70), new Burst(0.15f, 40));
        p.PlayOnAwake = false;
        p.Shape = new ParticleShape { Kind = ShapeKind.Sphere, Radius = 0.35f, Shell = true };
        p.StartSpeed = new MinMax(2f, 5f);
        p.StartLifetime = new MinMax(0.9f, 1.6f);
        p.StartSize = new MinMax(0.12f, 0.28f);
        p.StartColor = new ColorRange(Gold, Cyan);
        p.GravityModifier = -0.12f;
        p.Drag = 2.2f;
        p.AngularVelocity = new MinMax(-180f, 180f);
        p.SizeOverLifetime = Curve.Smooth((0f, 0.4f), (0.2f, 1f), (1f, 0.2f));
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.Clear));
        p.Look = new ParticleLook { Blend = ParticleBlend.Additive, Flipbook = EffectSheets.SparksBook() };
    }));

    /// <summary>Brake smoke: grey puffs that swell, turn and rise, left behind as the emitter moves (play and stop it).</summary>
    public static readonly Template Smoke = new("Brake Smoke", scene => Add(scene, "Brake Smoke", null, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.MaxParticles = 160;
        p.Emission.RateOverTime = 18f;
        p.Emission.RateOverDistance = 1.5f;
        p.Shape = new ParticleShape { Kind = ShapeKind.Cone, Radius = 0.2f, Angle = 25f };
        p.StartSpeed = new MinMax(0.4f, 1.1f);
        p.StartLifetime = new MinMax(1.6f, 2.6f);
        p.StartSize = new MinMax(0.5f, 0.9f);
        p.StartRotation = new MinMax(0f, 360f);
        p.AngularVelocity = new MinMax(-35f, 35f);
        p.StartColor = new ColorRange(new Color(0.45f, 0.45f, 0.47f, 0.55f), new Color(0.6f, 0.6f, 0.62f, 0.5f));
        p.GravityModifier = -0.04f;
        p.Drag = 0.9f;
        p.SizeOverLifetime = Curve.Line(0f, 1f, 1f, 3f);
        p.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // Puffs a metre across: a wide fade, so they roll over the ground instead of cutting into it.
        p.Look = new ParticleLook { Blend = ParticleBlend.Alpha, Flipbook = EffectSheets.SmokeBook(), SoftDistance = 0.6f };
    }));

    /// <summary>A splash where something meets the water: a crown and a spray of drops (one-shot; move it there and play).</summary>
    public static readonly Template Splash = new("Splash", scene =>
    {
        SceneObject root = Add(scene, "Splash", null, p =>
        {
            OneShot(p, 0.7f, new Burst(0f, 1));
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.StartLifetime = 0.6f;
            p.StartSize = 1.6f;
            // The crown rises from the sheet's bottom edge, so its centre sits above the water line.
            p.Shape = new ParticleShape { Offset = new Vector3(0f, 0.6f, 0f) };
            p.StartColor = new Color(0.85f, 0.92f, 1f, 0.85f);
            p.Look = new ParticleLook { Blend = ParticleBlend.Alpha, Flipbook = EffectSheets.SplashBook() };
        });
        SceneObject drops = Add(scene, "Drops", root, p =>
        {
            OneShot(p, 0.7f, new Burst(0f, 24));
            p.PlayOnAwake = false;
            p.SimulationSpace = SimulationSpace.World;
            p.Shape = new ParticleShape { Kind = ShapeKind.Cone, Radius = 0.3f, Angle = 35f };
            p.StartSpeed = new MinMax(2.5f, 4.5f);
            p.StartLifetime = new MinMax(0.5f, 0.8f);
            p.StartSize = new MinMax(0.025f, 0.05f);
            p.StartColor = new Color(0.85f, 0.92f, 1f, 0.9f);
            p.GravityModifier = 1f;
            p.Look = new ParticleLook { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Alpha, SpeedScale = 0.04f };
        });
        // The cone points along +z; a pitch of −90° turns it up.
        drops.Placement.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        return root;
    });

    /// <summary>Ripples on a water surface around the emitter, lying flat (looping; move it with the swimmer).</summary>
    public static readonly Template Ripples = new("Ripples", scene => Add(scene, "Ripples", null, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.Emission.RateOverTime = 4f;
        p.Shape = new ParticleShape { Kind = ShapeKind.Box, BoxSize = new Vector3(0.8f, 0f, 0.8f) };
        p.StartSpeed = 0f;
        p.StartLifetime = 1.2f;
        p.StartSize = new MinMax(0.9f, 1.5f);
        p.StartColor = new Color(0.85f, 0.92f, 1f, 0.7f);
        // Lying on the water: a soft fade would hide them.
        p.Look = new ParticleLook { Mode = ParticleRenderMode.Horizontal, Blend = ParticleBlend.Alpha, Flipbook = EffectSheets.RippleBook(), SortByDistance = false, SoftDistance = 0f };
    }));

    /// <summary>
    /// Speed lines for the camera: streaks on a ring ahead rushing past the eye, in the camera's own space. Put it under
    /// the camera and find its system in the children; its rate starts at 0 and is set every frame from the speed, and the object may turn about its axis.
    /// </summary>
    public static readonly Template SpeedLines = new("Speed Lines", scene =>
    {
        SceneObject root = scene.CreateObject("Speed Lines");
        SceneObject o = Add(scene, "Speed Line Streaks", root, p =>
        {
            p.SimulationSpace = SimulationSpace.Local;
            p.MaxParticles = 300;
            p.Emission.RateOverTime = 0f;
            // The ring faces back at the camera from 6 m ahead, so the streaks run towards and past the eye.
            p.Shape = new ParticleShape { Kind = ShapeKind.Cone, Radius = 2.2f, Angle = 8f, Shell = true, Offset = new Vector3(0f, 0f, -6f) };
            p.StartSpeed = new MinMax(14f, 20f);
            p.StartLifetime = new MinMax(0.25f, 0.4f);
            p.StartSize = new MinMax(0.01f, 0.02f);
            p.StartColor = new Color(1f, 1f, 1f, 0.35f);
            p.ColorOverLifetime = new ColorGradient((0f, Color.Clear), (0.3f, Color.White), (1f, Color.Clear));
            p.Look = new ParticleLook { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive, Texture = EffectSheets.Streak, SpeedScale = 0.06f, NearFadeDistance = 1f };
        });
        // Turned round, the emitter's +z runs back towards the camera.
        o.Placement.LocalRotation = Quat.Euler(0f, 180f, 0f);
        return root;
    });

    private static void OneShot(ParticleSystem p, float duration, params Burst[] bursts)
    {
        p.Looping = false;
        p.Duration = duration;
        p.Emission.RateOverTime = 0f;
        p.Emission.Bursts = bursts;
        p.SimulationSpace = SimulationSpace.World;
    }

    private static SceneObject Add(Scene scene, string name, SceneObject? parent, Action<ParticleSystem> configure)
    {
        SceneObject o = scene.CreateObject(name, parent?.Placement);
        var p = new ParticleSystem();
        configure(p);
        o.AddComponent(p);
        return o;
    }
}
