using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>A character's look as one mesh per bone, each built by a shape-drawing action and named prefix + bone.</summary>
public sealed class BoneMeshes(string prefix) : Dictionary<HumanBone, Mesh>
{
    public void Add(HumanBone bone, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        this[bone] = b.Build(prefix + bone);
    }
}
