namespace Vanter.Engine.Effects;

/// <summary>The full-screen passes a camera can run, in the order they run.</summary>
public enum PostPass
{
    AmbientOcclusion,
    MotionBlur,
    Bloom,
    AntiAliasing,
    Blur,
}
