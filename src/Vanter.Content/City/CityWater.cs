using System.Numerics;

namespace Vanter.Content.City;

/// <summary>
/// The body of water off the waterfront: the volume from <see cref="Min"/> (its bed) to <see cref="Max"/> (its surface,
/// <see cref="SurfaceY"/>), a swim volume. The quay edge is at <see cref="Min"/>.Z. A swimmer floats with his feet
/// <see cref="SwimDepth"/> below the surface, held there by a floor nobody sees (<see cref="FloatY"/>).
/// </summary>
public readonly record struct CityWater(Vector3 Min, Vector3 Max)
{
    /// <summary>Metres from the surface down to a swimmer's feet: his shoulders stay above the water.</summary>
    public const float SwimDepth = 1.2f;

    /// <summary>Metres of water a swimmer may cross beyond the quay before the world's edge.</summary>
    public const float SwimReach = 60f;

    public float SurfaceY => Max.Y;
    public float FloatY => Max.Y - SwimDepth;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}
