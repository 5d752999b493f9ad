using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using System.Numerics;

namespace Vanter.Game;

/// <summary>
/// A limb's hit volume, on a small box object under one of the hero's hands or feet. Its object's own local scale is the
/// box's full size (the bone's scale is not applied). While armed it tests for enemies every physics step; hit
/// registration reads the last step's <see cref="hits"/>.
/// </summary>
public sealed class Hitbox : Component
{
    /// <summary>Layers tested; the combat overwrites it with the enemy layers at start-up.</summary>
    public int m_LayerMask;

    /// <summary>The last test found at least one collider.</summary>
    public bool hit;

    /// <summary>Armed: tests every physics step. Set by the attack that arms this limb, cleared by its first hit.</summary>
    public bool listen;

    /// <summary>The colliders the last test found, in the order the query returned them.</summary>
    public Collider[] hits = Array.Empty<Collider>();

    private readonly Collider[] found = new Collider[16];

    protected override void FixedUpdate() => Test();

    /// <summary>One box test (or, disarmed, an empty result): what every physics step runs.</summary>
    public void Test()
    {
        if (!listen)
        {
            hits = Array.Empty<Collider>();
            hit = false;
            return;
        }
        Vector3 half = Placement.LocalScale * 0.5f;
        int n = Scene.Physics().OverlapBox(Placement.Position, half, Placement.Rotation, found, m_LayerMask);
        hits = ColliderList.Keep(hits, found, n);
        hit = n > 0;
    }

    /// <summary>The point of <paramref name="col"/> closest to the volume's position.</summary>
    public Vector3 ClosePoint(Collider col) => col.ClosestPoint(Placement.Position);
}
