using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Crowd;

/// <summary>
/// Tells the crowd groups where the hero lands: when he comes down from a jump, a fall or a swing onto his feet, every
/// <see cref="NPCManager"/> hears the landing point.
/// </summary>
public sealed class CrowdLandingRelay : Component
{
    public Game.Vanter? hero;
    public NPCManager[] managers = [];
    private bool wasAirborne;

    protected override void LateUpdate()
    {
        if (hero is null) return;
        bool airborne = hero.CurrentState == state.Air || hero.isJumping;
        if (wasAirborne && !airborne && hero.CurrentState == state.Movement)
            foreach (NPCManager m in managers) m.PlayerLanded(hero.Placement.Position);
        wasAirborne = airborne;
    }
}
