using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Animation;

public sealed partial class Animator
{
    private readonly Vector3[] goalPosition = new Vector3[4];
    private readonly Quaternion[] goalRotation = new Quaternion[4];
    private readonly float[] goalPositionWeight = new float[4];
    private readonly float[] goalRotationWeight = new float[4];
    private readonly Vector3[] hintPosition = new Vector3[4];
    private readonly float[] hintWeight = new float[4];
    private readonly Vector3[] worldPosition = new Vector3[HumanBones.Count];
    private readonly Quaternion[] worldRotation = new Quaternion[HumanBones.Count];
    private readonly List<IAnimatorIK> ikReceivers = new();
    private Vector3 bodyPosition;
    private bool bodySet, inIKPass;
    private int seenComponentCount = -1;

    /// <summary>True while the IK callbacks run; goals and the body position are meant to be set then.</summary>
    public bool InIKPass => inIKPass;

    // upper, middle, end bone of each goal's limb, in IKGoal order
    private static ReadOnlySpan<byte> Chains => [13, 14, 15, 17, 18, 19, 6, 7, 8, 10, 11, 12];

    /// <summary>Sets a goal's world position (in the IK pass).</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position)
    {
        if ((uint)goal < 4) goalPosition[(int)goal] = position;
    }

    /// <summary>Sets a goal's world rotation: the rotation the hand or foot bone should take.</summary>
    public void SetIKRotation(IKGoal goal, Quaternion rotation)
    {
        if ((uint)goal < 4) goalRotation[(int)goal] = Quaternion.Normalize(rotation);
    }

