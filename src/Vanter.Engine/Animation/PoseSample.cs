using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>
/// A layer's sampled pose: per bone a rotation and a position, each with a coverage (0 to 1) saying how much of the layer
/// animates it. Uncovered bones are left to the layers below.
/// </summary>
internal sealed class PoseSample
{
    public readonly Quaternion[] Rotation = new Quaternion[HumanBones.Count];
    public readonly Vector3[] Position = new Vector3[HumanBones.Count];
    public readonly float[] RotationCover = new float[HumanBones.Count];
    public readonly float[] PositionCover = new float[HumanBones.Count];

    public void Clear()
    {
        Array.Clear(Rotation);
        Array.Clear(Position);
        Array.Clear(RotationCover);
        Array.Clear(PositionCover);
    }

    /// <summary>Adds a weighted clip sample; additive layers add the difference from the clip's first frame.</summary>
    public void Accumulate(AnimationClip clip, float clipTime, float weight, bool additive)
    {
        ReadOnlySpan<BoneTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            BoneTrack t = tracks[i];
            int b = t.Bone;
            if (t.HasRotation)
            {
                Quaternion q = clip.RotationAt(t, clipTime);
                if (additive) q = Quaternion.Conjugate(clip.ReferenceRotation(i)) * q;
                Quaternion acc = Rotation[b];
                if (Quaternion.Dot(acc, q) < 0f) q = -q;
                Rotation[b] = acc + q * weight;
                RotationCover[b] += weight;
            }
            if (t.HasPosition)
            {
                Vector3 p = clip.PositionAt(t, clipTime);
                if (additive) p -= clip.ReferencePosition(i);
                Position[b] += p * weight;
                PositionCover[b] += weight;
            }
        }
    }

    /// <summary>Turns the weighted sums into values: unit rotations and mean positions.</summary>
    public void Finish()
    {
        for (int b = 0; b < HumanBones.Count; b++)
        {
            if (RotationCover[b] > 1e-6f) Rotation[b] = Quaternion.Normalize(Rotation[b]);
            else { Rotation[b] = Quaternion.Identity; RotationCover[b] = 0f; }
            if (PositionCover[b] > 1e-6f) Position[b] /= PositionCover[b];
            else { Position[b] = Vector3.Zero; PositionCover[b] = 0f; }
            RotationCover[b] = MathF.Min(1f, RotationCover[b]);
            PositionCover[b] = MathF.Min(1f, PositionCover[b]);
        }
    }

    /// <summary>this = blend of <paramref name="a"/> and <paramref name="b"/> by t, weighing each by its coverage.</summary>
    public void Blend(PoseSample a, PoseSample b, float t)
    {
        float wa = 1f - t, wb = t;
        for (int i = 0; i < HumanBones.Count; i++)
        {
            float ca = a.RotationCover[i] * wa, cb = b.RotationCover[i] * wb, c = ca + cb;
            if (c > 1e-6f)
            {
                Quaternion qb = b.Rotation[i];
                if (Quaternion.Dot(a.Rotation[i], qb) < 0f) qb = -qb;
                Rotation[i] = Quaternion.Normalize(a.Rotation[i] * ca + qb * cb);
            }
            else Rotation[i] = Quaternion.Identity;
            RotationCover[i] = c;
            float pa = a.PositionCover[i] * wa, pb = b.PositionCover[i] * wb, p = pa + pb;
            Position[i] = p > 1e-6f ? (a.Position[i] * pa + b.Position[i] * pb) / p : Vector3.Zero;
            PositionCover[i] = p;
        }
    }

    public void CopyFrom(PoseSample s)
    {
        Array.Copy(s.Rotation, Rotation, Rotation.Length);
        Array.Copy(s.Position, Position, Position.Length);
        Array.Copy(s.RotationCover, RotationCover, RotationCover.Length);
        Array.Copy(s.PositionCover, PositionCover, PositionCover.Length);
    }
}
