/*
 * Builds a new particle field on each call and leaves adding it to a scene to the caller; the
 * looks refer to their sheets by name, and those exist only once EffectSheets.Register has run for
 * the host.
 */
using System.Numerics;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Effects;

/// <summary>The weather's particle fields: rain streaks and snow flakes round the camera.</summary>
public static class WeatherFields
{
    /// <summary>
    /// The box size is fixed, so count alone sets the density: 5000 in 36 × 22 × 36 is about 0.18
    /// streaks per cubic unit.
    /// </summary>
    public static ParticleField Rain(int count = 5000) => new()
    {
        ParticleCount = count,
        BoxSize = new Vector3(36f, 22f, 36f),
        Velocity = new Vector3(0f, -14f, 0f),
        Wind = new Vector3(1.2f, 0f, 0.4f),
        Size = new MinMax(0.012f, 0.02f),
        Color = new Color(0.75f, 0.82f, 0.95f, 0.45f),
        Look = new ParticleLook { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive, Texture = EffectSheets.Streak, SpeedScale = 0.05f, LengthScale = 1f },
    };

    /// <summary>
    /// Before SpeedVariation, a flake falling at 1.1 needs about 16 seconds to cross the box's
    /// height of 18.
    /// </summary>
    public static ParticleField Snow(int count = 5000) => new()
    {
        ParticleCount = count,
        BoxSize = new Vector3(30f, 18f, 30f),
        Velocity = new Vector3(0f, -1.1f, 0f),
        SpeedVariation = 0.35f,
        Wind = new Vector3(0.3f, 0f, 0.1f),
        SwayAmplitude = 0.35f,
        Size = new MinMax(0.04f, 0.08f),
        Color = new Color(1f, 1f, 1f, 0.9f),
        Look = new ParticleLook { Blend = ParticleBlend.Alpha, Flipbook = EffectSheets.FlakeBook(), SortByDistance = false },
    };
}
