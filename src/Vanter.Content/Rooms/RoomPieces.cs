using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rooms;

/// <summary>Lit, static boxes and poles with colliders on the city's layers, so the hero treats them as he treats the city.</summary>
public sealed class RoomPieces(Scene scene, SceneObject root)
{
    private readonly Mesh cube = MeshPrimitives.Cube(1f);
    private readonly Mesh pole = MeshPrimitives.Cylinder(0.5f, 1f, 16);

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, pitched by <paramref name="pitch"/> degrees (positive tips its far end down).</summary>
    public SceneObject Box(string name, Vector3 centre, Vector3 size, Color color, float pitch = 0f, int layer = CityLayers.City)
    {
        SceneObject o = Piece(name, centre, Quat.Euler(pitch, 0f, 0f), size, layer, cube, color);
        o.AddComponent(new BoxCollider { Size = Vector3.One });
        return o;
    }

    /// <summary>An upright pole standing on <paramref name="foot"/>; on the decor layer, as street poles are, so webs slip off it.</summary>
    public SceneObject Pole(string name, Vector3 foot, float radius, float height, Color color)
    {
        var size = new Vector3(radius * 2f, height, radius * 2f);
        SceneObject o = Piece(name, foot + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, size, CityLayers.CityDecor, pole, color);
        o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 1f, Direction = 1 });
        return o;
    }

    private SceneObject Piece(string name, Vector3 centre, Quaternion rotation, Vector3 size, int layer, Mesh mesh, Color color)
    {
        SceneObject o = scene.CreateObject(name, root.Placement);
        o.Layer = layer;
        o.Placement.Position = centre;
        o.Placement.Rotation = rotation;
        o.Placement.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, color), IsStatic = true });
        return o;
    }
}
