using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Content.Animations;

/// <summary>
/// One key pose in anatomical terms, turned into bone Euler angles for our skeleton (the character's left at negative x).
/// Arms: raise 0 hangs down, 90 is the T-pose, 180 overhead; forward swings the arm to the front; elbow bends the forearm
/// forward. Legs: hip swings the thigh forward, knee bends the shin back, ankle points the toes down, spread opens the leg
/// outward. Spine and head: bend / nod forward, twist / turn to the character's right, lean / tilt to its right.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<HumanBone, Vector3> angles = new();

    /// <summary>Offset of the hips from their rest position, metres (x to the character's right).</summary>
    public Vector3 HipsOffset { get; private set; }

    /// <summary>Every bone this pose sets, with its (pitch, heading, roll) in degrees.</summary>
    public IReadOnlyDictionary<HumanBone, Vector3> Angles => angles;

    public bool HasHipsOffset { get; private set; }

    /// <summary>Sets a bone's raw Euler angles (pitch, heading, roll).</summary>
    public Pose Bone(HumanBone bone, float pitch, float heading = 0f, float roll = 0f)
    {
        angles[bone] = new Vector3(pitch, heading, roll);
        return this;
    }

    /// <summary>Moves the hips from rest: y drops or lifts the body, z shifts it forward.</summary>
    public Pose Hips(float x = 0f, float y = 0f, float z = 0f, float pitch = 0f, float heading = 0f, float roll = 0f)
    {
        HipsOffset = new Vector3(x, y, z);
        HasHipsOffset = true;
        return Bone(HumanBone.Hips, pitch, heading, roll);
    }

    /// <summary>Rotates the whole body about the hips without moving them (flips, twists, a body lying flat).</summary>
    public Pose Body(float pitch, float heading = 0f, float roll = 0f) => Bone(HumanBone.Hips, pitch, heading, roll);

    public Pose Spine(float bend, float twist = 0f, float lean = 0f) => Bone(HumanBone.Spine, bend, twist, -lean);
    public Pose Chest(float bend, float twist = 0f, float lean = 0f) => Bone(HumanBone.Chest, bend, twist, -lean);
    public Pose Neck(float nod, float turn = 0f) => Bone(HumanBone.Neck, nod, turn);
    public Pose Head(float nod, float turn = 0f, float tilt = 0f) => Bone(HumanBone.Head, nod, turn, -tilt);

    /// <summary>Both spine bones share a bend and twist.</summary>
    public Pose Torso(float bend, float twist = 0f, float lean = 0f) =>
        Spine(bend * 0.5f, twist * 0.5f, lean * 0.5f).Chest(bend * 0.5f, twist * 0.5f, lean * 0.5f);

    /// <summary>An arm; <paramref name="reach"/> swings a raised arm forward in the horizontal plane.</summary>
    public Pose Arm(Side side, float raise, float forward = 0f, float elbow = 0f, float reach = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        Bone(side == Side.Left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, -forward, s * reach, s * (90f - raise));
        return Bone(side == Side.Left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, 0f, s * elbow);
    }

    /// <summary>Lifts (positive) or drops a shoulder.</summary>
    public Pose Shrug(Side side, float up, float forward = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        return Bone(side == Side.Left ? HumanBone.LeftShoulder : HumanBone.RightShoulder, 0f, s * forward, -s * up);
    }

    /// <summary>A wrist: curl bends the hand toward the palm side, tilt turns it up.</summary>
    public Pose Wrist(Side side, float curl, float tilt = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        return Bone(side == Side.Left ? HumanBone.LeftHand : HumanBone.RightHand, 0f, s * curl, -s * tilt);
    }

    public Pose Leg(Side side, float hip, float knee, float ankle = 0f, float spread = 0f, float twist = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        bool left = side == Side.Left;
        Bone(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, -hip, s * twist, -s * spread);
        Bone(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, knee);
        return Bone(left ? HumanBone.LeftFoot : HumanBone.RightFoot, ankle);
    }

    /// <summary>The same arm setting on both sides.</summary>
    public Pose Arms(float raise, float forward = 0f, float elbow = 0f, float reach = 0f) =>
        Arm(Side.Left, raise, forward, elbow, reach).Arm(Side.Right, raise, forward, elbow, reach);

    public Pose Legs(float hip, float knee, float ankle = 0f, float spread = 0f) =>
        Leg(Side.Left, hip, knee, ankle, spread).Leg(Side.Right, hip, knee, ankle, spread);

    public Pose Wrists(float curl, float tilt = 0f) => Wrist(Side.Left, curl, tilt).Wrist(Side.Right, curl, tilt);

    /// <summary>Adds to a bone's raw Euler angles (a lean or a look laid over a finished pose).</summary>
    public Pose Add(HumanBone bone, float pitch, float heading = 0f, float roll = 0f)
    {
        angles[bone] = (angles.TryGetValue(bone, out Vector3 e) ? e : default) + new Vector3(pitch, heading, roll);
        return this;
    }

    /// <summary>A copy leaning into a turn: x = 1 turns to the character's right, -1 to its left.</summary>
    public Pose Leaned(float x)
    {
        Pose p = Copy();
        p.Add(HumanBone.Spine, 0f, 4f * x, -5f * x).Add(HumanBone.Chest, 0f, 4f * x, -4f * x).Add(HumanBone.Head, 0f, 14f * x, -4f * x);
        // The arm on the outside of the turn swings out for balance.
        p.Add(x > 0f ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, 0f, 0f, -12f * x);
        return p;
    }

    /// <summary>A copy with another pose's settings laid over this one's.</summary>
    public Pose With(Pose over)
    {
        Pose p = Copy();
        foreach (var kv in over.angles) p.angles[kv.Key] = kv.Value;
        if (over.HasHipsOffset) { p.HipsOffset = over.HipsOffset; p.HasHipsOffset = true; }
        return p;
    }

    /// <summary>The left-right mirror image: twins swap, headings and rolls change sign, the hips' x flips.</summary>
    public Pose Mirrored()
    {
        var p = new Pose();
        foreach (var kv in angles) p.angles[ClipBuilder.Mirror(kv.Key)] = new Vector3(kv.Value.X, -kv.Value.Y, -kv.Value.Z);
        p.HipsOffset = HipsOffset with { X = -HipsOffset.X };
        p.HasHipsOffset = HasHipsOffset;
        return p;
    }

    public Pose Copy()
    {
        var p = new Pose { HipsOffset = HipsOffset, HasHipsOffset = HasHipsOffset };
        foreach (var kv in angles) p.angles[kv.Key] = kv.Value;
        return p;
    }

    /// <summary>Arms hanging relaxed at the sides, elbows soft.</summary>
    public static Pose Stand() => new Pose().Arms(raise: 12f, forward: 4f, elbow: 12f).Wrists(8f);
}
