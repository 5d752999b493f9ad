using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>A live web line held in one of the hero's hands, drawn toward <see cref="_end"/>.</summary>
public sealed class WebAnimation : Component
{
    /// <summary>Where the line is aimed: the shared anchor.</summary>
    public Vector3 _end;

    public float webEndMultiplier = 1f;
    public float webEndLengthMultiplier = 1f;

    /// <summary>True while the line is shot and held.</summary>
    public bool grapple;

    public float moveStrength;
    public float damper;
    public float SPIRAL_WIDTH;

    /// <summary>The tip has reached the anchor and the line has settled.</summary>
    public bool isReachedFully;

    public bool isReached;
}
