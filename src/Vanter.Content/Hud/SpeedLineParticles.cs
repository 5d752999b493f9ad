using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Content.Hud;

/// <summary>The game's speed-line effect put under the main camera; the speed-line overlay sets its rate and turns it.</summary>
public static class SpeedLineParticles
{
    public static ParticleSystem Attach(ECamera camera)
    {
        EffectSheets.Register(camera.Host);
        SceneObject lines = camera.Scene.Instantiate(EffectTemplates.SpeedLines, camera.Placement.Position, camera.Placement.Rotation);
        lines.Placement.SetParent(camera.Placement, keepWorld: true);
        return lines.GetComponentInChildren<ParticleSystem>()!;
    }
}
