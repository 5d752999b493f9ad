using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Rig;

/// <summary>
/// The hero's look as one mesh per bone, in that bone's space for the 1.8 m rest skeleton: red head, chest panel, shoulder
/// caps, gloves and boots with dark web lines, deep-blue sides, arms and legs, white lenses and a black chest emblem.
/// </summary>
public static class Mannequin
{
    /// <summary>The middle of a glove's palm in its hand bone's space (the bones run along x, left hands toward -x).</summary>
    public static Vector3 Palm(bool left) => new(left ? -PalmReach : PalmReach, -0.015f, 0f);

    private const float PalmReach = 0.075f;

    /// <summary>The meshes by bone; bones without a shape (the shoulders and toes) are left out.</summary>
    public static Dictionary<HumanBone, Mesh> Build(SuitLook look)
    {
        var parts = new BoneMeshes("Suit_");

        Color red = look.Primary, blue = look.Secondary;
        Paint webbed(Vector3 centre) => (in Surface s) => Web(red, look.Lines, s.Position - centre);
        Paint plain(Color c) => (in Surface _) => c;

        parts.Add(HumanBone.Hips, b => Ellipsoid(b, new Vector3(0f, -0.03f, 0f), new Vector3(0.165f, 0.11f, 0.11f), Quaternion.Identity,
            (in Surface s) => s.Position.Y > 0.045f ? Color.Lerp(blue, look.Lines, 0.35f) : blue));
        parts.Add(HumanBone.Spine, b => Ellipsoid(b, new Vector3(0f, 0.09f, 0f), new Vector3(0.145f, 0.125f, 0.1f), Quaternion.Identity,
            (in Surface s) => FrontPanel(s, 0.055f + 0.25f * Math.Max(0f, s.Position.Y - 0.05f)) ? Web(red, look.Lines, s.Position - new Vector3(0f, 0.3f, 0.1f)) : blue));
        parts.Add(HumanBone.Chest, b =>
        {
            Ellipsoid(b, new Vector3(0f, 0.12f, 0f), new Vector3(0.19f, 0.17f, 0.12f), Quaternion.Identity,
                (in Surface s) => FrontPanel(s, 0.08f + 0.45f * Math.Max(0f, s.Position.Y - 0.06f)) || s.Position.Y > 0.2f
                    ? Web(red, look.Lines, s.Position - new Vector3(0f, 0.13f, 0.12f)) : blue);
            Emblem(b, new Vector3(0f, 0.135f, 0.117f), look.Emblem);
        });
        parts.Add(HumanBone.Neck, b => Capsule(b, Vector3.Zero, new Vector3(0f, 0.1f, 0.005f), 0.05f, 0.048f, webbed(new Vector3(0f, 0.2f, 0.1f))));
        parts.Add(HumanBone.Head, b =>
        {
            var centre = new Vector3(0f, 0.1f, 0.01f);
            Ellipsoid(b, centre, new Vector3(0.095f, 0.125f, 0.11f), Quaternion.Identity, webbed(new Vector3(0f, 0.085f, 0.12f)));
            foreach (float side in new[] { -1f, 1f })
            {
                Quaternion turn = Euler.ToQuaternion(0f, 22f * side, 25f * side);
                var at = new Vector3(0.045f * side, 0.118f, 0.098f);
                Ellipsoid(b, at - new Vector3(0f, 0f, 0.003f), new Vector3(0.043f, 0.031f, 0.013f), turn, plain(look.LensRim), 10, 6);
                Ellipsoid(b, at, new Vector3(0.036f, 0.025f, 0.013f), turn, plain(look.Lens), 10, 6);
            }
        });
        foreach (float side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            HumanBone upperArm = left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
            parts.Add(upperArm, b =>
            {
                Ellipsoid(b, new Vector3(0.01f * side, 0f, 0f), new Vector3(0.066f, 0.062f, 0.062f), Quaternion.Identity, webbed(new Vector3(0.05f * side, 0.08f, 0f)));
                Capsule(b, new Vector3(0.02f * side, 0f, 0f), new Vector3(0.28f * side, 0f, 0f), 0.052f, 0.044f,
                    (in Surface s) => s.Normal.Y > 0.55f ? Web(red, look.Lines, s.Position) : blue);
            });
            parts.Add(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, b => Capsule(b, Vector3.Zero, new Vector3(0.25f * side, 0f, 0f), 0.043f, 0.034f,
                (in Surface s) => MathF.Abs(s.Position.X) > 0.13f ? Web(red, look.Lines, s.Position) : blue));
            parts.Add(left ? HumanBone.LeftHand : HumanBone.RightHand, b =>
            {
                Ellipsoid(b, new Vector3(PalmReach * side, 0f, 0f), new Vector3(0.08f, 0.028f, 0.045f), Quaternion.Identity, webbed(Vector3.Zero), 12, 8);
                Capsule(b, new Vector3(0.02f * side, 0f, 0.035f), new Vector3(0.065f * side, -0.005f, 0.062f), 0.015f, 0.013f, plain(red), 10, 4);
            });
            parts.Add(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, b => Capsule(b, new Vector3(0f, -0.02f, 0f), new Vector3(0f, -0.4f, 0f), 0.08f, 0.058f,
                (in Surface s) => s.Normal.X * side > 0.9f ? red : blue));
            parts.Add(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, b => Capsule(b, Vector3.Zero, new Vector3(0f, -0.42f, 0f), 0.056f, 0.04f,
                (in Surface s) => s.Position.Y < -0.2f ? Web(red, look.Lines, s.Position) : blue));
            parts.Add(left ? HumanBone.LeftFoot : HumanBone.RightFoot, b =>
                Ellipsoid(b, new Vector3(0f, -0.035f, 0.05f), new Vector3(0.048f, 0.036f, 0.12f), Quaternion.Identity, webbed(new Vector3(0f, 0f, 0.2f)), 12, 8));
        }
        return parts;
    }