    /// <summary>0 keeps the animated end position, 1 reaches the goal; reset to 0 at the start of every evaluation.</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight)
    {
        if ((uint)goal < 4) goalPositionWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>0 keeps the animated end rotation, 1 takes the goal's; reset to 0 at the start of every evaluation.</summary>
    public void SetIKRotationWeight(IKGoal goal, float weight)
    {
        if ((uint)goal < 4) goalRotationWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The goal's position: in the IK pass it starts as the animated world position of the limb's end.</summary>
    public Vector3 GetIKPosition(IKGoal goal) => (uint)goal < 4 ? goalPosition[(int)goal] : Vector3.Zero;

    /// <summary>The goal's rotation: in the IK pass it starts as the animated world rotation of the limb's end.</summary>
    public Quaternion GetIKRotation(IKGoal goal) => (uint)goal < 4 ? goalRotation[(int)goal] : Quaternion.Identity;
    /// <summary>The goal's position weight.</summary>
    public float GetIKPositionWeight(IKGoal goal) => (uint)goal < 4 ? goalPositionWeight[(int)goal] : 0f;
    /// <summary>The goal's rotation weight.</summary>
    public float GetIKRotationWeight(IKGoal goal) => (uint)goal < 4 ? goalRotationWeight[(int)goal] : 0f;

    /// <summary>A point the knee or elbow should bend toward.</summary>
    public void SetIKHintPosition(IKHint hint, Vector3 position)
    {
        if ((uint)hint < 4) hintPosition[(int)hint] = position;
    }

    /// <summary>How strongly the hint turns the bend plane away from the animated one (0 to 1).</summary>
    public void SetIKHintPositionWeight(IKHint hint, float weight)
    {
        if ((uint)hint < 4) hintWeight[(int)hint] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The hint's position: in the IK pass it starts as the animated knee or elbow.</summary>
    public Vector3 GetIKHintPosition(IKHint hint) => (uint)hint < 4 ? hintPosition[(int)hint] : Vector3.Zero;
    /// <summary>The hint's weight; reset to 0 at the start of every evaluation.</summary>
    public float GetIKHintPositionWeight(IKHint hint) => (uint)hint < 4 ? hintWeight[(int)hint] : 0f;

    /// <summary>
    /// World position of the hips (the body). In the IK pass it starts as the animated position and may be set; the limbs
    /// are then solved from there. Outside the pass it reads the hips bone and writes are ignored.
    /// </summary>
    public Vector3 BodyPosition
    {
        get => inIKPass ? bodyPosition : bones[0]?.Position ?? Placement.Position;
        set
        {
            if (!inIKPass || !float.IsFinite(value.X + value.Y + value.Z)) return;
            bodyPosition = value;
            bodySet = true;
        }
    }

    private void ResetIKWeights()
    {
        Array.Clear(goalPositionWeight);
        Array.Clear(goalRotationWeight);
        Array.Clear(hintWeight);
    }

    private void RefreshReceivers()
    {
        int count = Object.Components.Count;
        if (count == seenComponentCount) return;
        seenComponentCount = count;
        ikReceivers.Clear();
        Object.GetComponents(ikReceivers);
        eventBindings.Clear();
    }

    private void RunIKPass(int layer)
    {
        ComputeWorld();
        for (int g = 0; g < 4; g++)
        {
            int end = Chains[g * 3 + 2], mid = Chains[g * 3 + 1];
            goalPosition[g] = worldPosition[end];
            goalRotation[g] = worldRotation[end];
            hintPosition[g] = worldPosition[mid];
        }
        bodyPosition = worldPosition[0];
        bodySet = false;
        inIKPass = true;
        try
        {
            foreach (IAnimatorIK r in ikReceivers)
                if (r is not Component c || c.IsActiveAndEnabled) r.OnAnimatorIK(layer);
        }
        finally
        {
            inIKPass = false;
        }
        if (bodySet)
        {
            GetRoot(out Vector3 rootPos, out Quaternion rootRot, out float scale);
            pose[0].Position = Vector3.Transform(bodyPosition - rootPos, Quaternion.Inverse(rootRot)) / scale;
            ComputeWorld();
        }
        for (int g = 0; g < 4; g++)
        {
            if (goalPositionWeight[g] <= 0f && goalRotationWeight[g] <= 0f) continue;
            SolveGoal(g);
            ComputeWorld();
        }
    }

    private void SolveGoal(int g)
    {
        int u = Chains[g * 3], m = Chains[g * 3 + 1], e = Chains[g * 3 + 2];
        Quaternion ru = worldRotation[u], rm = worldRotation[m], re = worldRotation[e];
        if (goalPositionWeight[g] > 0f)
        {
            Vector3 target = Vector3.Lerp(worldPosition[e], goalPosition[g], goalPositionWeight[g]);
            GetRoot(out _, out Quaternion rootRot, out _);
            // A straight limb with no hint: knees bend forward, elbows back.
            Vector3 fallback = Vector3.Transform(g < 2 ? Vector3.UnitZ : -Vector3.UnitZ, rootRot);
            TwoBoneIK.Solve(worldPosition[u], worldPosition[m], worldPosition[e], target, hintPosition[g], hintWeight[g], fallback,
                ref ru, ref rm, ref re);
        }
        if (goalRotationWeight[g] > 0f) re = Quaternion.Slerp(re, goalRotation[g], goalRotationWeight[g]);
        Quaternion parent = worldRotation[HumanBones.Parent(u)];
        pose[u].Rotation = Quaternion.Normalize(Quaternion.Inverse(parent) * ru);
        pose[m].Rotation = Quaternion.Normalize(Quaternion.Inverse(ru) * rm);
        pose[e].Rotation = Quaternion.Normalize(Quaternion.Inverse(rm) * re);
    }

    private void GetRoot(out Vector3 position, out Quaternion rotation, out float scale)
    {
        position = Placement.Position;
        rotation = Placement.Rotation;
        float s = Placement.LossyScale.X;
        scale = MathF.Abs(s) > 1e-6f ? s : 1f;
    }

    /// <summary>World placements of the pose so far, parents before children (uniform character scale).</summary>
    private void ComputeWorld()
    {
        GetRoot(out Vector3 rootPos, out Quaternion rootRot, out float scale);
        for (int b = 0; b < pose.Length; b++)
        {
            int p = HumanBones.Parent(b);
            Vector3 parentPos = p < 0 ? rootPos : worldPosition[p];
            Quaternion parentRot = p < 0 ? rootRot : worldRotation[p];
            worldPosition[b] = parentPos + Vector3.Transform(pose[b].Position * scale, parentRot);
            worldRotation[b] = Quaternion.Normalize(parentRot * pose[b].Rotation);
        }
    }
}
