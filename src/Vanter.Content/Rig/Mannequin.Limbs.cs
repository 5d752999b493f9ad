/*
 * Adds the head, arms, hands, legs, shoes and chest mark to a BodyParts, as builders keyed by the
 * bone they hang from. Build and Shadow call the limb methods once with side -1 for left and once
 * with 1 for right; the sign picks the bone and mirrors x. Limb shapes are laid out in their own
 * bone's space, and On shifts each vertex back to the rest pose before the paint sees it. The mark
 * starts from rest-pose world points instead, takes its depth from FrontZ and passes through
 * Local. Segment counts given here are upper limits, since ShapeMesher lowers them inside
 * Coarsely.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Rig;

public static partial class Mannequin
{
    private static void Head(BodyParts parts, SuitLook look, BodyPaint paint)
    {
        parts.Add(HumanBone.Head, b =>
        {
            Ellipsoid(b, new Vector3(0f, 0.1f, 0.012f), new Vector3(0.094f, 0.122f, 0.107f), Quaternion.Identity, On(HumanBone.Head, paint), 24, 16);
            // Lenses: wide and swept back, amber in every suit, so the hero is one face whatever he wears.
            foreach (float side in new[] { -1f, 1f })
            {
                Quaternion turn = Euler.ToQuaternion(0f, 24f * side, 18f * side);
                var at = new Vector3(0.043f * side, 0.122f, 0.1f);
                // The rim sits 4 mm behind the lens but is wider and taller (0.041 by 0.022
                // against 0.034 by 0.016), so it shows as a border. Both read their colour
                // straight from the look, so the body paint never reaches them.
                Ellipsoid(b, at - new Vector3(0f, 0f, 0.004f), new Vector3(0.041f, 0.022f, 0.012f), turn, (in Surface _) => look.LensRim, 12, 6);
                Ellipsoid(b, at, new Vector3(0.034f, 0.016f, 0.011f), turn, (in Surface _) => look.Lens, 12, 6);
            }
        });
    }

    /// <summary>
    /// Side must be exactly -1 or 1: it also multiplies x, so another size would stretch the arm.
    /// </summary>
    private static void Arm(BodyParts parts, float side, BodyPaint paint)
    {
        HumanBone upper = side < 0f ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
        HumanBone lower = side < 0f ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm;
        parts.Add(upper, b =>
        {
            // The shoulder bone has no mesh, so this ball reaches 6 cm back past the joint (0.012
            // - 0.072) to cover the gap to the torso.
            Ellipsoid(b, new Vector3(0.012f * side, -0.004f, 0f), new Vector3(0.072f, 0.066f, 0.066f), Quaternion.Identity, On(upper, paint));
            Loft(b, AlongX(side, (-0.01f, 0.056f, 0.057f), (0.1f, 0.055f, 0.052f), (0.2f, 0.049f, 0.047f), (0.29f, 0.044f, 0.043f), (0.32f, 0.042f, 0.042f)),
                Vector3.UnitY, Vector3.UnitZ, On(upper, paint), 18);
        });
        parts.Add(lower, b => Loft(b, AlongX(side, (-0.02f, 0.042f, 0.042f), (0.06f, 0.045f, 0.047f), (0.16f, 0.039f, 0.04f), (0.25f, 0.031f, 0.034f), (0.275f, 0.03f, 0.033f)),
            Vector3.UnitY, Vector3.UnitZ, On(lower, paint), 18));
    }

    private static void Hand(BodyParts parts, float side, BodyPaint paint)
    {
        HumanBone hand = side < 0f ? HumanBone.LeftHand : HumanBone.RightHand;
        parts.Add(hand, b =>
        {
            Paint p = On(hand, paint);
            // The palm faces down in the rest pose: thickness along y, width along z.
            Loft(b, AlongX(side, (-0.012f, 0.019f, 0.031f), (0.02f, 0.023f, 0.041f), (0.06f, 0.021f, 0.045f), (0.088f, 0.016f, 0.042f)),
                Vector3.UnitY, Vector3.UnitZ, p, 16);
            float[] lengths = [0.064f, 0.074f, 0.07f, 0.056f];
            for (int f = 0; f < 4; f++)
            {
                // Fingers step across the palm at z 0.03, 0.01, -0.01 and -0.03, starting on the
                // thumb's side. The second, 0.074 long, runs in x from 0.082 through 0.119 to
                // about 0.15, while y drops from -0.002 to -0.026 for the curl.
                float z = 0.03f - f * 0.02f, len = lengths[f];
                var root = new Vector3(0.082f * side, -0.002f, z);
                var knuckle = root + new Vector3(len * 0.5f * side, -0.006f, 0f);
                var tip = knuckle + new Vector3(len * 0.42f * side, -0.018f, 0f);
                // The root lies inside the palm, which ends at 0.088, and both capsules have
                // radius 0.0095 at the knuckle, so neither joint opens.
                Capsule(b, root, knuckle, 0.0105f, 0.0095f, p, 8, 3);
                Capsule(b, knuckle, tip, 0.0095f, 0.0082f, p, 8, 3);
            }
            var thumbRoot = new Vector3(0.028f * side, -0.008f, 0.034f);
            var thumbMid = new Vector3(0.062f * side, -0.016f, 0.058f);
            Capsule(b, thumbRoot, thumbMid, 0.013f, 0.011f, p, 8, 3);
            Capsule(b, thumbMid, new Vector3(0.088f * side, -0.022f, 0.066f), 0.011f, 0.009f, p, 8, 3);
        });
    }

    private static void Leg(BodyParts parts, float side, BodyPaint paint)
    {
        HumanBone upper = side < 0f ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg;
        HumanBone lower = side < 0f ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg;
        parts.Add(upper, b => Loft(b, AlongY((0.05f, 0.082f, 0.084f, 0f), (-0.06f, 0.088f, 0.09f, 0.004f), (-0.2f, 0.077f, 0.08f, 0.004f),
            (-0.36f, 0.062f, 0.064f, 0f), (-0.44f, 0.056f, 0.058f, 0f)), Vector3.UnitX, Vector3.UnitZ, On(upper, paint), 20));
        // The negative z offsets push the calf backward, most at 14 cm below the knee.
        parts.Add(lower, b => Loft(b, AlongY((0.03f, 0.054f, 0.056f, 0f), (-0.05f, 0.056f, 0.06f, -0.004f), (-0.14f, 0.058f, 0.066f, -0.012f),
            (-0.28f, 0.044f, 0.047f, -0.006f), (-0.41f, 0.036f, 0.04f, 0f), (-0.45f, 0.036f, 0.04f, 0f)), Vector3.UnitX, Vector3.UnitZ, On(lower, paint), 20));
    }

    private static void Shoe(BodyParts parts, float side, BodyPaint paint)
    {
        HumanBone foot = side < 0f ? HumanBone.LeftFoot : HumanBone.RightFoot;
        // Heel to toe along z; each ring's half-width (x), half-height (y) and centre height under the ankle.
        (float Z, float W, float H, float Y)[] shoe =
        [
            (-0.065f, 0.03f, 0.028f, -0.04f), (-0.05f, 0.041f, 0.042f, -0.033f), (-0.01f, 0.045f, 0.052f, -0.024f),
            (0.05f, 0.048f, 0.038f, -0.035f), (0.11f, 0.05f, 0.028f, -0.045f), (0.16f, 0.044f, 0.021f, -0.051f), (0.19f, 0.028f, 0.013f, -0.057f),
        ];
        // Centres sink as the rings get lower, which keeps the sole nearly level: centre minus
        // half-height stays between -0.068 and -0.076.
        var rings = new List<Ring>();
        foreach (var r in shoe) rings.Add(new Ring(new Vector3(0f, r.Y, r.Z), r.W, r.H));
        parts.Add(foot, b => Loft(b, rings, Vector3.UnitX, Vector3.UnitY, On(foot, paint), 20));
    }

    /// <summary>
    /// Radii are in y, z order, so the loft must be given UnitY and UnitZ as its side axes.
    /// Mirroring x needs no change of winding, because Tri turns each triangle to match its
    /// normals.
    /// </summary>
    private static List<Ring> AlongX(float side, params (float X, float Ry, float Rz)[] at)
    {
        var rings = new List<Ring>(at.Length);
        foreach (var a in at) rings.Add(new Ring(new Vector3(a.X * side, 0f, 0f), a.Ry, a.Rz));
        return rings;
    }

    /// <summary>
    /// Radii are in x, z order, for a loft along UnitX and UnitZ; the last value moves the ring's
    /// centre forward or back.
    /// </summary>
    private static List<Ring> AlongY(params (float Y, float Rx, float Rz, float Z)[] at)
    {
        var rings = new List<Ring>(at.Length);
        foreach (var a in at) rings.Add(new Ring(new Vector3(0f, a.Y, a.Z), a.Rx, a.Rz));
        return rings;
    }

    /// <summary>
    /// The game's chest mark: a broad V with its arms flaring at the top, and a small diamond in the notch above its
    /// point, laid on the chest where the torso's front curves.
    /// </summary>
    private static void Mark(BodyParts parts, SuitLook look)
    {
        parts.Add(HumanBone.Chest, b =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var mid = new Vector3(0.026f * side, 1.335f, 0f);
                // X and Y must be set before the depth is looked up. Here the torso is about 0.129
                // forward, so the stroke is centred near 0.131.
                mid.Z = FrontZ(mid.X, mid.Y) + 0.002f;
                Box(b, Local(HumanBone.Chest, mid), new Vector3(0.02f, 0.085f, 0.008f), Euler.ToQuaternion(0f, 12f * side, -22f * side), look.Mark);
                var flare = new Vector3(0.06f * side, 1.378f, 0f);
                flare.Z = FrontZ(flare.X, flare.Y) + 0.001f;
                Box(b, Local(HumanBone.Chest, flare), new Vector3(0.036f, 0.014f, 0.008f), Euler.ToQuaternion(0f, 24f * side, -8f * side), look.Mark);
            }
            var diamond = new Vector3(0f, 1.352f, 0f);
            // Raised 4 mm against the strokes' 2 mm, so the diamond stands in front of them.
            diamond.Z = FrontZ(0f, diamond.Y) + 0.004f;
            Box(b, Local(HumanBone.Chest, diamond), new Vector3(0.017f, 0.017f, 0.008f), Euler.ToQuaternion(0f, 0f, 45f), look.MarkInner);
        });
    }

    /// <summary>How far forward the torso's front is at a rest-pose point on it.</summary>
    public static float FrontZ(float x, float y)
    {
        (float w, float d, float z) = TorsoAt(y);
        // Past the torso's half-width the clamp keeps the root's argument from going negative, and
        // the result is the section's centre depth z.
        float k = Math.Clamp(x / w, -1f, 1f);
        return z + d * MathF.Sqrt(1f - k * k);
    }
}
