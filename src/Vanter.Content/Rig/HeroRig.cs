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
        SceneObject root = scene.CreateObject(RootName, position, rotation);
        root.Layer = layer;

        // The bones exist before the animator wakes, so a scene under construction can already reach the hands.
        var bones = new Placement[HumanBones.Count];
        for (int b = 0; b < HumanBones.Count; b++)
        {
            int parent = HumanBones.Parent(b);
            SceneObject bone = scene.CreateObject(((HumanBone)b).ToString(), parent < 0 ? root.Placement : bones[parent]);
            bone.Layer = layer;
            BonePose rest = skeleton.Rest((HumanBone)b);
            bone.Placement.SetLocalPositionAndRotation(rest.Position, rest.Rotation);
            bones[b] = bone.Placement;
        }

        var material = new Material("HeroSuit", Color.White);
        float scale = height / 1.8f;
        foreach ((HumanBone bone, Mesh mesh) in Mannequin.Build(look ?? SuitLook.Classic()))
        {
            SceneObject part = scene.CreateObject(SuitPrefix + bone, bones[(int)bone]);
            part.Layer = layer;
            part.Placement.LocalScale = new Vector3(scale);
            part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        }

        Animator animator = root.AddComponent(new Animator { Skeleton = skeleton, Controller = controller ?? HeroAnimator.Create() });
        return new HeroRigResult(root, animator, bones[(int)HumanBone.Hips], bones[(int)HumanBone.LeftHand], bones[(int)HumanBone.RightHand]);
    }
}
