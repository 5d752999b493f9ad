using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Camera motion blur of the camera on the same object, switched on and off as a whole by
/// <see cref="Core.Component.Enabled"/>: every pixel is smeared along the path its world point took on screen since the
/// last frame, from the depth picture and the camera's last placement. The pass runs only while the camera moves fast
/// enough to smear (<see cref="MinimumSmear"/>), so a camera at rest or walking pays nothing for it; what moves with the
/// camera (<see cref="Followed"/>, the hero it follows) stays sharp.
/// </summary>
public sealed class MotionBlurEffect : PostEffect
{
    /// <summary>Share of the frame's motion that is smeared (a camera shutter open that share of the frame).</summary>
    public float Strength = 0.5f;

    /// <summary>Longest smear as a share of the screen width.</summary>
    public float MaxLength = 0.04f;

    public int Samples = 6;

    /// <summary>
    /// Pixels of smear (on a 1280-pixel-wide picture, at <see cref="CameraSmear.ReferenceDepth"/>) below which the pass
    /// does not run (a smear this short is hardly seen); the blur grows in from nothing between this and twice it, so it
    /// never pops on.
    /// </summary>
    public float MinimumSmear = 4f;

    /// <summary>What the camera follows: it moves with the camera, so it is not smeared. Null smears everything.</summary>
    public Placement? Followed;

    /// <summary>The followed body's centre in its own space (the hero's placement is at his feet).</summary>
    public Vector3 FollowedCentre = new(0f, 0.9f, 0f);

    /// <summary>Radius in metres round <see cref="FollowedCentre"/> that is kept sharp (arms and legs spread in a swing).</summary>
    public float FollowedRadius = 1.3f;

    public override PostPass Pass => PostPass.MotionBlur;

    /// <summary>Stated for a moving camera; at rest the pass does not run and costs nothing.</summary>
    public override float CostMilliseconds => 3f;

    /// <summary>How much of <see cref="Strength"/> to smear with, 0 to 1, for a frame whose camera smear is <paramref name="smearPixels"/>.</summary>
    public float ShareAt(float smearPixels)
    {
        float min = MathF.Max(1e-3f, MinimumSmear);
        return Math.Clamp((smearPixels - min) / min, 0f, 1f);
    }
}
