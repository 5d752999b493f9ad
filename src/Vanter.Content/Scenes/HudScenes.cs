using Vanter.Content.Hud;
using Vanter.Engine.Core;

namespace Vanter.Content.Scenes;

/// <summary>Development scenes of the head-up display.</summary>
public static class HudScenes
{
    /// <summary>The city with its HUD and an objective on the city's first mission target, so the markers show.</summary>
    public static void City(Scene scene)
    {
        CityLevel.Built city = CityLevel.Build(scene);
        if (city.City.Targets.Count == 0) return;
        SceneObject target = scene.CreateObject("Objective", city.City.Targets[0].Position, System.Numerics.Quaternion.Identity);
        city.Hud.Minimap.targetPos = target.Placement;
    }

    /// <summary>The effect browser.</summary>
    public static void Effects(Scene scene) => EffectBrowser.Build(scene);
}
