using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// Turns a query's results into the array a probe publishes: the array it already holds when nothing changed, so a probe
/// that keeps overlapping the same colliders step after step allocates nothing.
/// </summary>
internal static class ColliderList
{
    public static Collider[] Keep(Collider[] current, Collider[] found, int count)
    {
        if (count == 0) return Array.Empty<Collider>();
        if (current.Length == count)
        {
            bool same = true;
            for (int i = 0; i < count && same; i++) same = ReferenceEquals(current[i], found[i]);
            if (same) return current;
        }
        var copy = new Collider[count];
        Array.Copy(found, copy, count);
        return copy;
    }
}
