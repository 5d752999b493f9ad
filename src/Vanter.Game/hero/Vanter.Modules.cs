namespace Vanter.Game;

// The frame's later modules: each grows in its own file as its system arrives.
public sealed partial class Vanter
{
    /// <summary>Wall crawling.</summary>
    public void UpdateCrawl()
    {
    }

    /// <summary>Web swinging; <paramref name="input"/> is "Run" held.</summary>
    public void UpdateSwing(bool input)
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

    /// <summary>Leaves a loose, fading copy of a web line in the world.</summary>
    public void FakeWeb(WebAnimation _web, float waveHight, Engine.Core.Placement? parent)
    {
    }
}
