using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Rig;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Combat;

/// <summary>
/// A street enemy in the scene: the shared humanoid skeleton in street clothes, its reaction controller, a body capsule
/// on the "Enemy" layer and the damage receiver, whose knock-back stays on the city's ground and out of its walls.
/// </summary>
public static class ThugRig
{
    /// <summary>The body capsule: the hero's attacks and his mover meet this.</summary>
    public const float BodyRadius = 0.3f, BodyHeight = 1.8f;

    /// <summary>Thugs further than this from the camera are not drawn.</summary>
    public const float DrawDistance = 90f;

    public static CombatReceiver Build(Scene scene, string name, Vector3 feet, float heading, ThugLook look, Placement? parent = null) =>
        Build(scene, name, feet, heading, ThugKit.Make(look), parent);

    /// <summary>A thug made of a kit made beforehand (perhaps on another thread); the kit is his alone.</summary>
    public static CombatReceiver Build(Scene scene, string name, Vector3 feet, float heading, ThugKit kit, Placement? parent = null)
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid();
        Placement[] bones = HumanoidRig.Build(scene, name, GameLayers.Enemy, feet, Quat.Euler(0f, heading, 0f), skeleton, out SceneObject root);
        if (parent is not null) root.Placement.SetParent(parent);
        HumanoidRig.Dress(scene, bones, GameLayers.Enemy, kit.Body, new Material("ThugClothes", Color.White), "Thug_",
            1.8f, DrawDistance);
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0f, BodyHeight * 0.5f, 0f), Radius = BodyRadius, Height = BodyHeight });
        root.AddComponent(new Animator { Skeleton = skeleton, Controller = kit.Controller });
        return root.AddComponent(new CombatReceiver { blockingMask = CityLayers.AllMask });
    }
}
