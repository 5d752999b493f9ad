using System.Numerics;

namespace Vanter.Content.City;

/// <summary>Where a perch spot lies.</summary>
public enum PerchKind
{
    RoofCorner,
    RoofEdge,
    PoleTop,
}

/// <summary>
/// A spot the hero can zip to and crouch on, in world space: the point <see cref="Point"/> when <see cref="Single"/>, otherwise
/// the segment <see cref="Point"/>-<see cref="Point2"/>. The fields mirror a perch marker's info record, so a marker at the
/// world origin can take them as they stand. <see cref="Building"/> is -1 for pole tops.
/// </summary>
public readonly record struct PerchSpot(bool Single, Vector3 Point, Vector3 Point2, PerchKind Kind, int Building);
