using System.Numerics;

namespace Vanter.Content.City;

/// <summary>Where a group of street enemies hangs out.</summary>
public enum EnemyPlace
{
    Sidewalk,
    Park,
    Roof,
}

/// <summary>
/// A group of two to four enemies standing in a loose huddle: each member's feet at <see cref="Members"/>[i], facing
/// <see cref="Headings"/>[i] degrees (toward the group's middle). <see cref="Building"/> is the roof's building, else -1.
/// </summary>
public sealed record EnemyGroup(int Index, EnemyPlace Place, Vector3 Center, Vector3[] Members, float[] Headings, int Building)
{
    /// <summary>The scene name of member <paramref name="member"/> (from 0): "Thug group-member", counting members from 1.</summary>
    public string MemberName(int member) => $"Thug {Index}-{member + 1}";
}
