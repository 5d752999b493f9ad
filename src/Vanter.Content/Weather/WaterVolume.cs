using System.Numerics;
using Vanter.Content.Effects;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Game;

namespace Vanter.Content.Weather;

/// <summary>A water volume: its object on the surface, the box below it, the splash, the ripples and the water's loop.</summary>
public static class WaterVolume
{
    /// <summary>
    /// Water whose surface is at <paramref name="surface"/>, spanning <paramref name="size"/> (x and z across, y deep), with
    /// a box reaching <paramref name="above"/> over the surface too (a swimmer's feet are below it, his head above).
    /// </summary>
    public static WaterManager Place(Scene scene, string name, Vector3 surface, Vector3 size, float above = 0f)
    {
        SceneObject o = scene.CreateObject(name);
        o.Placement.Position = surface;
        o.AddComponent(new AudioSource { clip = WeatherClips.Water(), loop = true, volume = 0f });
        float half = (size.Y + above) * 0.5f;
        var water = new WaterManager
        {
            bounds = new CustomBoundHelper { size = new Vector3(size.X * 0.5f, half, size.Z * 0.5f), center = new Vector3(0f, above - half, 0f), transform = o.Placement },
            splash = Effect(scene, EffectTemplates.Splash, surface, 0x5A1A5Bu),
            ripple = Effect(scene, EffectTemplates.Ripples, surface, 0x219913u),
        };
        if (water.ripple is not null) { water.ripple.PlayOnAwake = false; water.ripple.Stop(clear: true); }
        return o.AddComponent(water);
    }

    // Each system on its own fixed seed before it wakes: scene content must not draw on the game's shared random numbers,
    // or adding water would change what everything after it does.
    private static ParticleSystem? Effect(Scene scene, Template template, Vector3 at, ulong seed)
    {
        SceneObject root = scene.Instantiate(template, at, Quaternion.Identity);
        var systems = new List<ParticleSystem>();
        root.GetComponentsInChildren(systems, includeInactive: true);
        for (int i = 0; i < systems.Count; i++) systems[i].Seed = seed + (ulong)i * 0x9E3779B9UL;
        return root.GetComponent<ParticleSystem>();
    }
}
