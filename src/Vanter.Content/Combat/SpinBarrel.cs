using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Combat;

/// <summary>
/// The city's spin-throw object: an oil drum the thugs nearest the level start huddle round. Held kinematic until the
/// spin lets it fly, light enough (2 kg) that the throw's impulse carries it on several metres; on the "Trowables" layer,
/// which the hero passes through.
/// </summary>
public static class SpinBarrel
{
    public const string Name = "Oil Drum";
    public const float Radius = 0.3f, Height = 0.9f;

    public static SceneObject Place(Scene scene, CityData city, Game.Vanter hero)
    {
        Vector3 start = city.Start.Position;
        EnemyGroup group = city.EnemyGroups.Where(g => g.Place == EnemyPlace.Sidewalk)
            .OrderBy(g => Vector2.Distance(new Vector2(g.Center.X, g.Center.Z), new Vector2(start.X, start.Z))).First();
        SceneObject drum = scene.CreateObject(Name, group.Center + new Vector3(0f, Height * 0.5f, 0f), Quaternion.Identity);
        drum.Layer = GameLayers.Trowables;
        var rust = new Material("OilDrum", new Color(0.45f, 0.2f, 0.1f));
        drum.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cylinder(Radius, Height, 16, new Color(1f, 1f, 1f)), Material = rust, MaxDrawDistance = ThugRig.DrawDistance });
        drum.AddComponent(new BoxCollider { Size = new Vector3(Radius * 2f, Height, Radius * 2f) });
        drum.AddComponent(new RigidBody { IsKinematic = true, Mass = 2f });
        hero.combat._spinObject = drum;
        return drum;
    }
}
