using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>Combat targeting and attacks, held by the hero in its field <c>combat</c>.</summary>
public sealed class VanterCombat
{
    /// <summary>The hero's placement.</summary>
    public Placement? transform;

    public Vanter? vanter;

    /// <summary>Called once by the hero at start-up, after the references above are set.</summary>
    public void Initiate() { }
}
