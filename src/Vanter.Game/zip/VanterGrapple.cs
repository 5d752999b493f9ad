using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The zip-point search's settings and state, held by the hero in its field <c>grapple</c>.</summary>
public sealed class VanterGrapple
{
    /// <summary>The main camera's placement.</summary>
    public Placement? cam;

    /// <summary>The hero's placement.</summary>
    public Placement? transform;
}
