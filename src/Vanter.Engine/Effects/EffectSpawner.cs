using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Effects;

/// <summary>Short-lived effects from templates: a copy placed at a point and removed by its timer.</summary>
public static class EffectSpawner
{
    /// <summary>
    /// Instantiates <paramref name="template"/> at <paramref name="position"/> with no rotation and destroys the copy
    /// <paramref name="lifetime"/> seconds of game time later (0 or less: the copy stays).
    /// </summary>
    public static SceneObject Spawn(Scene scene, Template template, Vector3 position, float lifetime)
    {
        SceneObject copy = scene.Instantiate(template, position, Quaternion.Identity);
        if (lifetime > 0f) scene.Destroy(copy, lifetime);
        return copy;
    }

    /// <summary>A template of one object carrying one particle system set up by <paramref name="configure"/>.</summary>
    public static Template Template(string name, Action<ParticleSystem> configure) => new(name, scene =>
    {
        SceneObject o = scene.CreateObject(name);
        var ps = new ParticleSystem();
        configure(ps);
        o.AddComponent(ps);
        return o;
    });
}
