using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The car chase controller: the getaway car ride, its hops and the takedown.</summary>
public sealed class CarChasing : Component
{
    /// <summary>Which spot on the car the hero holds: 0 centre, -1 left, 1 right.</summary>
    public int currentPos;

    /// <summary>Camera framing while riding: 0 wide, 1 close.</summary>
    public int camMode;
}
