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
            splash = scene.Instantiate(EffectTemplates.Splash, surface, Quaternion.Identity).GetComponent<ParticleSystem>(),
            ripple = scene.Instantiate(EffectTemplates.Ripples, surface, Quaternion.Identity).GetComponent<ParticleSystem>(),
        };
        if (water.ripple is not null) { water.ripple.PlayOnAwake = false; water.ripple.Stop(clear: true); }
        return o.AddComponent(water);
    }
}
