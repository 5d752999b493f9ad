using System.Collections.Concurrent;
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using static Vanter.Content.Rig.ShapeMesher;

namespace Vanter.Content.Rig;

/// <summary>
/// The hero's body as one mesh per bone for the 1.8 m rest skeleton: a torso lofted as one smooth surface through
/// hips, waist and chest (each bone's piece meets the next in the same cross-section), tapered limbs with calves and
/// forearms, hands with a palm, four curled fingers and a thumb, and shoes with a heel, an instep and a toe. A paint
/// colours every vertex by bone, rest-pose position and normal; the suit adds what it wears over the body.
/// </summary>
public static partial class Mannequin
{
    /// <summary>The middle of a glove's palm in its hand bone's space (the bones run along x, left hands toward -x).</summary>
    public static Vector3 Palm(bool left) => new(left ? -PalmReach : PalmReach, -0.015f, 0f);

    // Halfway along the palm's loft, before the knuckles.
    private const float PalmReach = 0.045f;

    /// <summary>A vertex colour for a point of the body in the rest pose (world position, outward normal).</summary>
    public delegate Color BodyPaint(HumanBone bone, Vector3 world, Vector3 normal);

    private static readonly ConcurrentDictionary<string, Dictionary<HumanBone, Mesh>> built = new();

    /// <summary>The meshes by bone, built once per suit name; bones without a shape (shoulders, toes) are left out.</summary>
    public static Dictionary<HumanBone, Mesh> Build(SuitLook look, BodyPaint paint, Action<BodyParts>? wear = null) =>
        built.GetOrAdd(look.Name, _ =>
        {
            var parts = new BodyParts();
            Torso(parts, paint);
            Head(parts, look, paint);
            foreach (float side in new[] { -1f, 1f })
            {
                Arm(parts, side, paint);
                Hand(parts, side, paint);
                Leg(parts, side, paint);
                Shoe(parts, side, paint);
            }
            Mark(parts, look);
            wear?.Invoke(parts);
            return parts.Build("Suit_");
        });

    /// <summary>
    /// The body's shape alone, coarsely (two fifths of the segments and rings) and unpainted, for casting the hero's
    /// shadow in any suit: built once per run.
    /// </summary>
    public static Dictionary<HumanBone, Mesh> Shadow() =>
        built.GetOrAdd(ShadowName, _ => Coarsely(() =>
        {
            var parts = new BodyParts();
            BodyPaint plain = static (_, _, _) => Color.White;
            Torso(parts, plain);
            Head(parts, Suits.SuitLooks.Vanter, plain);
            foreach (float side in new[] { -1f, 1f })
            {
                Arm(parts, side, plain);
                Hand(parts, side, plain);
                Leg(parts, side, plain);
                Shoe(parts, side, plain);
            }
            return parts.Build("Shadow_");
        }));

    // The shadow's entry among the suits' bodies; no suit has this name.
    private const string ShadowName = "\u0000shadow";

    /// <summary>A paint for shapes built in <paramref name="bone"/>'s space.</summary>
    public static Paint On(HumanBone bone, BodyPaint paint)
    {
        Vector3 o = BodyFrame.Origin(bone);
        return (in Surface s) => paint(bone, s.Position + o, s.Normal);
    }

    /// <summary>A point given in the rest pose's world space, in <paramref name="bone"/>'s space.</summary>
    public static Vector3 Local(HumanBone bone, Vector3 world) => world - BodyFrame.Origin(bone);

    // Torso cross-sections by height: half-width, half-depth and how far forward the centre sits.
    private static readonly (float Y, float W, float D, float Z)[] torso =
    [
        (0.86f, 0.07f, 0.065f, 0f), (0.89f, 0.14f, 0.095f, -0.005f), (0.94f, 0.163f, 0.105f, -0.01f), (1.0f, 0.16f, 0.1f, -0.006f),
        (1.09f, 0.14f, 0.092f, 0f), (1.17f, 0.15f, 0.099f, 0.006f), (1.26f, 0.172f, 0.11f, 0.012f), (1.35f, 0.186f, 0.117f, 0.014f),
        (1.42f, 0.19f, 0.108f, 0.006f), (1.47f, 0.158f, 0.092f, 0f), (1.51f, 0.085f, 0.064f, 0f), (1.535f, 0.05f, 0.045f, 0f),
    ];

    /// <summary>The torso's section at a rest-pose height, smoothly between the table's rows.</summary>
    public static (float W, float D, float Z) TorsoAt(float y)
    {
        if (y <= torso[0].Y) return (torso[0].W, torso[0].D, torso[0].Z);
        for (int i = 1; i < torso.Length; i++)
            if (y <= torso[i].Y)
            {
                var (a, b) = (torso[i - 1], torso[i]);
                float t = (y - a.Y) / (b.Y - a.Y);
                t = t * t * (3f - 2f * t);
                return (Mathx.Lerp(a.W, b.W, t), Mathx.Lerp(a.D, b.D, t), Mathx.Lerp(a.Z, b.Z, t));
            }
        return (torso[^1].W, torso[^1].D, torso[^1].Z);
    }

    private static void Torso(BodyParts parts, BodyPaint paint)
    {
        // Each piece runs a little past its joint in the shared section, so a bent waist shows no gap.
        TorsoPiece(parts, HumanBone.Hips, 0.86f, 1.1f, paint);
        TorsoPiece(parts, HumanBone.Spine, 1.065f, 1.275f, paint);
        TorsoPiece(parts, HumanBone.Chest, 1.235f, 1.535f, paint);
        parts.Add(HumanBone.Neck, b => Capsule(b, new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.1f, 0.008f), 0.052f, 0.047f, On(HumanBone.Neck, paint)));
    }

    private static void TorsoPiece(BodyParts parts, HumanBone bone, float y0, float y1, BodyPaint paint)
    {
        var rings = new List<Ring>();
        int n = Math.Max(4, (int)MathF.Ceiling((y1 - y0) / (Coarse ? 0.04f : 0.014f)));
        for (int k = 0; k <= n; k++)
        {
            float y = Mathx.Lerp(y0, y1, k / (float)n);
            (float w, float d, float z) = TorsoAt(y);
            rings.Add(new Ring(Local(bone, new Vector3(0f, y, z)), w, d));
        }
        parts.Add(bone, b => Loft(b, rings, Vector3.UnitX, Vector3.UnitZ, On(bone, paint), 28));
    }
}
