using System.Numerics;
using Vanter.Content.Audio;
using Vanter.Content.Cameras;
using Vanter.Content.Chase;
using Vanter.Content.City;
using Vanter.Content.Combat;
using Vanter.Content.Crowd;
using Vanter.Content.Hero;
using Vanter.Content.Missions;
using Vanter.Content.Hud;
using Vanter.Content.Traffic;
using Vanter.Content.Weather;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>Scene 1: the generated city for the game's seed (--seed), its weather (--weather or the seed's), sky and fog, the hero on the start roof with his suits, sounds and the music, the follow camera with the listener, the head-up display, experience, the missions and the pause menu.</summary>
public static class CityLevel
{
    public static CityLevel.Built Build(Scene scene)
    {
        StartupReport r = StartupReport.Of(scene.Host);
        SoundBank.Prepare();
        RadioBank.Prepare();
        Task<HeroKit> heroKit = HeroKit.Start();
        CityData data = r.Measure("city generation", () => CityGenerator.Generate(scene.Host.Random.Seed));
        // Made on worker threads while the city's meshes, traffic and hero go in; placed in the same order later.
        Task<ThugKit[]> thugs = ThugKit.StartFor(data);
        CityScene city = r.Measure("city scene", () => CitySceneBuilder.Build(scene, data));
        r.Measure("zip markers", () => Zip.ZipMarkers.Place(scene, city));
        ApplyLook(RenderSettings.Of(scene));
        // The stored settings that the city reads as it starts: the player's own, low-poly mode and the height fog.
        PlayerSettings.Apply(scene.Host);
        r.Measure("detail sets and fog", () => { CityDetailSets.Add(scene, city); CityHeightFog.Add(scene, data); });
        TrafficBuilder.Built traffic = r.Measure("traffic", () => TrafficBuilder.Build(scene, data));

        Game.Vanter hero = r.Measure("hero", () => HeroSpawner.Spawn(scene, data, heroKit));
        r.Measure("enemies", () => EnemySpawner.Spawn(scene, data, thugs));
        SpinBarrel.Place(scene, data, hero);
        Game.CarChasing chase = r.Measure("getaway car", () => GetawayCar.Build(scene, data));

        // The follow camera renders only the hero (its own layer) while the pause menu shows him.
        CameraRig.Built rig = CameraRig.Build(scene, playerOnlyMask: 1 << GameLayers.Vanter);
        rig.Camera.Object.AddComponent<AudioListener>();
        // A --spawn point has no level start to aim the view: start behind the hero, looking a little down.
        if (scene.Host.Services.Get<SpawnPoint>() is { } spawn) rig.Cam.YawPitch(spawn.Heading, 12f, false);
        CameraRig.AddTrace(scene, rig);
        CityWeather.Built weather = r.Measure("weather", () => CityWeather.Build(scene, scene.Services.Get<CityScene>()!, hero, rig.Camera));
        // The weather's quay stairs are the city's last static mesh: merge them all into chunks on a worker thread while
        // the people, the HUD and the missions go in.
        PrebuiltChunks.Start(scene, CityDetailSets.StaticRenderers(city));
        r.Measure("pedestrians", () => Pedestrians.Spawn(scene, data));
        r.Measure("crowds", () => CrowdGroups.Spawn(scene, data, hero));
        HudBuilder.Built hud = r.Measure("hud", () => HudBuilder.Build(scene, hero, rig.Camera));
        HudTrace.Add(scene, hud);
        r.Measure("pause menu", () => { Suits.PauseMenu.Build(scene); Menu.PauseSettingsLink.Install(scene); });
        VanterXP xp = Progression.Build(scene, hero);
        CityMissions.Built missions = r.Measure("missions", () => CityMissions.Build(scene, data, chase));
        return new Built(data, hero, rig.Camera.Object, traffic, chase, hud, missions, xp, weather);
    }

    public sealed record Built(CityData City, Game.Vanter Hero, SceneObject Camera, TrafficBuilder.Built Traffic, Game.CarChasing Chase, HudBuilder.Built Hud,
        CityMissions.Built Missions, VanterXP XP, CityWeather.Built Weather);

    /// <summary>A late-afternoon sun, a hazy blue sky, and fog that swallows the city's far edge before the draw distance.</summary>
    public static void ApplyLook(RenderSettings look)
    {
        look.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f));
        look.FogEnabled = true;
        look.FogDensity = 0.0045f;
    }
}
