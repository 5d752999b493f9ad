using System.Numerics;

namespace Vanter.Game;

/// <summary>A camera view profile: where the camera sits behind the pivot and how wide it sees.</summary>
public sealed class ViewProperties
{
    /// <summary>A label for the designer only.</summary>
    public string? name;

    /// <summary>Offset from the pivot in rig space: x to the right, y up, z the distance behind.</summary>
    public Vector3 offset;

    /// <summary>Field of view at rest, in degrees.</summary>
    public float fov = 55f;

    /// <summary>Degrees of field of view added per metre per second of hero speed.</summary>
    public float fov_velocity_multiplier = 1f;

    /// <summary>Extra values; the swing profile keeps its lowest and highest <c>offset.y</c> in [0] and [1].</summary>
    public List<float>? additionalValues;
}
