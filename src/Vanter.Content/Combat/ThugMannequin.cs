/*
 * Turns a look's colours into body geometry, one set of ellipsoids and capsules per humanoid bone,
 * with each vertex coloured by a paint function rather than a texture. ThugKit.Make calls it, and
 * ThugKit.StartFor may run two such calls at once on worker threads, so it works from its argument
 * and locals and must not come to depend on scene or shared mutable state. Shapes and colour
 * thresholds are in the bone's own space, so moving or resizing a shape means checking the
 * thresholds in its paint too.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Content.Rig;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Combat;

/// <summary>
/// A street enemy's body as one mesh per bone on the shared 1.8 m skeleton: a baggy hoodie with a hood bunched at the
/// neck and a pale drawstring trim, loose trousers with a belt, chunky trainers, bare hands, a beanie and a bandana.
/// Heavier and rounder than the hero's lean suit.
/// </summary>
public static class ThugMannequin
{
    public static Dictionary<HumanBone, Mesh> Build(ThugLook look)
    {
        var parts = new BoneMeshes("Thug_");
        Paint plain(Color c) => (in Surface _) => c;
        Color shade = Color.Lerp(look.Top, new Color(0f, 0f, 0f), 0.3f);

        // The hips reach from Y -0.15 to 0.09, so the test above 0.05 leaves a dark belt about 4
        // cm deep at the top.
        parts.Add(HumanBone.Hips, b =>
        {
            Ellipsoid(b, new Vector3(0f, -0.03f, 0f), new Vector3(0.18f, 0.12f, 0.125f), Quaternion.Identity,
                (in Surface s) => s.Position.Y > 0.05f ? new Color(0.12f, 0.08f, 0.05f) : look.Trousers);
        });
        // The darker patch needs all three tests: facing forward, within 9 cm of the middle, and
        // below the ellipsoid's centre at Y 0.09.
        parts.Add(HumanBone.Spine, b => Ellipsoid(b, new Vector3(0f, 0.09f, 0.01f), new Vector3(0.175f, 0.14f, 0.13f), Quaternion.Identity,
            (in Surface s) => s.Normal.Z > 0.35f && MathF.Abs(s.Position.X) < 0.09f && s.Position.Y < 0.09f ? shade : look.Top));
        parts.Add(HumanBone.Chest, b =>
        {
            Ellipsoid(b, new Vector3(0f, 0.12f, 0f), new Vector3(0.215f, 0.18f, 0.145f), Quaternion.Identity, plain(look.Top));
            // The hood bunched behind the neck, and the drawstrings.
            Ellipsoid(b, new Vector3(0f, 0.27f, -0.07f), new Vector3(0.12f, 0.07f, 0.08f), Quaternion.Identity, plain(shade));
            foreach (float side in new[] { -1f, 1f })
                Capsule(b, new Vector3(0.035f * side, 0.25f, 0.12f), new Vector3(0.04f * side, 0.15f, 0.14f), 0.007f, 0.007f, plain(look.Trim), 6, 3);
        });
        parts.Add(HumanBone.Neck, b => Capsule(b, Vector3.Zero, new Vector3(0f, 0.1f, 0.005f), 0.055f, 0.05f, plain(look.Skin)));
        parts.Add(HumanBone.Head, b =>
        {
            var centre = new Vector3(0f, 0.1f, 0.01f);
            // The hat is tested first, then the bandana, whose normal limit of -0.2 carries it
            // round the sides but leaves the nape bare. Between Y 0.085 and 0.14 a strip of skin
            // stays open for the eyes at 0.115.
            Ellipsoid(b, centre, new Vector3(0.095f, 0.12f, 0.11f), Quaternion.Identity,
                (in Surface s) => s.Position.Y > 0.14f ? look.Hat : s.Position.Y < 0.085f && s.Normal.Z > -0.2f ? look.Bandana : look.Skin);
            // Beanie rim and eyes above the bandana.
            Ellipsoid(b, centre + new Vector3(0f, 0.045f, 0f), new Vector3(0.1f, 0.02f, 0.115f), Quaternion.Identity, plain(Color.Lerp(look.Hat, new Color(0f, 0f, 0f), 0.25f)), 14, 4);
            foreach (float side in new[] { -1f, 1f })
                Ellipsoid(b, new Vector3(0.035f * side, 0.115f, 0.108f), new Vector3(0.014f, 0.009f, 0.006f), Quaternion.Identity, plain(new Color(0.06f, 0.05f, 0.05f)), 8, 4);
        });
        // The side's sign mirrors the arms along X, left being negative; each leg shape is centred
        // on its own bone, so it needs no sign.
        foreach (float side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            parts.Add(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, b =>
                Capsule(b, new Vector3(0.01f * side, 0f, 0f), new Vector3(0.29f * side, 0f, 0f), 0.075f, 0.062f, plain(look.Top)));
            // The absolute value lets one test put the cuff past 0.2 on either arm.
            parts.Add(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, b =>
                Capsule(b, Vector3.Zero, new Vector3(0.24f * side, 0f, 0f), 0.058f, 0.05f,
                    (in Surface s) => MathF.Abs(s.Position.X) > 0.2f ? look.Trim : look.Top));
            parts.Add(left ? HumanBone.LeftHand : HumanBone.RightHand, b =>
                Ellipsoid(b, new Vector3(0.07f * side, 0f, 0.01f), new Vector3(0.075f, 0.035f, 0.05f), Quaternion.Identity, plain(look.Skin), 12, 8));
            parts.Add(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, b =>
                Capsule(b, new Vector3(0f, -0.02f, 0f), new Vector3(0f, -0.41f, 0f), 0.092f, 0.072f, plain(look.Trousers)));
            parts.Add(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, b =>
                Capsule(b, Vector3.Zero, new Vector3(0f, -0.42f, 0f), 0.07f, 0.068f,
                    (in Surface s) => s.Position.Y < -0.36f ? Color.Lerp(look.Trousers, new Color(0f, 0f, 0f), 0.2f) : look.Trousers));
            // The foot's lowest point is Y -0.075, so the pale sole takes the bottom 2 cm.
            parts.Add(left ? HumanBone.LeftFoot : HumanBone.RightFoot, b =>
                Ellipsoid(b, new Vector3(0f, -0.03f, 0.055f), new Vector3(0.06f, 0.045f, 0.135f), Quaternion.Identity,
                    (in Surface s) => s.Position.Y < -0.055f ? new Color(0.85f, 0.85f, 0.82f) : look.Shoes, 12, 8));
        }
        return parts;
    }
}
