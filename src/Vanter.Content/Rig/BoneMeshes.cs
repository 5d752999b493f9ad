using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>A character's look as one mesh per bone, each built by a shape-drawing action and named prefix + bone.</summary>
public sealed class BoneMeshes(string prefix) : Dictionary<HumanBone, Mesh>
{
    public void Add(HumanBone bone, Action<MeshBuilder> shape)
    {
        // One builder per thread, emptied for each piece: its lists keep their size, so a city of thugs and suits
        // allocates only the finished meshes, not every list's growth on the way there.
        MeshBuilder b = scratch ??= new MeshBuilder();
        b.Clear();
        shape(b);
        this[bone] = b.Build(prefix + bone);
        b.Clear();
    }

    [ThreadStatic] private static MeshBuilder? scratch;
}
