namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Wall crawling: the hero's side of the crawl solver.</summary>
    public void UpdateCrawl()
    {
    }
}
