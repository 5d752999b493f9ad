namespace Vanter.Content.Menu;

/// <summary>The page the menu's web-link control opens.</summary>
public static class WebPage
{
    public const string Address = "https://example.com/vanter";
}
