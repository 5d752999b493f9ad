/*
 * Chooses by a suit's cut which extra shapes go over the body, and returns them as a callback that
 * adds painted ellipsoids and capsules to the caller's BodyParts. Nothing is built until that
 * callback runs. Torso points are given in the mannequin's space and pass through Mannequin.Local;
 * head and limb points are already in their bone's space.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Suits;

/// <summary>What a suit wears over the body: the bronze suit's plates, the street suit's hood and drawstrings.</summary>
public static class SuitWear
{
    /// <summary>
    /// Null means the cut has nothing to wear, so callers must check before invoking.
    /// </summary>
    public static Action<BodyParts>? For(SuitLook look) => look.Cut switch
    {
        SuitCut.Armoured => parts => Plates(parts, look),
        SuitCut.Hooded => parts => Hood(parts, look),
        _ => null,
    };

    private static void Plates(BodyParts parts, SuitLook look)
    {
        // The paint below is palest at the given centre, an even mix at half the reach, and plain
        // edge colour from the full reach outwards, where the clamp holds it.
        Color bronze = look.Accent, edge = Color.Lerp(look.Accent, new Color(0.2f, 0.1f, 0.03f), 0.45f);
        // Plates are lighter at their crown and darker at their rim, as hammered metal catches the light.
        Paint plate(Vector3 centre, float reach) => (in Surface s) =>
            Color.Lerp(Color.Lerp(bronze, new Color(1f, 0.85f, 0.6f), 0.18f), edge, Math.Clamp(Vector3.Distance(s.Position, centre) / reach, 0f, 1f));

        var chest = Mannequin.Local(HumanBone.Chest, new Vector3(0f, 1.34f, 0.055f));
        // The pale spot is moved forward by 0.08, the ellipsoid's own depth, which puts it on the
        // front of the plate instead of buried at its middle.
        parts.Add(HumanBone.Chest, b => Ellipsoid(b, chest, new Vector3(0.165f, 0.1f, 0.08f), Quaternion.Identity, plate(chest + new Vector3(0f, 0f, 0.08f), 0.17f)));
        for (int i = 0; i < 2; i++)
        {
            // The centres come out at 1.13 and 1.195; with a half-height of 0.03 the two bands
            // stay 0.005 apart.
            var belly = Mannequin.Local(HumanBone.Spine, new Vector3(0f, 1.13f + i * 0.065f, 0.045f));
            parts.Add(HumanBone.Spine, b => Ellipsoid(b, belly, new Vector3(0.11f, 0.03f, 0.06f), Quaternion.Identity, plate(belly + new Vector3(0f, 0f, 0.06f), 0.11f)));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            HumanBone upper = side < 0f ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
            HumanBone lower = side < 0f ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm;
            HumanBone shin = side < 0f ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg;
            var pauldron = new Vector3(0.03f * side, 0.018f, 0f);
            // Multiplying the roll by side mirrors the tilt: +18 degrees on the left, -18 on the
            // right.
            parts.Add(upper, b => Ellipsoid(b, pauldron, new Vector3(0.09f, 0.07f, 0.085f), Euler.ToQuaternion(0f, 0f, -18f * side), plate(pauldron + new Vector3(0f, 0.07f, 0f), 0.1f)));
            // The pale spot's x of 0.14 is midway between the ends at 0.07 and 0.21.
            parts.Add(lower, b => Capsule(b, new Vector3(0.07f * side, 0f, 0f), new Vector3(0.21f * side, 0f, 0f), 0.05f, 0.041f, plate(new Vector3(0.14f * side, 0.05f, 0f), 0.08f)));
            var guard = new Vector3(0f, -0.2f, 0.03f);
            parts.Add(shin, b => Ellipsoid(b, guard, new Vector3(0.05f, 0.16f, 0.04f), Quaternion.Identity, plate(guard + new Vector3(0f, 0.05f, 0.04f), 0.17f)));
            parts.Add(shin, b => Ellipsoid(b, new Vector3(0f, 0f, 0.03f), new Vector3(0.05f, 0.045f, 0.04f), Quaternion.Identity, plate(new Vector3(0f, 0.02f, 0.07f), 0.06f)));
        }
    }

    private static void Hood(BodyParts parts, SuitLook look)
    {
        // The inner colour goes where the normal's Z exceeds 0.55, that is, within about 57
        // degrees of straight ahead.
        Color hood = look.Base, inner = Color.Lerp(look.Base, new Color(0f, 0f, 0f), 0.55f);
        // Set back from the face, so the mask and its lenses look out of it.
        parts.Add(HumanBone.Head, b => Ellipsoid(b, new Vector3(0f, 0.112f, -0.035f), new Vector3(0.117f, 0.142f, 0.126f), Quaternion.Identity,
            (in Surface s) => s.Normal.Z > 0.55f ? inner : hood, 22, 14));
        // The hood's fall at the back of the neck, and the drawstrings.
        var fall = Mannequin.Local(HumanBone.Chest, new Vector3(0f, 1.5f, -0.06f));
        parts.Add(HumanBone.Chest, b => Ellipsoid(b, fall, new Vector3(0.13f, 0.06f, 0.075f), Quaternion.Identity, (in Surface _) => Color.Lerp(hood, inner, 0.3f)));
        foreach (float side in new[] { -1f, 1f })
        {
            // Z waits for FrontZ, which needs the final x and y. The offsets of 0.01 and 0.008
            // exceed the string's 0.006 radius, which keeps it from sinking into the chest.
            var top = new Vector3(0.035f * side, 1.48f, 0f);
            top.Z = Mannequin.FrontZ(top.X, top.Y) + 0.01f;
            var end = new Vector3(0.04f * side, 1.36f, 0f);
            end.Z = Mannequin.FrontZ(end.X, end.Y) + 0.008f;
            parts.Add(HumanBone.Chest, b => Capsule(b, Mannequin.Local(HumanBone.Chest, top), Mannequin.Local(HumanBone.Chest, end), 0.006f, 0.006f, (in Surface _) => look.Accent, 6, 3));
        }
    }
}
