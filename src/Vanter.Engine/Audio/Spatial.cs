using System.Numerics;

namespace Vanter.Engine.Audio;

/// <summary>Distance roll-off and stereo panning of a source heard by the listener.</summary>
public static class Spatial
{
    /// <summary>How far a fully 3D source leans to one ear: 1 would silence the other ear, which sounds unnatural.</summary>
    public const float PanDepth = 0.75f;

    public static float Rolloff(AudioRolloffMode mode, float distance, float min, float max)
    {
        if (max < min) max = min;
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return distance >= max ? 0f : 1f - (distance - min) / (max - min);
        float m = MathF.Max(min, 0.01f);
        return m / MathF.Min(distance, MathF.Max(max, m));
    }

    /// <summary>-1 full left to 1 full right: where the source lies along the listener's right axis.</summary>
    public static float Pan(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        Vector3 d = source - listener;
        float len = d.Length();
        return len < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(d, listenerRight) / len, -1f, 1f);
    }

    /// <summary>Channel gains of a pan: both full in the centre, the far ear falling as the sound moves aside.</summary>
    public static (float Left, float Right) PanGains(float pan) =>
        (MathF.Min(1f, 1f - pan), MathF.Min(1f, 1f + pan));
}
