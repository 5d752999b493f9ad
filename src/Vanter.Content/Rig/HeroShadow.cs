using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>
/// The hero's shadow: a coarse copy of the body (<see cref="Mannequin.Shadow"/>, a fifth of the vertices) hung under
/// the bones as shadows-only parts, while the suits he wears cast none. On a software rasterizer every vertex drawn
/// into the shadow map costs the frame, and the map's texels cannot show the suit's finer facets.
/// </summary>
public static class HeroShadow
{
    /// <summary>Prefix of the shadow's part objects under the bones.</summary>
    public const string Prefix = "Shadow_";

    private static readonly Material Caster = new("Hero Shadow", Color.White);

    /// <summary>Hangs the shadow under <paramref name="bones"/> and stops <paramref name="worn"/> from casting.</summary>
    public static List<SceneObject> Cast(Scene scene, Placement[] bones, int layer, float height, IEnumerable<SceneObject> worn)
    {
        foreach (SceneObject o in worn)
            if (o.GetComponent<MeshRenderer>() is { } r) r.CastShadows = false;
        List<SceneObject> parts = HumanoidRig.Dress(scene, bones, layer, Mannequin.Shadow(), Caster, Prefix, height);
        foreach (SceneObject p in parts) p.GetComponent<MeshRenderer>()!.ShadowsOnly = true;
        return parts;
    }
}
