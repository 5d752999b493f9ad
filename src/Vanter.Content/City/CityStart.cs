using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// The level start: the hero crouches at <see cref="Position"/> on a roof edge of part <see cref="Part"/>, facing
/// <see cref="Heading"/> degrees (toward the city centre, over the edge).
/// </summary>
public readonly record struct CityStart(Vector3 Position, float Heading, int Part)
{
    public Quaternion Rotation => Quat.Euler(0f, Heading, 0f);
    public Vector3 Facing => Quat.Forward(Rotation);
}
