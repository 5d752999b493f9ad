using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>The object tree every character shares: a root, the humanoid bones under it at rest, and one mesh per bone.</summary>
public static class HumanoidRig
{
    /// <summary>The root and its bones (indexed by <see cref="HumanBone"/>), every object on <paramref name="layer"/>.</summary>
    public static Placement[] Build(Scene scene, string name, int layer, Vector3 position, Quaternion rotation,
        SkeletonDefinition skeleton, out SceneObject root)
    {
        root = scene.CreateObject(name, position, rotation);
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
        return bones;
    }

    /// <summary>Hangs each mesh under its bone as <paramref name="prefix"/> + bone name, scaled from the 1.8 m the meshes are made for; returns the pieces.</summary>
    public static List<SceneObject> Dress(Scene scene, Placement[] bones, int layer, IEnumerable<KeyValuePair<HumanBone, Mesh>> parts,
        Material material, string prefix, float height, float maxDrawDistance = float.PositiveInfinity)
    {
        float scale = height / 1.8f;
        var made = new List<SceneObject>();
        foreach ((HumanBone bone, Mesh mesh) in parts)
        {
            SceneObject part = scene.CreateObject(prefix + bone, bones[(int)bone]);
            part.Layer = layer;
            part.Placement.LocalScale = new Vector3(scale);
            part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, MaxDrawDistance = maxDrawDistance });
            made.Add(part);
        }
        return made;
    }
}
