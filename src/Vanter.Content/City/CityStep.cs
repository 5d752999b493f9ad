using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// A solid box that makes the ground uneven underfoot: a tread of an entrance stoop, a park terrace, a step up to it,
/// or a ramp (tipped by <see cref="Pitch"/> degrees, positive tipping its forward end down). Size is the full size.
/// </summary>
public readonly record struct CityStep(Vector3 Center, Vector3 Size, float Heading, float Pitch)
{
    public Quaternion Rotation => Quat.Euler(Pitch, Heading, 0f);

    /// <summary>True when the point lies inside the box, grown by <paramref name="margin"/>.</summary>
    public bool Contains(Vector3 world, float margin = 0f)
    {
        Vector3 local = Vector3.Transform(world - Center, Quaternion.Inverse(Rotation));
        Vector3 h = Size * 0.5f + new Vector3(margin);
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}
