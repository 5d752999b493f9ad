using System.Numerics;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Content.Hud;

/// <summary>
/// The speed lines: thin streaks from a ring 6 m ahead of the camera that rush past it toward the screen's edges,
/// simulated in the camera's space so they stay with the view. The speed-line overlay sets their rate.
/// </summary>
public static class SpeedLineParticles
{
    public static ParticleSystem Attach(ECamera camera)
    {
        Vanter.Engine.Core.SceneObject o = camera.Scene.CreateObject("Speed Line Particles", camera.Placement);
        // Facing the camera: the ring's +z points back at the eye.
        o.Placement.SetLocalPositionAndRotation(new Vector3(0f, 0f, 6f), Quat.Euler(0f, 180f, 0f));
        return o.AddComponent(new ParticleSystem
        {
            Seed = 0x5EED_11E5UL,
            MaxParticles = 96,
            StartLifetime = 0.25f,
            StartSpeed = new MinMax(30f, 40f),
            StartSize = new MinMax(0.015f, 0.03f),
            StartColor = Color.White.WithAlpha(0.45f),
            Emission = { RateOverTime = 0f },
            Shape = { Kind = ShapeKind.Cone, Radius = 3.4f, Angle = 18f, Shell = true },
            Look = { Mode = ParticleRenderMode.Stretched, Blend = ParticleBlend.Additive, SpeedScale = 0.05f, LengthScale = 1f, NearFadeDistance = 0.8f },
        });
    }
}
