using System.Numerics;
using Vanter.Engine.Rendering;
using EMaterial = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Which lit program variant a draw needs (<see cref="LitPrograms.Needs"/>), from its bounds and material, for one camera
/// at a time: the moving casters' map only where that map's box reaches, the sun's four near taps only where part of
/// the draw lies nearer than their depth, the weather only under rain (within its reach) or on a snowy material.
/// </summary>
internal sealed class DrawNeeds
{
    private Vector3 eye, forward;
    private bool shadows, moving, wet;
    private float rainReach;
    private Matrix4x4 movingViewProjection;

    /// <summary>
    /// Starts a camera. <paramref name="movingViewProjection"/> is the moving casters' light matrix as the lit programs
    /// read it (raylib's layout), used when <paramref name="movingDrawn"/>. <paramref name="rain"/> and
    /// <paramref name="rain2"/> are the weather's "_RainOffset" and "_RainOffset2" (reach in z, wetness in z).
    /// </summary>
    public void Begin(Vector3 eye, Vector3 forward, bool shadowsOn, bool movingDrawn, Matrix4x4 movingViewProjection, Vector4 rain, Vector4 rain2)
    {
        (this.eye, this.forward) = (eye, forward);
        shadows = shadowsOn;
        moving = shadowsOn && movingDrawn;
        this.movingViewProjection = movingViewProjection;
        wet = rain2.Z > 0f;
        rainReach = rain.Z;
    }

    /// <summary>Whether the current camera's streets are wet anywhere (within the rain's reach or not).</summary>
    public bool Wet => wet;

    public LitPrograms.Needs Of(Bounds b, EMaterial? material)
    {
        var needs = LitPrograms.Needs.None;
        float depth = NearestDepth(b, eye, forward);
        if (moving && Reaches(movingViewProjection, b)) needs |= LitPrograms.Needs.MovingShadow;
        if (shadows && depth < LitPrograms.NearShadowDepth) needs |= LitPrograms.Needs.NearShadow;
        if ((wet && depth < rainReach) || Snowy(material)) needs |= LitPrograms.Needs.Weather;
        return needs;
    }

    /// <summary>A sphere's needs, through the box around it.</summary>
    public LitPrograms.Needs Of(Vector3 centre, float radius, EMaterial? material) =>
        Of(new Bounds(centre - new Vector3(radius), centre + new Vector3(radius)), material);

    // The material value the lit programs read for snow cover, with the snow shader's default.
    private static bool Snowy(EMaterial? m) => m is not null && m.GetFloat("_Snow", m.Shader == Shaders.Snow ? 1f : 0f) > 0.5f;

    /// <summary>The least view depth (along <paramref name="forward"/>) of any point of the box: a linear function's least value on a box is at a corner.</summary>
    public static float NearestDepth(Bounds b, Vector3 eye, Vector3 forward)
    {
        Vector3 nearest = new(forward.X >= 0f ? b.Min.X : b.Max.X, forward.Y >= 0f ? b.Min.Y : b.Max.Y, forward.Z >= 0f ? b.Min.Z : b.Max.Z);
        return Vector3.Dot(nearest - eye, forward);
    }

    /// <summary>
    /// Whether any of the box lies inside an orthographic light's square and before its far plane, as a lit program
    /// sees it: <c>matrix * vec4(p, 1)</c> with raylib's layout (row M1x gives x).
    /// </summary>
    public static bool Reaches(Matrix4x4 m, Bounds b)
    {
        Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var q = new Vector3(
                m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
                m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
                m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
            lo = Vector3.Min(lo, q);
            hi = Vector3.Max(hi, q);
        }
        return hi.X >= -1f && lo.X <= 1f && hi.Y >= -1f && lo.Y <= 1f && lo.Z <= 1f;
    }
}
