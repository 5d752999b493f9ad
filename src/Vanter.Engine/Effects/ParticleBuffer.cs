using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

/// <summary>
/// Live particles in flat arrays sized once for the system's maximum: a dead particle's slot is filled by the last
/// live one, so nothing is allocated while the effect runs.
/// </summary>
public sealed class ParticleBuffer
{
    public ParticleBuffer(int capacity) => Resize(capacity);

    public int Count { get; private set; }
    public int Capacity => Age.Length;

    public Vector3[] Position = [];
    public Vector3[] Velocity = [];
    public float[] Age = [];
    public float[] Lifetime = [];
    public float[] Size = [];
    public float[] Rotation = [];
    public float[] Spin = [];
    public Color[] Color = [];
    public int[] StartFrame = [];

    /// <summary>Grows or shrinks the arrays; particles beyond the new capacity are lost.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        Array.Resize(ref Position, capacity);
        Array.Resize(ref Velocity, capacity);
        Array.Resize(ref Age, capacity);
        Array.Resize(ref Lifetime, capacity);
        Array.Resize(ref Size, capacity);
        Array.Resize(ref Rotation, capacity);
        Array.Resize(ref Spin, capacity);
        Array.Resize(ref Color, capacity);
        Array.Resize(ref StartFrame, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>Takes a free slot, or -1 when the buffer is full.</summary>
    public int Add()
    {
        if (Count >= Capacity) return -1;
        return Count++;
    }

    public void RemoveAt(int i)
    {
        int last = --Count;
        if (i == last) return;
        Position[i] = Position[last];
        Velocity[i] = Velocity[last];
        Age[i] = Age[last];
        Lifetime[i] = Lifetime[last];
        Size[i] = Size[last];
        Rotation[i] = Rotation[last];
        Spin[i] = Spin[last];
        Color[i] = Color[last];
        StartFrame[i] = StartFrame[last];
    }

    public void Clear() => Count = 0;
}
