using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.Combat;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Chase;

/// <summary>
/// The enemy riding the getaway car until the combat rig lands: a humanoid (so the takedown's web can find its head)
/// in a thug's dark hoodie and grey trousers, crouched on the roof rack.
/// </summary>
public static class GetawayEnemy
{
    public static readonly ThugLook Look = ThugLook.Variant(3) with { Top = new Color(0.16f, 0.2f, 0.16f), Trousers = new Color(0.3f, 0.3f, 0.32f) };

    public static SceneObject Build(Scene scene, int layer, Placement car, Vector3 localSpot)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Crouch", ZipClips.Crouch());
        HeroRigResult rig = HeroRig.Build(scene, layer, car.TransformPoint(localSpot), car.Rotation, ThugMannequin.Build(Look), controller, 1.78f,
            new Material("ThugClothes", Color.White));
        rig.Root.Name = "Getaway Enemy";
        rig.Root.Placement.SetParent(car, keepWorld: true);
        return rig.Root;
    }
}
