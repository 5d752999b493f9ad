using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.Chase;

/// <summary>
/// The enemy riding the getaway car until the combat rig lands: a humanoid (so the takedown's web can find its head)
/// in a dark hoodie and grey trousers, crouched on the roof rack.
/// </summary>
public static class GetawayEnemy
{
    public static readonly SuitLook Look = new(
        Primary: new Color(0.16f, 0.2f, 0.16f),
        Secondary: new Color(0.3f, 0.3f, 0.32f),
        Lines: new Color(0.1f, 0.12f, 0.1f),
        Lens: new Color(0.55f, 0.42f, 0.34f),
        LensRim: new Color(0.1f, 0.08f, 0.06f),
        Emblem: new Color(0.75f, 0.65f, 0.15f));

    public static SceneObject Build(Scene scene, int layer, Placement car, Vector3 localSpot)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Crouch", ZipClips.Crouch());
        HeroRigResult rig = HeroRig.Build(scene, layer, car.TransformPoint(localSpot), car.Rotation, Look, controller, height: 1.78f);
        rig.Root.Name = "Getaway Enemy";
        rig.Root.Placement.SetParent(car, keepWorld: true);
        return rig.Root;
    }
}
