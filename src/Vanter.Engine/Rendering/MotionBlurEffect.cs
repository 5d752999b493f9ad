using Vanter.Engine.Effects;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Camera motion blur of the camera on the same object, switched on and off as a whole by
/// <see cref="Core.Component.Enabled"/>: every pixel is smeared along the path its world point took on screen since the
/// last frame, from the depth picture and the camera's last placement.
/// </summary>
public sealed class MotionBlurEffect : PostEffect
{
    /// <summary>Share of the frame's motion that is smeared (a camera shutter open that share of the frame).</summary>
    public float Strength = 0.5f;

    /// <summary>Longest smear as a share of the screen width.</summary>
    public float MaxLength = 0.04f;

    public int Samples = 6;

    public override PostPass Pass => PostPass.MotionBlur;
    public override float CostMilliseconds => 3f;
}
