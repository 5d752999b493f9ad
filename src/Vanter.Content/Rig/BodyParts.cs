using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>Shapes gathered per bone (the body, then anything worn over it), made into one mesh per bone at the end.</summary>
public sealed class BodyParts
{
    private readonly Dictionary<HumanBone, List<Action<MeshBuilder>>> shapes = new();

    public void Add(HumanBone bone, Action<MeshBuilder> shape)
    {
        if (!shapes.TryGetValue(bone, out List<Action<MeshBuilder>>? list)) shapes[bone] = list = new();
        list.Add(shape);
    }

    public Dictionary<HumanBone, Mesh> Build(string prefix)
    {
        var meshes = new BoneMeshes(prefix);
        foreach ((HumanBone bone, List<Action<MeshBuilder>> list) in shapes)
            meshes.Add(bone, b => { foreach (Action<MeshBuilder> s in list) s(b); });
        return meshes;
    }
}
