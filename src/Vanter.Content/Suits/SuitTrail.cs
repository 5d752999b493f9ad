using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Suits;

/// <summary>
/// The signal suit's extra: a thin trail of orange sparks left in the air behind the hips as the hero moves, and
/// nothing while he stands (they come by distance, not by time).
/// </summary>
public static class SuitTrail
{
    public const int MaxSparks = 120;

    public static SceneObject Build(Scene scene, Placement hips, int layer)
    {
        SceneObject o = scene.CreateObject("Trail Sparks", hips);
        o.Layer = layer;
        o.AddComponent(new ParticleSystem
        {
            Looping = true,
            // Its own stream: a hidden suit's sparks must not shift the game's shared random numbers.
            Seed = 0x51A1,
            MaxParticles = MaxSparks,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new MinMax(0.5f, 0.9f),
            StartSpeed = new MinMax(0.05f, 0.3f),
            StartSize = new MinMax(0.06f, 0.12f),
            StartColor = new Color(1f, 0.55f, 0.15f),
            Drag = 2f,
            ColorOverLifetime = new ColorGradient((0f, new Color(1f, 0.85f, 0.5f)), (0.4f, new Color(1f, 0.4f, 0.05f)), (1f, new Color(0.9f, 0.2f, 0.02f).WithAlpha(0f))),
            SizeOverLifetime = Curve.Smooth((0f, 1f), (1f, 0.2f)),
            Emission = { RateOverTime = 0f, RateOverDistance = 10f },
            Shape = { Kind = ShapeKind.Sphere, Radius = 0.12f },
            Look = { Mode = ParticleRenderMode.Billboard, Blend = ParticleBlend.Additive },
        });
        return o;
    }
}
