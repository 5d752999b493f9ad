using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Crowd;

/// <summary>
/// A plain city dweller on the shared skeleton, one rigid piece per bone in that bone's space: soft shapes in white, so
/// each wearer's colours tint them (skin, top, trousers, shoes, hair). Softer and plainer than the hero's suit. Three
/// levels of detail: a software rasterizer pays per triangle, and a crowd is mostly far away.
/// </summary>
public static class PedestrianBody
{
    public const int Skin = 0, Top = 1, Legs = 2, Shoes = 3, Hair = 4, SlotCount = 5;

    /// <summary>The rest height the pedestrians' clips are baked for, metres.</summary>
    public const float Height = 1.75f;

    /// <summary>
    /// Shape resolution of one level: round shapes (segments, rings), limbs (segments, cap rings); without
    /// <see cref="Detail.Small"/> limbs are plain spindles and the neck and hands are left out. A software rasterizer
    /// shades every vertex of every member on the thread that draws, about 30 ns each, so the middle and far levels keep
    /// their limbs to four and three sides with one cap ring: at 8 m and beyond nobody sees the fifth side.
    /// </summary>
    public readonly record struct Detail(int Segments, int Rings, int LimbSegments, int LimbCaps, bool Small);

    public static readonly Detail Near = new(10, 6, 7, 2, true), Middle = new(6, 3, 4, 1, false), Far = new(4, 2, 3, 1, false);

    private static readonly Color Cloth = Color.White;

    public static List<CrowdPart> Build(Detail q)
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
        // A little shade at the hems keeps the tinted shapes from reading flat.
        Paint hemmed(float below) => (in Surface p) => p.Position.Y < below ? Color.Lerp(Cloth, Color.Black, 0.12f) : Cloth;
        void Round(MeshBuilder b, Vector3 centre, Vector3 radii, Paint paint) =>
            Ellipsoid(b, centre * s, radii * s, Quaternion.Identity, paint, q.Segments, q.Rings);
        void Limb(MeshBuilder b, Vector3 from, Vector3 to, float r0, float r1, Paint paint)
        {
            if (q.Small) Capsule(b, from * s, to * s, r0 * s, r1 * s, paint, q.LimbSegments, 1, q.LimbCaps);
            // A spindle pinches at its ends, so it is drawn a little fuller than the limb's taper.
            else Ellipsoid(b, (from + to) * 0.5f * s, new Vector3(1.2f * (r0 + r1) * 0.5f, (to - from).Length() * 0.5f + r1, 1.2f * (r0 + r1) * 0.5f) * s,
                Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(to - from)), paint, q.LimbSegments, q.LimbCaps + 1);
        }

        Add(HumanBone.Hips, Legs, b => Round(b, new Vector3(0f, -0.03f, 0f), new Vector3(0.16f, 0.12f, 0.11f), plain));
        Add(HumanBone.Spine, Top, b => Round(b, new Vector3(0f, 0.08f, 0f), new Vector3(0.155f, 0.14f, 0.105f), hemmed(-0.02f)));
        Add(HumanBone.Chest, Top, b => Round(b, new Vector3(0f, 0.12f, -0.005f), new Vector3(0.19f, 0.17f, 0.115f), plain));
        Add(HumanBone.Head, Skin, b =>
        {
            Round(b, new Vector3(0f, 0.1f, 0.01f), new Vector3(0.09f, 0.118f, 0.105f), plain);
            if (q.Small) Limb(b, Vector3.Zero, new Vector3(0f, -0.02f, 0.005f), 0.048f, 0.045f, plain);
        });
        Add(HumanBone.Head, Hair, b => Ellipsoid(b, new Vector3(0f, 0.14f, -0.012f) * s, new Vector3(0.097f, 0.095f, 0.108f) * s,
            Euler.ToQuaternion(-12f, 0f, 0f), plain, q.Segments, q.Rings));
        foreach (float side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            HumanBone Pick(HumanBone l, HumanBone r) => left ? l : r;
            Add(Pick(HumanBone.LeftUpperArm, HumanBone.RightUpperArm), Top, b => Limb(b, new Vector3(0.01f * side, 0f, 0f), new Vector3(0.27f * side, 0f, 0f), 0.058f, 0.045f, plain));
            Add(Pick(HumanBone.LeftLowerArm, HumanBone.RightLowerArm), Skin, b =>
            {
                Limb(b, Vector3.Zero, new Vector3(0.24f * side, 0f, 0f), 0.04f, 0.032f, plain);
                if (q.Small) Round(b, new Vector3(0.31f * side, 0f, 0.01f), new Vector3(0.075f, 0.03f, 0.045f), plain);
            });
            Add(Pick(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg), Legs, b => Limb(b, new Vector3(0f, -0.02f, 0f), new Vector3(0f, -0.4f, 0f), 0.085f, 0.06f, plain));
            Add(Pick(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg), Legs, b => Limb(b, Vector3.Zero, new Vector3(0f, -0.41f, 0f), 0.058f, 0.045f, hemmed(-0.36f * s)));
            Add(Pick(HumanBone.LeftFoot, HumanBone.RightFoot), Shoes, b => Round(b, new Vector3(0f, -0.035f, 0.05f), new Vector3(0.05f, 0.038f, 0.125f), plain));
        }
        return parts;
    }
}
