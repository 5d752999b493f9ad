using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Combat;

/// <summary>
/// The hit effect: one burst of white-hot sparks streaking out from the point of contact, cooling to orange as drag and
/// gravity take them, over a short flash of light. Over in under half a second (the combat removes the copy after two).
/// </summary>
public static class HitSpark
{
    public const string Name = "Hit Spark";
    public const int Sparks = 18;

    public static Template Template() => new(Name, Build);

    private static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject(Name);
        root.AddComponent(new ParticleSystem
        {
            Duration = 0.5f,
            Looping = false,
            MaxParticles = Sparks,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new MinMax(0.15f, 0.38f),
            StartSpeed = new MinMax(3.5f, 9f),
            StartSize = new MinMax(0.025f, 0.05f),
            StartColor = new Color(1f, 0.96f, 0.78f),
            GravityModifier = 0.6f,
            Drag = 4f,
            ColorOverLifetime = new ColorGradient((0f, new Color(1f, 0.97f, 0.85f)), (0.5f, new Color(1f, 0.62f, 0.18f)), (1f, new Color(0.9f, 0.3f, 0.05f).WithAlpha(0f))),
            Emission = { RateOverTime = 0f, Bursts = [new Burst(0f, Sparks)] },
            Shape = { Kind = ShapeKind.Sphere, Radius = 0.04f },
            Look = { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive, SpeedScale = 0.035f, LengthScale = 1.5f },
        });
        SceneObject flash = scene.CreateObject("Flash", root.Placement);
        flash.AddComponent(new ParticleSystem
        {
            Duration = 0.2f,
            Looping = false,
            MaxParticles = 1,
            StartLifetime = 0.09f,
            StartSpeed = 0f,
            StartSize = 0.55f,
            StartColor = new Color(1f, 0.95f, 0.8f),
            SizeOverLifetime = Curve.Smooth((0f, 0.5f), (0.4f, 1f), (1f, 0.2f)),
            ColorOverLifetime = ColorGradient.FadeOut(new Color(1f, 0.95f, 0.8f)),
            Emission = { RateOverTime = 0f, Bursts = [new Burst(0f, 1)] },
            Look = { Mode = ParticleRenderMode.Billboard, Blend = ParticleBlend.Additive },
        });
        return root;
    }
}