    /// <summary>True on the front of the body within a half-width.</summary>
    private static bool FrontPanel(in Surface s, float halfWidth) => s.Normal.Z > 0.15f && MathF.Abs(s.Position.X) < halfWidth;

    /// <summary>Web lines: spokes around and rings away from <paramref name="d"/>'s origin, drawn darker on the base colour.</summary>
    private static Color Web(Color baseColor, Color line, Vector3 d)
    {
        float r = d.Length();
        float angle = MathF.Atan2(d.Y, d.X) / (2f * MathF.PI) * 12f;
        float spoke = MathF.Abs(angle - MathF.Round(angle));
        float ring = r / 0.045f;
        float ringDist = MathF.Abs(ring - MathF.Round(ring));
        float k = MathF.Max(1f - Edge(0.04f, 0.11f, spoke), 1f - Edge(0.05f, 0.14f, ringDist));
        return Color.Lerp(baseColor, line, k);
    }

    /// <summary>0 below <paramref name="a"/>, 1 above <paramref name="b"/>, smooth between.</summary>
    private static float Edge(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A spider-like emblem: a body and four legs a side, bent at the knee.</summary>
    private static void Emblem(MeshBuilder b, Vector3 at, Color c)
    {
        Ellipsoid(b, at + new Vector3(0f, 0.012f, 0.002f), new Vector3(0.013f, 0.016f, 0.008f), Quaternion.Identity, (in Surface _) => c, 12, 8);
        Ellipsoid(b, at - new Vector3(0f, 0.018f, -0.002f), new Vector3(0.016f, 0.024f, 0.009f), Quaternion.Identity, (in Surface _) => c, 12, 8);
        float[] angles = [50f, 20f, -20f, -50f];
        var lift = new Vector3(0f, 0f, 0.004f);
        foreach (float side in new[] { -1f, 1f })
            foreach (float a in angles)
            {
                float rad = a * Mathx.Deg2Rad;
                var d1 = new Vector3(side * MathF.Cos(rad), MathF.Sin(rad), 0f);
                // Upper legs bend up at the knee, lower legs down.
                Vector3 d2 = Vector3.Normalize(new Vector3(side * 0.35f, a > 0f ? 1f : -1f, 0f));
                Vector3 knee = at + d1 * 0.024f;
                Box(b, at + d1 * 0.012f + lift, new Vector3(0.004f, 0.026f, 0.006f), Quat.FromToRotation(Vector3.UnitY, d1), c);
                Box(b, knee + d2 * 0.013f + lift, new Vector3(0.0035f, 0.028f, 0.006f), Quat.FromToRotation(Vector3.UnitY, d2), c);
            }
    }
}
