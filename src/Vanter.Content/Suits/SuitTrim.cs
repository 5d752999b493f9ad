/*
 * Builds thin capsules painted in one glow colour, as one mesh per bone, and the unlit material to
 * draw them with. The first Meshes call runs Build over both sides of the body; later calls return
 * the same stored dictionary. Torso pieces follow the mannequin's outline through Flank, while
 * limb pieces use fixed offsets in each bone's own space.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Suits;

/// <summary>
/// The hero's own suit's extra: thin teal lines that light themselves (unlit, so they read in shade and at dusk) along
/// the flanks, the arms and the outside of the legs.
/// </summary>
public static class SuitTrim
{
    public static readonly Color Glow = new(0.3f, 1f, 0.95f);

    /// <summary>
    /// The dictionary and its meshes are shared between callers, so a change made through one shows
    /// for all.
    /// </summary>
    public static Dictionary<HumanBone, Mesh> Meshes() => trim.Value;

    private static readonly Lazy<Dictionary<HumanBone, Mesh>> trim = new(Build);

    private static Dictionary<HumanBone, Mesh> Build()
    {
        var parts = new BodyParts();
        Paint glow = (in Surface _) => Glow;
        foreach (float side in new[] { -1f, 1f })
        {
            // Down each flank, just proud of the torso's surface.
            Flank(parts, HumanBone.Chest, side, 1.26f, 1.42f, glow);
            // Shares height 1.26 with the chest piece and 1.08 with the hips piece; move one
            // without its twin and the line gaps or overlaps.
            Flank(parts, HumanBone.Spine, side, 1.08f, 1.26f, glow);
            Flank(parts, HumanBone.Hips, side, 0.93f, 1.08f, glow);
            HumanBone upperArm = side < 0f ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
            HumanBone lowerArm = side < 0f ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm;
            parts.Add(upperArm, b => Capsule(b, new Vector3(0.07f * side, 0.056f, 0f), new Vector3(0.29f * side, 0.045f, 0f), 0.005f, 0.005f, glow, 6, 4));
            parts.Add(lowerArm, b => Capsule(b, new Vector3(0.01f * side, 0.044f, 0f), new Vector3(0.24f * side, 0.033f, 0f), 0.005f, 0.005f, glow, 6, 4));
            HumanBone upperLeg = side < 0f ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg;
            HumanBone lowerLeg = side < 0f ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg;
            parts.Add(upperLeg, b => Capsule(b, new Vector3(0.088f * side, -0.05f, 0f), new Vector3(0.063f * side, -0.38f, 0f), 0.005f, 0.005f, glow, 6, 4));
            parts.Add(lowerLeg, b => Capsule(b, new Vector3(0.057f * side, -0.04f, -0.005f), new Vector3(0.037f * side, -0.4f, 0f), 0.005f, 0.005f, glow, 6, 4));
        }
        return parts.Build("Trim_");
    }

    /// <summary>
    /// The capsule's axis lies 0.003 outside the sampled width and its radius is 0.006, so it
    /// reaches from 0.003 inside to 0.009 outside. Only the two end heights are sampled; between
    /// them the line runs straight.
    /// </summary>
    private static void Flank(BodyParts parts, HumanBone bone, float side, float y0, float y1, Paint glow)
    {
        (float w0, _, float z0) = Mannequin.TorsoAt(y0);
        (float w1, _, float z1) = Mannequin.TorsoAt(y1);
        Vector3 a = Mannequin.Local(bone, new Vector3((w0 + 0.003f) * side, y0, z0));
        Vector3 b2 = Mannequin.Local(bone, new Vector3((w1 + 0.003f) * side, y1, z1));
        parts.Add(bone, b => Capsule(b, a, b2, 0.006f, 0.006f, glow, 6, 6));
    }

    public static Material Material() => new("Suit Trim", Color.White, Shaders.Unlit);
}
