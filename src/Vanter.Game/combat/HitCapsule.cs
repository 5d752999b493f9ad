using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// A capsule probe: does a body of this size fit here, and how much free height lies below its top? Standing on its
/// object's position (or centred there with <see cref="centre"/>), along the object's up axis.
/// </summary>
public sealed class HitCapsule : Component
{
    /// <summary>Test every frame.</summary>
    public bool listen;
    public float radius = 0.5f;

    /// <summary>End to end.</summary>
    public float height = 2f;
    public int m_LayerMask;

    /// <summary>Centred on the object's position instead of standing on it.</summary>
    public bool centre;
    public bool hit;
    public Collider[] hits = Array.Empty<Collider>();

    /// <summary>Free height below the upper end sphere's centre (500 when nothing is below within 500 m).</summary>
    public float _hitHeight;

    private const float HeightRay = 500f;
    private readonly Collider[] found = new Collider[16];

    protected override void Start()
    {
        hits = Array.Empty<Collider>();
        hit = false;
    }

    /// <summary>The centre of the upper (<paramref name="up"/>) or lower end sphere.</summary>
    public Vector3 Points(bool up)
    {
        Vector3 axis = Placement.Up;
        Vector3 a = Placement.Position + (up ? axis : -axis) * (height / 2f - radius);
        if (!centre) a += axis * (height / 2f);
        return a;
    }

    /// <summary>Moves the probe to <paramref name="position"/> and tests once; true when the spot is free.</summary>
    public bool ForceCheck(Vector3 position)
    {
        Placement.Position = position;
        Overlap();
        return !hit;
    }

    protected override void Update()
    {
        if (!listen) return;
        Overlap();
        Vector3 top = Points(true);
        _hitHeight = Scene.Physics().Raycast(top, Vec.Down, out RaycastHit below, HeightRay, m_LayerMask) ? below.Distance : HeightRay;
    }

    private void Overlap()
    {
        int n = Scene.Physics().OverlapCapsule(Points(true), Points(false), radius, found, m_LayerMask);
        hits = ColliderList.Keep(hits, found, n);
        hit = n > 0;
    }
}
