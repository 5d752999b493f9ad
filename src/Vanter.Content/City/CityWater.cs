using System.Numerics;

namespace Vanter.Content.City;

/// <summary>
/// The body of water off the waterfront: the volume from <see cref="Min"/> (its bed) to <see cref="Max"/> (its surface,
/// <see cref="SurfaceY"/>), ready to become a swim volume. The quay edge is at <see cref="Min"/>.Z.
/// </summary>
public readonly record struct CityWater(Vector3 Min, Vector3 Max)
{
    public float SurfaceY => Max.Y;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}
