using System.Numerics;

namespace Vanter.Engine.Physics;

/// <summary>One recorded query for the debug overlay.</summary>
public readonly record struct DebugQuery(DebugQueryKind Kind, Vector3 From, Vector3 To, float Radius, bool Hit, Vector3 HitPoint);

public enum DebugQueryKind
{
    Ray,
    SphereCast,
    OverlapSphere,
    OverlapBox,
    OverlapCapsule,
}

/// <summary>
/// Records query shapes and hits for the debug overlay while <see cref="Enabled"/>; off, it records and allocates nothing.
/// Queries of the running frame collect in a buffer that becomes <see cref="LastFrame"/> at the end of the frame.
/// </summary>
public sealed class PhysicsDebug
{
    private List<DebugQuery> current = new();
    private List<DebugQuery> last = new();

    public bool Enabled { get; set; }

    /// <summary>The queries of the last finished frame (rays red on a hit, green otherwise, is the overlay's business).</summary>
    public IReadOnlyList<DebugQuery> LastFrame => last;

    internal void Record(DebugQueryKind kind, Vector3 from, Vector3 to, float radius, bool hit, Vector3 hitPoint)
    {
        if (Enabled) current.Add(new DebugQuery(kind, from, to, radius, hit, hitPoint));
    }

    internal void EndFrame()
    {
        (last, current) = (current, last);
        current.Clear();
        if (!Enabled) last.Clear();
    }
}
