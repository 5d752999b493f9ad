namespace Vanter.Game;

// The frame's later modules: each grows in its own file as its system arrives.
public sealed partial class Vanter
{
    /// <summary>Wall crawling.</summary>
    public void UpdateCrawl()
    {
    }

    /// <summary>Riding the getaway car.</summary>
    public void UpdateCarChase()
    {
    }

    /// <summary>Targeting and attacks.</summary>
    public void UpdateCombat()
    {
    }

    /// <summary>Chooses the hand pose overlay for the current movement.</summary>
    public void HandFix()
    {
    }
}
