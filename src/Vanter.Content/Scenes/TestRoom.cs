using Vanter.Content.Cameras;
using Vanter.Content.Hero;
using Vanter.Content.Rooms;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>
/// A development scene: the test room with the hero at its start (or the --spawn point) and the follow camera behind him,
/// under the city's sun, without fog. Later subsystems try their moves and take their screenshots here.
/// </summary>
public static class TestRoom
{
    public static Built Build(Scene scene)
    {
        TestRoomLayout.Build(scene);
        RenderSettings look = RenderSettings.Of(scene);
        CityLevel.ApplyLook(look);
        look.FogEnabled = false;

        SpawnPoint start = scene.Host.Services.Get<SpawnPoint>() ?? new SpawnPoint(TestRoomLayout.Start, 0f);
        Game.Vanter hero = HeroSpawner.Spawn(scene, start.Position, Quat.Euler(0f, start.Heading, 0f));
        CameraRig.Built rig = CameraRig.Build(scene, playerOnlyMask: 1 << GameLayers.Vanter);
        rig.Cam.YawPitch(start.Heading, 12f, false);
        CameraRig.AddTrace(scene, rig);
        return new Built(hero, rig);
    }

    public sealed record Built(Game.Vanter Hero, CameraRig.Built Camera);
}
