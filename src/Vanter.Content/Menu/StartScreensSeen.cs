namespace Vanter.Content.Menu;

/// <summary>A host service whose presence says the start screens have been shown this run: back from the city, the menu opens at once.</summary>
public sealed class StartScreensSeen;
