using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.Suits;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>
/// Builds the hero's object tree in a scene: a root object, an animator with the hero controller on a humanoid skeleton,
/// the bone objects under it and, unless the caller dresses it, a body as mesh renderers under the bones (the hero's
/// own suit by default). Game components are added by the caller to the root.
/// </summary>
public static class HeroRig
{
    public const string RootName = "Vanter";

    /// <summary>Prefix of the mesh objects under the bones.</summary>
    public const string SuitPrefix = "Suit_";

    /// <param name="layer">Object layer of every object of the hero (the game's "Vanter" layer).</param>
    /// <param name="body">The body's meshes by bone; the hero's own suit when null.</param>
    /// <param name="controller">The controller to play; a fresh <see cref="HeroAnimator.Create"/> when null.</param>
    /// <param name="dressed">False leaves the bones bare, for a caller that hangs its own bodies (the suits).</param>
    public static HeroRigResult Build(Scene scene, int layer, Vector3 position, Quaternion rotation,
        IReadOnlyDictionary<HumanBone, Mesh>? body = null, AnimatorController? controller = null, float height = 1.8f,
        Material? material = null, bool dressed = true)
    {
        SkeletonDefinition skeleton = SkeletonDefinition.Humanoid(height);
        Placement[] bones = HumanoidRig.Build(scene, RootName, layer, position, rotation, skeleton, out SceneObject root);
        if (dressed)
            HumanoidRig.Dress(scene, bones, layer, body ?? SuitMeshes.Of(SuitLooks.Vanter), material ?? SuitMeshes.Material(SuitLooks.Vanter), SuitPrefix, height);

        Animator animator = root.AddComponent(new Animator { Skeleton = skeleton, Controller = controller ?? HeroAnimator.Create() });
        return new HeroRigResult(root, animator, bones, height);
    }
}
