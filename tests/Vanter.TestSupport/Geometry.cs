using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.TestSupport;

/// <summary>Small collider fixtures: boxes on a layer, a ground, a wall, a beam to swing from.</summary>
public static class Geometry
{
    public static BoxCollider Box(Scene s, Vector3 centre, Vector3 size, int layer = 0, string name = "box", Quaternion? rotation = null, bool trigger = false)
    {
        SceneObject o = s.CreateObject(name, centre, rotation ?? Quaternion.Identity);
        o.Layer = layer;
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A box between two corners.</summary>
    public static BoxCollider Between(Scene s, Vector3 min, Vector3 max, int layer = 0) => Box(s, (min + max) / 2f, max - min, layer);

    /// <summary>A flat ground whose top is at <paramref name="top"/>, <paramref name="size"/> m square, centred on the origin.</summary>
    public static BoxCollider Ground(Scene s, int layer = 0, float top = 0f, float size = 400f) =>
        Box(s, new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size), layer, "ground");

    /// <summary>A 0.4 m thick wall across x with its middle at <paramref name="centre"/>.</summary>
    public static BoxCollider Wall(Scene s, Vector3 centre, float width, float height, int layer = 0) =>
        Box(s, centre, new Vector3(width, height, 0.4f), layer, "wall");
}
