namespace Vanter.Engine.Maths;

/// <summary>
/// A designer curve: keys joined by cubic Hermite segments, held flat at the first and last key's values.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;
    public int Length => keys.Length;

    /// <summary>A straight line from (0, 0) to (1, 1): the default wherever a designer left a curve alone.</summary>
    public static Curve Linear() => Line(0f, 0f, 1f, 1f);

    public static Curve Line(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static Curve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    /// <summary>Flat tangents at both ends: an ease in and out.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Keys given as (time, value) pairs with tangents that follow the neighbours (Catmull-Rom style).</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int a = Math.Max(0, i - 1), b = Math.Min(points.Length - 1, i + 1);
            float dt = points[b].Time - points[a].Time;
            float slope = dt == 0f ? 0f : (points[b].Value - points[a].Value) / dt;
            k[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(k);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Value;
        Keyframe last = keys[^1];
        if (time >= last.Time) return last.Value;

        int hi = 1;
        while (keys[hi].Time < time) hi++;
        Keyframe k0 = keys[hi - 1], k1 = keys[hi];
        float dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        float t = (time - k0.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * k0.Value + h10 * dt * k0.OutTangent + h01 * k1.Value + h11 * dt * k1.InTangent;
    }
}
