using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Suits;

/// <summary>A suit's body meshes (made once per run) and a fresh material for it that can glow.</summary>
public static class SuitMeshes
{
    public static IReadOnlyDictionary<HumanBone, Mesh> Of(SuitLook look) =>
        Mannequin.Build(look, SuitPattern.For(look), SuitWear.For(look));

    /// <summary>Each suit's own material: its vertex colours lit by the sun, with the level-up glow at rest.</summary>
    public static Material Material(SuitLook look)
    {
        var m = new Material("Suit " + look.Name, Color.White);
        m.SetFloat(VanterSkins.GlowProperty, 0f);
        return m;
    }
}
