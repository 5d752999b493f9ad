using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Content.Hud;

/// <summary>The effect templates the effect browser steps through: the game's own, then the scanner's look as a burst.</summary>
public static class EffectCatalogue
{
    public static Template[] All(GameHost host)
    {
        EffectSheets.Register(host);
        return [EffectTemplates.HitSparks, EffectTemplates.LevelUpBurst, EffectTemplates.Smoke, EffectTemplates.Splash, EffectTemplates.Ripples,
            EffectTemplates.SpeedLines, ScanBurst()];
    }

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
}
