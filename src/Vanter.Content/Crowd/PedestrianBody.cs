using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Crowd;

/// <summary>
/// A plain city dweller on the shared skeleton, one rigid piece per bone in that bone's space: soft shapes in white, so
/// each wearer's colours tint them (skin, top, trousers, shoes, hair). Softer and plainer than the hero's suit.
/// </summary>
public static class PedestrianBody
{
    public const int Skin = 0, Top = 1, Legs = 2, Shoes = 3, Hair = 4, SlotCount = 5;

    /// <summary>The rest height the pedestrians' clips are baked for, metres.</summary>
    public const float Height = 1.75f;

    private static readonly Color Cloth = Color.White;

    public static List<CrowdPart> Build()
    {
        var parts = new List<CrowdPart>();
        float s = Height / 1.8f;
        void Add(HumanBone bone, int slot, Action<MeshBuilder> shape)
        {
            var b = new MeshBuilder();
            shape(b);
            parts.Add(new CrowdPart(bone, b.Build("Pedestrian_" + bone + "_" + slot), slot));
        }
        Paint plain = (in Surface _) => Cloth;
        // A little shade under the chin and at the hems keeps the tinted shapes from reading flat.
        Paint hemmed(float below) => (in Surface p) => p.Position.Y < below ? Color.Lerp(Cloth, Color.Black, 0.12f) : Cloth;

        Add(HumanBone.Hips, Legs, b => Ellipsoid(b, new Vector3(0f, -0.03f, 0f) * s, new Vector3(0.16f, 0.12f, 0.11f) * s, Quaternion.Identity, plain, 12, 8));
        Add(HumanBone.Spine, Top, b => Ellipsoid(b, new Vector3(0f, 0.08f, 0f) * s, new Vector3(0.155f, 0.14f, 0.105f) * s, Quaternion.Identity, hemmed(-0.02f), 12, 8));
        Add(HumanBone.Chest, Top, b => Ellipsoid(b, new Vector3(0f, 0.12f, -0.005f) * s, new Vector3(0.19f, 0.17f, 0.115f) * s, Quaternion.Identity, plain, 12, 8));
        Add(HumanBone.Neck, Skin, b => Capsule(b, Vector3.Zero, new Vector3(0f, 0.1f, 0.005f) * s, 0.048f * s, 0.045f * s, plain, 8, 4));
        Add(HumanBone.Head, Skin, b =>
        {
            Ellipsoid(b, new Vector3(0f, 0.1f, 0.01f) * s, new Vector3(0.09f, 0.118f, 0.105f) * s, Quaternion.Identity, plain, 12, 8);
            Ellipsoid(b, new Vector3(0f, 0.08f, 0.11f) * s, new Vector3(0.017f, 0.022f, 0.02f) * s, Quaternion.Identity, plain, 6, 4);
        });
        Add(HumanBone.Head, Hair, b => Ellipsoid(b, new Vector3(0f, 0.14f, -0.012f) * s, new Vector3(0.097f, 0.095f, 0.108f) * s, Euler.ToQuaternion(-12f, 0f, 0f), plain, 12, 8));
        foreach (float side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            HumanBone Pick(HumanBone l, HumanBone r) => left ? l : r;
            Add(Pick(HumanBone.LeftUpperArm, HumanBone.RightUpperArm), Top, b =>
                Capsule(b, new Vector3(0.01f * side, 0f, 0f) * s, new Vector3(0.27f * side, 0f, 0f) * s, 0.058f * s, 0.045f * s, plain, 8, 6));
            Add(Pick(HumanBone.LeftLowerArm, HumanBone.RightLowerArm), Skin, b =>
                Capsule(b, Vector3.Zero, new Vector3(0.24f * side, 0f, 0f) * s, 0.04f * s, 0.032f * s, plain, 8, 6));
            Add(Pick(HumanBone.LeftHand, HumanBone.RightHand), Skin, b =>
                Ellipsoid(b, new Vector3(0.07f * side, 0f, 0.01f) * s, new Vector3(0.075f, 0.03f, 0.045f) * s, Quaternion.Identity, plain, 8, 6));
            Add(Pick(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg), Legs, b =>
                Capsule(b, new Vector3(0f, -0.02f, 0f) * s, new Vector3(0f, -0.4f, 0f) * s, 0.085f * s, 0.06f * s, plain, 8, 6));
            Add(Pick(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg), Legs, b =>
                Capsule(b, Vector3.Zero, new Vector3(0f, -0.41f, 0f) * s, 0.058f * s, 0.045f * s, hemmed(-0.36f * s), 8, 6));
            Add(Pick(HumanBone.LeftFoot, HumanBone.RightFoot), Shoes, b =>
                Ellipsoid(b, new Vector3(0f, -0.035f, 0.05f) * s, new Vector3(0.05f, 0.038f, 0.125f) * s, Quaternion.Identity, plain, 8, 6));
        }
        return parts;
    }
}
