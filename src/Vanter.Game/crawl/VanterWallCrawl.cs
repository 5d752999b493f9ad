using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The wall-crawl solver's settings and state, held by the hero in its field <c>crawl</c>.</summary>
public sealed class VanterWallCrawl
{
    /// <summary>The hero's placement.</summary>
    public Placement? transform;

    /// <summary>The main camera's placement.</summary>
    public Placement? camera;

    /// <summary>Layers the hero can crawl on; the wall crash tests against them too.</summary>
    public int layerMask;
}
