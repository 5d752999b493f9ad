using Vanter.Content.Combat;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Hud;

/// <summary>The effect templates the effect browser steps through: the game's own, then two looks of the HUD.</summary>
public static class EffectCatalogue
{
    public static Template[] All() => [HitSpark.Template(), ScanBurst(), Streaks()];

    // A ring of accent sparks flying flat out from the point: the scanner's look as a one-shot.
    private static Template ScanBurst() => EffectSpawner.Template("Scan Burst", ps =>
    {
        ps.Duration = 0.6f;
        ps.Looping = false;
        ps.MaxParticles = 48;
        ps.StartLifetime = new MinMax(0.4f, 0.7f);
        ps.StartSpeed = new MinMax(2f, 4f);
        ps.StartSize = new MinMax(0.05f, 0.09f);
        ps.StartColor = HudArt.Accent;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, HudArt.Accent.WithAlpha(0f)));
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = [new Burst(0f, 48)];
        ps.Shape.Kind = ShapeKind.Sphere;
        ps.Shape.Radius = 0.1f;
        ps.Shape.Shell = true;
    });

    // The speed lines' streaks in a short loop, to judge their length and brightness.
    private static Template Streaks() => EffectSpawner.Template("Speed Streaks", ps =>
    {
        ps.Duration = 1f;
        ps.MaxParticles = 64;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = new MinMax(8f, 12f);
        ps.StartSize = new MinMax(0.015f, 0.03f);
        ps.StartColor = Color.White.WithAlpha(0.6f);
        ps.Emission.RateOverTime = 120f;
        ps.Shape.Kind = ShapeKind.Cone;
        ps.Shape.Radius = 0.3f;
        ps.Shape.Angle = 30f;
        ps.Shape.Shell = true;
        ps.Look.Mode = ParticleRenderMode.Stretched;
        ps.Look.SpeedScale = 0.05f;
    });
}
