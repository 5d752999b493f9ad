/*
 * Decides the colour of a suit at any point of the body. For picks one painting method by the
 * look's cut and returns it as a delegate bound to that look, which SuitMeshes passes to
 * Mannequin.Build. The painters sort bones into body parts with Of and then test position and
 * normal in order, the first match winning, so the order of tests settles which colour lies on
 * top. They keep no state: the same inputs give the same colour.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;
using B = Vanter.Engine.Animation.HumanBone;

namespace Vanter.Content.Suits;

/// <summary>Where each suit's colours go on the body, by bone, rest-pose position (metres, hero facing +z) and normal.</summary>
public static class SuitPattern
{
    /// <summary>
    /// The last arm serves Inked and also catches any cut not listed, so a new cut without an arm
    /// here is painted as Inked.
    /// </summary>
    public static Mannequin.BodyPaint For(SuitLook look) => look.Cut switch
    {
        SuitCut.Striped => (b, p, n) => Striped(look, b, p, n),
        SuitCut.Panelled => (b, p, n) => Panelled(look, b, p, n),
        SuitCut.Chevron => (b, p, n) => Chevron(look, b, p, n),
        SuitCut.Armoured => (b, p, n) => Armoured(look, b, p, n),
        SuitCut.Hooded => (b, p, n) => Hooded(look, b, p, n),
        _ => (b, p, n) => Inked(look, b, p, n),
    };

    private enum Part { Torso, Head, Arm, Hand, Leg, Foot }

    /// <summary>
    /// Bones not named here count as Leg, so a bone added to the skeleton gets leg colours until it
    /// is listed.
    /// </summary>
    private static Part Of(B b) => b switch
    {
        B.Hips or B.Spine or B.Chest or B.Neck => Part.Torso,
        B.Head => Part.Head,
        B.LeftUpperArm or B.LeftLowerArm or B.RightUpperArm or B.RightLowerArm => Part.Arm,
        B.LeftHand or B.RightHand => Part.Hand,
        B.LeftFoot or B.RightFoot => Part.Foot,
        _ => Part.Leg,
    };

    private static bool Sole(Vector3 p) => p.Y < 0.012f;
    /// <summary>
    /// The arms stretch out sideways in the rest pose, so distance along x measures how far down
    /// the arm a point is.
    /// </summary>
    private static bool Cuff(Vector3 p) => MathF.Abs(p.X) > 0.67f;
    private static bool Belt(Vector3 p) => p.Y is > 0.955f and < 0.99f;
    /// <summary>
    /// Mixes towards black: k 0 leaves the colour as it is and k 1 gives black.
    /// </summary>
    private static Color Dim(Color c, float k) => Color.Lerp(c, new Color(0f, 0f, 0f), k);

    /// <summary>
    /// On the torso the side stripe is tested before the belt, so it runs across it unbroken. A
    /// leg's outer side is where normal and position point the same way in x: at x -0.1 a normal of
    /// -0.9 gives a product of 0.09, above 0, while the inner side gives a negative one. The head
    /// stripe is 2.2 cm wide and leaves out surfaces that face forward.
    /// </summary>
    private static Color Striped(SuitLook l, B b, Vector3 p, Vector3 n) => Of(b) switch
    {
        Part.Torso => MathF.Abs(n.X) > 0.8f && p.Y is > 0.9f and < 1.45f ? l.Accent : Belt(p) ? l.Dark : l.Base,
        Part.Head => MathF.Abs(p.X) < 0.011f && n.Z < 0.6f && p.Y > 1.66f ? l.Accent : l.Base,
        Part.Arm => Cuff(p) ? l.Accent : n.Y > 0.82f ? l.Accent : l.Base,
        Part.Hand => l.Dark,
        Part.Leg => MathF.Abs(n.X) > 0.84f && n.X * p.X > 0f ? l.Accent : l.Base,
        _ => Sole(p) ? Dim(l.Dark, 0.4f) : p.Z > 0.15f ? l.Accent : l.Dark,
    };

    /// <summary>
    /// Arms keep the base colour between 0.27 and 0.6 from the middle, with the accent on shoulder
    /// and forearm. The yoke above 1.37 and the belt share one test and so one colour.
    /// </summary>
    private static Color Panelled(SuitLook l, B b, Vector3 p, Vector3 n) => Of(b) switch
    {
        Part.Torso => p.Y > 1.37f || Belt(p) ? l.Accent : l.Base,
        Part.Head => n.Z < -0.25f ? l.Accent : l.Base,
        Part.Arm => MathF.Abs(p.X) > 0.6f || MathF.Abs(p.X) < 0.27f ? l.Accent : l.Base,
        Part.Hand => Dim(l.Accent, 0.25f),
        Part.Leg => p.Y < 0.36f ? l.Accent : l.Base,
        _ => Sole(p) ? l.Dark : Dim(l.Accent, 0.15f),
    };

    private static Color Chevron(SuitLook l, B b, Vector3 p, Vector3 n)
    {
        switch (Of(b))
        {
            case Part.Torso:
                // Counts bands 0.1 m apart, with height lowered by 0.55 of the distance from the
                // middle, so lines of equal c climb outwards and form a V. At x 0, y 1.22 c is
                // 12.2; at x 0.1 and the same height it is 11.65.
                float c = (p.Y - 0.55f * MathF.Abs(p.X)) / 0.1f;
                // The fraction of c selects the lower 38 percent of each band: 12.2 leaves 0.2 and
                // is painted, 11.65 leaves 0.65 and is not. The normal test keeps the chevrons off
                // the back.
                bool band = c - MathF.Floor(c) < 0.38f && p.Y is > 1.1f and < 1.42f && n.Z > -0.2f;
                return band ? l.Accent : Belt(p) ? l.Dark : l.Base;
            case Part.Head: return p.Y < 1.68f && n.Z > 0.3f && MathF.Abs(p.X) < 0.05f ? l.Dark : l.Base;
            case Part.Arm: return Cuff(p) || MathF.Abs(p.X) is > 0.39f and < 0.44f ? l.Accent : l.Base;
            case Part.Hand: return l.Dark;
            // A ring 8 cm wide above the knee, and a second area around the ankle.
            case Part.Leg: return p.Y is > 0.47f and < 0.55f || p.Y < 0.14f ? l.Accent : l.Base;
            default: return Sole(p) ? l.Accent : l.Dark;
        }
    }

    /// <summary>
    /// In the head test &amp;&amp; binds before ||, so it reads as either the crown except where it
    /// faces forward, or a thin centre line starting lower, at 1.64.
    /// </summary>
    private static Color Armoured(SuitLook l, B b, Vector3 p, Vector3 n) => Of(b) switch
    {
        Part.Head => p.Y > 1.7f && n.Z < 0.75f || MathF.Abs(p.X) < 0.008f && p.Y > 1.64f ? l.Accent : l.Base,
        Part.Torso => Belt(p) ? l.Accent : l.Base,
        Part.Hand => Dim(l.Base, 0.2f),
        Part.Foot => Sole(p) ? l.Dark : p.Y > 0.06f ? l.Accent : l.Base,
        _ => l.Base,
    };

    /// <summary>
    /// Shoes, head and gloves use fixed colours, so changing the look's palette does not alter
    /// them. The dimmed patch low on the front of the torso is 20 cm wide.
    /// </summary>
    private static Color Hooded(SuitLook l, B b, Vector3 p, Vector3 n)
    {
        var trainers = new Color(0.86f, 0.86f, 0.83f);
        return Of(b) switch
        {
            Part.Torso => p.Y < 0.975f ? l.Dark
                : n.Z > 0.45f && MathF.Abs(p.X) < 0.1f && p.Y is > 1.0f and < 1.13f ? Dim(l.Base, 0.3f) : l.Base,
            Part.Head => new Color(0.11f, 0.11f, 0.12f),
            Part.Arm => Cuff(p) ? Dim(l.Base, 0.3f) : l.Base,
            Part.Hand => new Color(0.1f, 0.1f, 0.11f),
            Part.Leg => l.Dark,
            _ => Sole(p) ? l.Accent : trainers,
        };
    }

    private static Color Inked(SuitLook l, B b, Vector3 p, Vector3 n)
    {
        // Comic hatching: diagonal ink strokes on the sides of the body and limbs.
        float h = (p.X + p.Y + p.Z) * 28f;
        // Inks 22 percent of each period. At (0.1, 1.0, 0.05) h is 32.2, the fraction 0.2, and the
        // point is inked. Floor keeps the fraction between 0 and 1 for negative sums too: -2.24
        // gives 0.76, where cutting off the decimals would give -0.24 and ink it.
        bool hatch = h - MathF.Floor(h) < 0.22f;
        switch (Of(b))
        {
            case Part.Torso:
                // Tested first so that neither the chest strip nor the hatching breaks the belt.
                if (Belt(p)) return l.Dark;
                if (n.Z > 0.35f && MathF.Abs(p.X) < 0.07f && p.Y is > 1.18f and < 1.46f) return l.Accent;
                return MathF.Abs(n.X) > 0.55f && hatch ? l.Dark : l.Base;
            case Part.Head: return p.Y > 1.69f && MathF.Abs(p.X) < 0.03f ? l.Accent : l.Base;
            case Part.Arm: return Cuff(p) ? l.Dark : n.Y < -0.5f && hatch ? l.Dark : n.Y > 0.85f ? l.Accent : l.Base;
            case Part.Hand: return l.Accent;
            // A negative product marks the inside of the leg, which gets the hatching; a positive
            // one marks the outside, which gets the stripe.
            case Part.Leg: return n.X * p.X < 0f && MathF.Abs(n.X) > 0.5f && hatch ? l.Dark : MathF.Abs(n.X) > 0.88f && n.X * p.X > 0f ? l.Accent : l.Base;
            default: return Sole(p) ? l.Accent : l.Dark;
        }
    }
}
