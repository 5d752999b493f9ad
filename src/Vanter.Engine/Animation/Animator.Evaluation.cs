using System.Numerics;

namespace Vanter.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Runs one evaluation: applies this frame's commands, steps every layer's state machine (hooks and events fire here),
    /// blends the layers with the IK pass after each layer that has it, and writes the bone placements.
    /// The engine calls it in the animation phase with the frame time.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!bound) Bind();
        if (compiled is null) return;
        RefreshReceivers();
        // Commands issued from hooks and events during this evaluation wait for the next one.
        for (int l = 0; l < layers.Length; l++)
        {
            commands[l] = layers[l].Pending;
            layers[l].Pending = default;
        }
        for (int l = 0; l < layers.Length; l++) StepLayer(l, commands[l], deltaTime);

        ResetIKWeights();
        ReadOnlySpan<BonePose> rest = Skeleton.RestPose;
        for (int b = 0; b < pose.Length; b++) pose[b] = rest[b];
        for (int l = 0; l < layers.Length; l++)
        {
            CompiledLayer CL = compiled.Layers[l];
            if (CL.States.Length > 0)
            {
                SampleLayer(l, layers[l].Sample);
                ApplyLayer(l, layers[l].Sample);
            }
            if (CL.Asset.IKPass) RunIKPass(l);
        }
        for (int b = 0; b < pose.Length; b++) bones[b]?.SetLocalPositionAndRotation(pose[b].Position, pose[b].Rotation);
    }

    private void SampleHead(int l, in PlayHead h, float[] leafWeights, PoseSample into)
    {
        into.Clear();
        CompiledState s = compiled!.Layers[l].States[h.State];
        bool additive = l > 0 && compiled.Layers[l].Asset.BlendMode == LayerBlendMode.Additive;
        AnimationClip[] leaves = s.Leaves;
        for (int i = 0; i < leaves.Length; i++)
        {
            float w = leafWeights[i];
            if (w <= 0f) continue;
            AnimationClip clip = leaves[i];
            // Blend-tree children share the normalised time.
            into.Accumulate(clip, clip.ClipTime(h.Time * clip.Length), w, additive);
        }
        into.Finish();
    }

    private void SampleLayer(int l, PoseSample into)
    {
        LayerRuntime L = layers[l];
        if (!L.InTransition)
        {
            SampleHead(l, L.Current, L.CurrentLeafWeights, into);
            return;
        }
        PoseSample from = L.Frozen;
        if (!L.FromFrozen)
        {
            SampleHead(l, L.Current, L.CurrentLeafWeights, L.A);
            from = L.A;
        }
        SampleHead(l, L.Next, L.NextLeafWeights, L.B);
        into.Blend(from, L.B, L.FadeProgress);
    }

    private void ApplyLayer(int l, PoseSample s)
    {
        CompiledLayer CL = compiled!.Layers[l];
        float w = l == 0 ? 1f : layers[l].Weight;
        if (w <= 0f) return;
        float[]? mask = CL.Mask;
        bool additive = l > 0 && CL.Asset.BlendMode == LayerBlendMode.Additive;
        for (int b = 0; b < pose.Length; b++)
        {
            float wb = mask is null ? w : w * mask[b];
            if (wb <= 0f) continue;
            float wr = wb * s.RotationCover[b], wp = wb * s.PositionCover[b];
            ref BonePose p = ref pose[b];
            if (additive)
            {
                if (wr > 0f) p.Rotation = Quaternion.Normalize(p.Rotation * Quaternion.Lerp(Quaternion.Identity, s.Rotation[b], wr));
                if (wp > 0f) p.Position += s.Position[b] * wp;
            }
            else
            {
                if (wr > 0f) p.Rotation = Quaternion.Lerp(p.Rotation, s.Rotation[b], wr);
                if (wp > 0f) p.Position = Vector3.Lerp(p.Position, s.Position[b], wp);
            }
        }
    }
}
