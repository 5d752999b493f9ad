using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Content.Scenes;

/// <summary>The game's scenes by index: 0 the title screen (until the menu exists), 1 the generated city.</summary>
public static class Scenes
{
    public const int Title = 0;
    public const int City = 1;
    public const int Effects = 3;

    /// <summary>Registers every scene with the host.</summary>
    public static void RegisterAll(GameHost host)
    {
        GameLayers.Register(host.PhysicsLayers());
        host.Scenes.Register(Title, "Title", TitleScene.Build);
        host.Scenes.Register(City, "City", s => CityLevel.Build(s));
        host.Scenes.Register(Effects, "Effects", EffectsShowcase.Build);
    }
}
