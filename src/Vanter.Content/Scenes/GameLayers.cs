using Vanter.Content.City;
using Vanter.Engine.Physics;

namespace Vanter.Content.Scenes;

/// <summary>The game's physics layers, named once for the whole host so every scene agrees on the indices.</summary>
public static class GameLayers
{
    /// <summary>Aimed at, it clears the zip search's remembered marker (the water's surface).</summary>
    public const int TransparentFX = 1;
    public const int Vanter = 10;
    public const int Trowables = 11;
    public const int Enemy = 12;

    public static void Register(PhysicsLayers layers)
    {
        foreach ((int index, string name) in CityLayers.All) layers.SetName(index, name);
        layers.SetName(TransparentFX, Game.VanterGrapple.TransparentFXLayer);
        layers.SetName(Vanter, "Vanter");
        layers.SetName(Trowables, "Trowables");
        layers.SetName(Enemy, "Enemy");
        layers.SetName(Hud.MinimapCity.Layer, Hud.MinimapCity.LayerName);
    }
}
