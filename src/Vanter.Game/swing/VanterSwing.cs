using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The swing solver's settings and state, held by the hero in its field <c>swing</c>.</summary>
public sealed class VanterSwing
{
    /// <summary>The one anchor both hand web lines point at; zero means no point.</summary>
    public Vector3 webAttachPoint;

    /// <summary>The hero's speed along the swing arc, metres per second.</summary>
    public float swingVelocity;

    /// <summary>The hero's unit direction of travel along the arc.</summary>
    public Vector3 swingDirection;

    /// <summary>The anchor of a quick zip in front of the hero, or zero when none is in reach.</summary>
    public Vector3 ZipWebAttachPoint(Placement from) => Vector3.Zero;

    /// <summary>The anchor of a swing above the hero, or zero when none is in reach.</summary>
    public Vector3 WebAttachPoint(Placement from) => Vector3.Zero;
}
