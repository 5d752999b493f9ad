using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Effects;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Weather;

/// <summary>
/// The city's environment for its weather: the look, the rain or snow round the camera with its sound, wet or white
/// streets; in every weather the wind in the trees, the swim volume off the quay with stairs out of it, the low mist over the water, the
/// reflection probe and smoke from a few roofs.
/// </summary>
public static class CityWeather
{
    /// <summary>Snow lies from this height up, thickening over the falloff.</summary>
    public const float SnowHeight = -0.5f, SnowHeightFalloff = 1f;

    /// <summary>Snow lies where a surface's normal points up more than this, softened over the falloff.</summary>
    public const float SnowSlope = 0.55f, SnowSlopeFalloff = 0.2f;

    // The fields' own sequences: the weather never draws on the game's shared random numbers.
    private const ulong RainSeed = 0x7A1117u, SnowSeed = 0x5E0F1Au;

    public sealed record Built(WeatherKind Kind, WaterManager Water, ParticleField? Field, GlobalSSR Probe);

    public static Built Build(Scene scene, CityScene city, Vanter.Game.Vanter hero, Camera camera)
    {
        WeatherKind kind = WeatherChoice.For(scene.Host);
        WeatherLooks.Apply(RenderSettings.Of(scene), kind);
        WeatherTextures.Register(scene.Host);
        EffectSheets.Register(scene.Host);
        SceneObject root = scene.CreateObject("Weather");
        ParticleField? field = kind switch
        {
            WeatherKind.Rain => Rain(scene, root),
            WeatherKind.Snow => Snow(scene, root, city),
            _ => null,
        };
        root.AddComponent(new CustomWind
        {
            displacement = kind == WeatherKind.Clear ? 0.6f : 1f, player = hero.Placement, offset = new Vector3(0f, 1f, 0f), _radius = 3f,
        });

        CityWater w = city.Data.Water;
        WaterManager water = WaterVolume.Place(scene, "Quay Water", new Vector3(w.Center.X, w.SurfaceY, w.Center.Z), w.Size);
        QuayStairs.Build(scene, city);

        // The mist's top a little over the water: the quay and the far shore fade into it.
        SceneObject fog = scene.CreateObject("Fog Plane");
        fog.Placement.Position = new Vector3(0f, w.SurfaceY + 2.5f, 0f);
        camera.Object.AddComponent(new VerticalFogCamera { fog = fog.Placement, density = kind == WeatherKind.Clear ? 0.002f : 0.004f });

        SceneObject probe = scene.CreateObject("Reflection Probe");
        probe.AddComponent(new Camera { Enabled = false });
        GlobalSSR ssr = probe.AddComponent(new GlobalSSR { downScale = 4f, renderLayers = 1 << CityLayers.City, farClip = 150f });

        Chimneys(scene, city.Data);
        return new Built(kind, water, field, ssr);
    }

    // 3,000 streaks: dense enough to read as a downpour round the camera, and within the frame budget under software GL.
    private static ParticleField Rain(Scene scene, SceneObject root)
    {
        ParticleField rain = WeatherFields.Rain(3000);
        rain.Seed = RainSeed;
        ParticleField field = root.AddComponent(rain);
        root.AddComponent(new RainControl { PuddlesMask = WeatherTextures.PuddleMask });
        Ambience(root, WeatherClips.Rain(), 0.35f);
        return field;
    }

    private static ParticleField Snow(Scene scene, SceneObject root, CityScene city)
    {
        ParticleField snow = WeatherFields.Snow(400);
        snow.Seed = SnowSeed;
        ParticleField field = root.AddComponent(snow);
        // The flakes thicken to the full count over the first second.
        root.AddComponent(new SnowFix { particles = field, count = 3000 });
        foreach (Material m in new[] { city.SolidMaterial, city.FacadeMaterial, city.FoliageMaterial }) SnowCover(m);
        Ambience(root, WeatherClips.SnowWind(), 0.3f);
        return field;
    }

    /// <summary>Turns on the lit shaders' snow cover for a material, white from the city's snow height and slope.</summary>
    public static void SnowCover(Material m)
    {
        m.SetFloat("_Snow", 1f);
        m.SetFloat("_Height", SnowHeight);
        m.SetFloat("_HeightFalloff", SnowHeightFalloff);
        m.SetFloat("_Slope", SnowSlope);
        m.SetFloat("_SlopeFalloff", SnowSlopeFalloff);
    }

    private static void Ambience(SceneObject on, AudioClip clip, float volume) =>
        on.AddComponent(new AudioSource { clip = clip, loop = true, volume = volume, playOnAwake = true });

    // Smoke from the first few water towers' roofs: a line of drifting points each.
    private static void Chimneys(Scene scene, CityData city)
    {
        int made = 0;
        for (int i = 0; i < city.RoofDetails.Count && made < 6; i++)
        {
            RoofDetail d = city.RoofDetails[i];
            if (d.Kind != RoofDetailKind.RoofBox) continue;
            SceneObject o = scene.CreateObject($"Chimney Smoke {made++}");
            o.Placement.Position = d.Center + new Vector3(0f, d.Size.Y * 0.5f, 0f);
            o.AddComponent(new LineRenderer { Width = 0.6f, Color = new Engine.Maths.Color(0.75f, 0.75f, 0.78f, 0.55f) });
            o.AddComponent(new LineRenderSmoke { numberOfPoints = 12, updateSpeed = 0.4f, riseSpeed = 1.2f, spread = 0.5f });
        }
    }
}
