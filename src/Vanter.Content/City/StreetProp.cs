using System.Numerics;

namespace Vanter.Content.City;

/// <summary>Kinds of things on sidewalks and in the park.</summary>
public enum StreetPropKind
{
    /// <summary>A lamp post with its arm over the road.</summary>
    LampPost,

    /// <summary>A tall plain pole (flag, signal or power pole) whose top is a perch spot.</summary>
    Pole,
    Tree,
    Bench,
}

/// <summary>
/// A prop standing at <see cref="Base"/> (its foot) with total <see cref="Height"/>, <see cref="Radius"/> the half width of
/// its trunk or post, <see cref="Heading"/> the way an arm or seat faces, in degrees. All props are decoration.
/// </summary>
public readonly record struct StreetProp(StreetPropKind Kind, Vector3 Base, float Height, float Radius, float Heading)
{
    public Vector3 TopPoint => Base + new Vector3(0f, Height, 0f);
}
