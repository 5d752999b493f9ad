using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>
/// Builds the hero's object tree in a scene: a root object, an animator with the hero controller on a humanoid skeleton,
/// the bone objects under it and the suited mannequin as mesh renderers under the bones. Game components are added by
/// the caller to the root.
/// </summary>
public static class HeroRig
{
    public const string RootName = "Vanter";

    /// <summary>Prefix of the mesh objects under the bones.</summary>
    public const string SuitPrefix = "Suit_";

    /// <param name="layer">Object layer of every object of the hero (the game's "Vanter" layer).</param>
    /// <param name="controller">The controller to play; a fresh <see cref="HeroAnimator.Create"/> when null.</param>
    public static HeroRigResult Build(Scene scene, int layer, Vector3 position, Quaternion rotation,
        SuitLook? look = null, AnimatorController? controller = null, float height = 1.8f)
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid(height);
        Placement[] bones = HumanoidRig.Build(scene, RootName, layer, position, rotation, skeleton, out SceneObject root);
        HumanoidRig.Dress(scene, bones, layer, Mannequin.Build(look ?? SuitLook.Classic()), new Material("HeroSuit", Color.White), SuitPrefix, height);

        Animator animator = root.AddComponent(new Animator { Skeleton = skeleton, Controller = controller ?? HeroAnimator.Create() });
        return new HeroRigResult(root, animator, bones[(int)HumanBone.Hips], bones[(int)HumanBone.LeftHand], bones[(int)HumanBone.RightHand]);
    }
}
